using System.Globalization;
using System.Xml;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The idle-action file, read at the component's first frame into <see cref="taskList"/>, and the unlock
/// test that lets an action play over its story range. Reading stops at the first fault; what was read
/// before it stays.
/// </summary>
public class IdleConfigManager : Component
{
    public const string ConfigPath = "Config/IdleAction/IdleActionConfig";
    public const string RootName = "IdleActionConfig";

    public static IdleConfigManager? Instance => EngineHost.Current?.State.Find<IdleConfigManager>();

    XmlDocument? _xml;
    string _plotPath = "";
    XmlElement? _plotRoot;
    XmlNodeList? _xmlTaskNodes;
    public readonly List<IDInfo> taskList = new();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    protected override void Start()
    {
        _plotPath = Host.Resources.Root + "/" + ConfigPath + ".xml";
        LoadIdleActionConfigInfo();
    }

    public void LoadIdleActionConfigInfo()
    {
        taskList.Clear();
        LoadIdleActionConfig();
    }

    void LoadIdleActionConfig()
    {
        int position = 0;
        try
        {
            var text = Host.Resources.LoadText(ConfigPath) ?? throw new ChapterFormatException($"\"{ConfigPath}\" is missing");
            _xml = ChapterFileReader.Parse(text, ConfigPath);
            _plotRoot = ChapterFileReader.Root(_xml, RootName, ConfigPath);
            _xmlTaskNodes = _plotRoot.ChildNodes;
            foreach (var element in Elements(_plotRoot, "action"))
            {
                position++;
                taskList.Add(ReadInfo(element));
            }
        }
        catch (ChapterFormatException e)
        {
            // What was read before the fault stays playable; the log says where the file broke.
            DebugUtils.LogError(DebugType.Plot, $"{ConfigPath}: " + (position > 0 ? $"action {position}: " : "") + e.Message);
        }
    }

    static IDInfo ReadInfo(XmlElement element)
    {
        var role = element.GetAttribute("RoleType");
        var info = new IDInfo
        {
            actionElem = element,
            startTask = element.GetAttribute("StartTask"),
            endTask = element.GetAttribute("EndTask"),
            roleType = ChapterFileReader.MemberName<RoleType>(role, "RoleType"),
        };
        int step = 0;
        foreach (var stepElem in Elements(element, "step"))
        {
            step++;
            try
            {
                info.actions.Add(GetActionDataByXML(stepElem));
            }
            catch (ChapterFormatException e)
            {
                throw new ChapterFormatException($"step {step}: {e.Message}");
            }
        }
        return info;
    }

    // Every child must be an element: a comment or text among them is a fault of the file.
    static IEnumerable<XmlElement> Elements(XmlElement parent, string what)
    {
        for (var node = parent.FirstChild; node != null; node = node.NextSibling)
            yield return node as XmlElement ?? throw new ChapterFormatException($"a {node.NodeType} node stands among the {what}s of \"{parent.Name}\"");
    }

