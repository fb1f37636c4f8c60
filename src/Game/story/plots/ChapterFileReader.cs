using System.Xml;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// Reads chapter-format XML into tasks and actions. Every fault of a file is a
/// <see cref="ChapterFormatException"/> naming the task, step and action it was found in, so one
/// slip in an authored file stops that file alone.
/// </summary>
internal sealed class ChapterFileReader
{
    /// <summary>The chapter files' reader.</summary>
    public static readonly ChapterFileReader Chapters = new(logTime: false, readDelay: true);

    readonly bool logTime;
    readonly bool readDelay;

    /// <param name="logTime">Log each action's time text before reading it.</param>
    /// <param name="readDelay">Read the build's fourth field as its delay; otherwise the delay stays 0.</param>
    public ChapterFileReader(bool logTime, bool readDelay)
    {
        this.logTime = logTime;
        this.readDelay = readDelay;
    }

    /// <summary>The text as an XML document, without the blanks between elements.</summary>
    public static XmlDocument Parse(string text, string path)
    {
        var document = new XmlDocument { PreserveWhitespace = false };
        try
        {
            document.LoadXml(text);
        }
        catch (XmlException e)
        {
            throw new ChapterFormatException($"\"{path}\" is not XML: {e.Message}");
        }
        return document;
    }

    /// <summary>The document's root of that name.</summary>
    public static XmlElement Root(XmlDocument document, string rootName, string path) =>
        document[rootName] ?? throw new ChapterFormatException($"\"{path}\" has no root \"{rootName}\"");

    /// <summary>The tasks of a root, in file order: every child element is a task.</summary>
    public List<Task> ReadTasks(XmlElement root)
    {
        var tasks = new List<Task>();
        foreach (var element in Children(root)) tasks.Add(ReadTask(element));
        return tasks;
    }

    /// <summary>
    /// One task. A task holding a "SubTask" anywhere below it is read as its steps, in document order,
    /// and its own action children are not read.
    /// </summary>
    public Task ReadTask(XmlElement taskElem)
    {
        var task = new Task { taskElem = taskElem };
        var steps = taskElem.GetElementsByTagName("SubTask");
        if (steps.Count == 0)
        {
            task.actions = ReadActions(taskElem, $"task \"{taskElem.Name}\"");
            return task;
        }
        task.subTaskList = new List<Task>();
        int stepNumber = 0;
        foreach (XmlElement step in steps)
        {
            stepNumber++;
            task.subTaskList.Add(new Task { taskElem = step, actions = ReadActions(step, $"task \"{taskElem.Name}\", step {stepNumber}") });
        }
        return task;
    }

    List<CDAction> ReadActions(XmlElement parent, string place)
    {
        var actions = new List<CDAction>();
        foreach (var element in Children(parent))
        {
            try
            {
                actions.Add(ReadAction(element));
            }
            catch (ChapterFormatException e)
            {
                throw new ChapterFormatException($"{place}, action \"{element.Name}\": {e.Message}");
            }
        }
        return actions;
    }

    /// <summary>One action; a part is set when the action holds an element of its name.</summary>
    public CDAction ReadAction(XmlElement actionElem)
    {
        var action = CDActionManager.CreateAction();
        action.actionElem = actionElem;
        if (logTime) DebugUtils.Log(DebugType.Other, "time" + actionElem.GetAttribute("Time"));
        action.tm = Float(actionElem, "Time");

        action.camConfig = new CDCameraConfig();
        if (Part(actionElem, "Camera") is { } cam)
        {
            var c = action.camConfig;
            c.camElem = cam;
            var pos = Required(cam, "Pos");
            if (!MathTool.TryGetVec3ByString(pos, out c.pos)) throw new ChapterFormatException($"Camera \"Pos\" \"{pos}\" is not a vector");
            c.size = Float(cam, "Size");
            c.tm = Float(cam, "Time");
            c.isFollow = Bool(cam, "IsFollow");
            c.followRole = Member<RoleType>(cam, "FollowTarget");
            c.isSet = true;
        }

        action.roleConfig = new CDRoleConfig();
        if (Part(actionElem, "Role") is { } role)
        {
            var r = action.roleConfig;
            r.roleElem = role;
            foreach (var character in Children(role))
            {
                var type = MemberName<RoleType>(character.Name, "a character element");
                if (r.roles.ContainsKey(type)) throw new ChapterFormatException($"Role names {type} twice");
                r.roles.Add(type, new CDRoleAnim { anim = Required(character, "Anim").Split(';').ToList() });
            }
            r.isSet = true;
        }

        action.convConfig = new CDConversationConfig();
        if (Part(actionElem, "Conversation") is { } conv)
        {
            action.convConfig.convElem = conv;
            action.convConfig.convList.AddRange(Required(conv, "Content").Split(';'));
            action.convConfig.isSet = true;
        }

        action.buildConfig = new CDBuildConfig();
        if (Part(actionElem, "Build") is { } build)
        {
            var b = action.buildConfig;
            b.buildElem = build;
            var fields = Required(build, "Data").Split(';');
            if (fields.Length < 2) throw new ChapterFormatException($"Build \"Data\" \"{build.GetAttribute("Data")}\" has fewer than a room and an item");
            b.roomID = Int(fields[0], "Build room");
            b.itemID = Int(fields[1], "Build item");
            if (fields.Length > 2) b.stageID = Int(fields[2], "Build stage");
            if (fields.Length > 3 && readDelay) b.delayTime = Float(fields[3], "Build delay");
            b.isSet = true;
        }

        action.otherConfig = new CDOtherConfig();
        if (Part(actionElem, "Other") is { } other)
        {
            var o = action.otherConfig;
            o.otherElem = other;
            o.isChapterEnd = OptionalBool(other, "IsChapterEnd");
            o.isCatRename = OptionalBool(other, "IsCatRename");
            o.isCastleRename = OptionalBool(other, "IsCastleRename");
            o.isBlackScreen = OptionalBool(other, "IsBlackScreen");
            o.isSet = true;
        }

        action.audioConfig = new CDAudioConfig();
        if (Part(actionElem, "Audio") is { } audio)
        {
            var a = action.audioConfig;
            a.audioElem = audio;
            if (audio.GetAttribute("IsMusicSet").Length > 0)
                (a.isMusicSet, a.musicName, a.isMusicLoop, a.isMusicStop, a.musicMinTime, a.musicMaxTime) = Sound(audio, "Music", Member<MusicClip>);
            if (audio.GetAttribute("IsEffectSet").Length > 0)
                (a.isEffectSet, a.effectName, a.isEffectLoop, a.isEffectStop, a.effectMinTime, a.effectMaxTime) = Sound(audio, "Effect", Member<EffectClip>);
            a.isSet = true;
        }
        return action;
    }

    /// <summary>
    /// The six attributes of the music or the effect of an "Audio" part ("Is{kind}Set", "{kind}Name",
    /// "Is{kind}Loop", "Is{kind}Stop", "{kind}MinTime", "{kind}MaxTime"), read in that order, so the
    /// first faulty one is the one reported.
    /// </summary>
    internal static (bool Set, T Name, bool Loop, bool Stop, float MinTime, float MaxTime) Sound<T>(XmlElement audio, string kind, Func<XmlElement, string, T> name) =>
        (Bool(audio, $"Is{kind}Set"), name(audio, $"{kind}Name"), Bool(audio, $"Is{kind}Loop"), Bool(audio, $"Is{kind}Stop"),
            Float(audio, $"{kind}MinTime"), Float(audio, $"{kind}MaxTime"));

    internal static IEnumerable<XmlElement> Children(XmlElement parent)
    {
        for (var node = parent.FirstChild; node != null; node = node.NextSibling)
            if (node is XmlElement element) yield return element;
    }

    internal static XmlElement? Part(XmlElement action, string name) => action.GetElementsByTagName(name) is { Count: > 0 } found ? (XmlElement)found[0]! : null;

    internal static string Required(XmlElement element, string attribute) =>
        element.GetAttributeNode(attribute)?.Value ?? throw new ChapterFormatException($"{element.Name} has no \"{attribute}\"");

    internal static float Float(XmlElement element, string attribute) => Float(Required(element, attribute), $"{element.Name} \"{attribute}\"");

    internal static float Float(string text, string what) =>
        MathTool.TryParseFloat(text, out var value) ? value : throw new ChapterFormatException($"{what} \"{text}\" is not a number");

    internal static int Int(string text, string what) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value : throw new ChapterFormatException($"{what} \"{text}\" is not a whole number");

    internal static bool Bool(XmlElement element, string attribute)
    {
        var text = Required(element, attribute);
        return bool.TryParse(text, out var value) ? value : throw new ChapterFormatException($"{element.Name} \"{attribute}\" \"{text}\" is neither True nor False");
    }

    internal static bool OptionalBool(XmlElement element, string attribute) => element.GetAttribute(attribute).Length > 0 && Bool(element, attribute);

    internal static T Member<T>(XmlElement element, string attribute) where T : struct, Enum =>
        MemberName<T>(Required(element, attribute), $"{element.Name} \"{attribute}\"");

    // Member names only, case-sensitive: a number is no name.
    internal static T MemberName<T>(string text, string what) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(text) ? Enum.Parse<T>(text) : throw new ChapterFormatException($"{what} \"{text}\" names no {typeof(T).Name}");
}