    public static IDAction GetActionDataByXML(XmlElement element)
    {
        var action = IDStepManager.CreateAction();
        action.actionElem = element;
        action.tm = ChapterFileReader.Float(element, "Time");

        if (ChapterFileReader.Part(element, "Role") is { } role)
        {
            var r = action.roleConfig;
            r.roleElem = role;
            foreach (var character in Elements(role, "character"))
            {
                var type = ChapterFileReader.MemberName<RoleType>(character.Name, "a character element");
                if (!r.roles.TryAdd(type, new IDRoleAnim { anim = character.GetAttribute("Anim").Split(';').ToList() }))
                    throw new ChapterFormatException($"Role names {type} twice");
            }
            r.isSet = true;
        }

        if (ChapterFileReader.Part(element, "Conversation") is { } conv)
        {
            action.convConfig.convElem = conv;
            action.convConfig.convList.AddRange(conv.GetAttribute("Content").Split(';'));
            action.convConfig.isSet = true;
        }

        if (ChapterFileReader.Part(element, "Build") is { } build)
        {
            var b = action.buildConfig;
            b.buildElem = build;
            var fields = ChapterFileReader.Required(build, "Data").Split(';');
            if (fields.Length < 2) throw new ChapterFormatException($"Build \"Data\" \"{build.GetAttribute("Data")}\" has fewer than a room and an item");
            b.roomID = ChapterFileReader.Int(fields[0], "Build room");
            b.itemID = ChapterFileReader.Int(fields[1], "Build item");
            if (fields.Length > 2) b.stageID = ChapterFileReader.Int(fields[2], "Build stage");
            b.isSet = true;
        }

        if (ChapterFileReader.Part(element, "Other") is { } other)
        {
            var o = action.otherConfig;
            o.otherElem = other;
            o.isChapterEnd = ChapterFileReader.OptionalBool(other, "IsChapterEnd");
            o.isCatRename = ChapterFileReader.OptionalBool(other, "IsCatRename");
            o.isCastleRename = ChapterFileReader.OptionalBool(other, "IsCastleRename");
            o.isBlackScreen = ChapterFileReader.OptionalBool(other, "IsBlackScreen");
            o.isSet = true;
        }

        if (ChapterFileReader.Part(element, "Audio") is { } audio)
        {
            var a = action.audioConfig;
            a.audioElem = audio;
            // The idle file's clip names are kept as written; an absent one reads as empty.
            if (audio.GetAttribute("IsMusicSet").Length > 0)
                (a.isMusicSet, a.musicName, a.isMusicLoop, a.isMusicStop, a.musicMinTime, a.musicMaxTime) = ChapterFileReader.Sound(audio, "Music", AnyName);
            if (audio.GetAttribute("IsEffectSet").Length > 0)
                (a.isEffectSet, a.effectName, a.isEffectLoop, a.isEffectStop, a.effectMinTime, a.effectMaxTime) = ChapterFileReader.Sound(audio, "Effect", AnyName);
            a.isSet = true;
        }

        if (ChapterFileReader.Part(element, "Delay") is { } delay)
        {
            action.delayConfig.delayElem = delay;
            action.delayConfig.delayTime = ChapterFileReader.Float(delay, "DelayTime");
            action.delayConfig.isSet = true;
        }
        return action;
    }

    static string AnyName(XmlElement element, string attribute) => element.GetAttribute(attribute);

    /// <summary>The character's actions the story progress allows, in file order.</summary>
    public List<IDInfo> GetUnlockIdleAction(RoleType roleType) => taskList.Where(t => t.roleType == roleType && JudgeRightTask(t)).ToList();

    public bool JudgeRightTask(IDInfo info)
    {
        var save = UserDataManager.Instance.GetService();
        return InRange(info.startTask, info.endTask, save.LastFinishTaskStage, save.LastFinishTaskID, betweenChapters: true);
    }

    /// <summary>
    /// Whether (<paramref name="stage"/>, <paramref name="task"/>) lies in the range "s1-t1" to "s2-t2";
    /// over several chapters the ones in between count when <paramref name="betweenChapters"/>. A bound
    /// that is not two whole numbers locks the range, logged.
    /// </summary>
    public static bool InRange(string start, string end, int stage, int task, bool betweenChapters)
    {
        if (!TryPosition(start, out int s1, out int t1) || !TryPosition(end, out int s2, out int t2))
        {
            DebugUtils.LogError(DebugType.Plot, $"the range \"{start}\" to \"{end}\" is not chapter-task on both ends; it stays locked");
            return false;
        }
        if (s1 == s2) return stage == s1 && t1 <= task && task <= t2;
        return (stage == s1 && task >= t1) || (stage == s2 && task <= t2) || (betweenChapters && s1 < stage && stage < s2);
    }

    public static bool TryPosition(string text, out int chapter, out int task)
    {
        chapter = task = 0;
        var parts = (text ?? "").Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out chapter)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out task);
    }
}
