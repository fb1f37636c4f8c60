using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// Shows the idle speech bubbles, one per speaker; a bubble whose time is up continues its line's
/// conversation and is destroyed with the speaker's hold on it.
/// </summary>
public class IdleBubbleManager : Component
{
    const int Roles = GeneralConfig.RoleNumber;

    public static IdleBubbleManager? Instance => EngineHost.Current?.State.Find<IdleBubbleManager>();

    public readonly IdleBubbleConfigData?[] idleBubbleConfigDataArray = new IdleBubbleConfigData?[Roles];
    public readonly BubbleManager?[] showBubbleArray = new BubbleManager?[Roles];
    public readonly int[] currStepArray = new int[Roles];
    /// <summary>The bubble template; the castle interface's when not set. Copies go under the castle interface, or under this object without one.</summary>
    public SceneObject? bubble;

    /// <summary>A bubble is shown: its line and the text it shows.</summary>
    public event Action<IdleBubbleConfigData, string>? BubbleShown;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    public void ShowBubble(IdleBubbleConfigData line, int index)
    {
        var s = line.roleType;
        if (s is < 0 or >= (RoleType)Roles) return;
        if (RoleManager.Instance?.roleDictionary.TryGetValue(s, out var speaker) != true || speaker == null) return;
        var ui = CastleSceneUIManager.Instance;
        if ((bubble ?? ui?.bubble) is not { } template || SceneObject.Instantiate(template, ui?.Transform ?? Transform) is not { } copy) return;
        copy.SetActive(true);
        var manager = copy.GetComponent<BubbleManager>() ?? copy.AddComponent<BubbleManager>();
        currStepArray[(int)s] = index;
        idleBubbleConfigDataArray[(int)s] = line;
        showBubbleArray[(int)s] = manager;
        var text = LanguageConfig.GetString(line.Key);
        manager.Enter(speaker, text);
        speaker.SetBubble(copy);
        BubbleShown?.Invoke(line, text);
    }

    /// <summary>The speaker's bubble hid: the conversation it belongs to goes on, and the bubble goes.</summary>
    public void FinishStep(RoleType speaker)
    {
        if (speaker is >= 0 and < (RoleType)Roles)
        {
            var line = idleBubbleConfigDataArray[(int)speaker];
            idleBubbleConfigDataArray[(int)speaker] = null;
            var shown = showBubbleArray[(int)speaker];
            showBubbleArray[(int)speaker] = null;
            if (line != null) IdleDialogManager.Instance?.RunNextConversation(line.owner);
            if (shown is { IsDestroyed: false }) shown.DestoryBubble();
        }
        if (RoleManager.Instance?.roleDictionary.TryGetValue(speaker, out var role) == true) role.ClearBubble();
    }

    public void StopIdle()
    {
        for (int i = 0; i < Roles; i++)
        {
            if (showBubbleArray[i] is { IsDestroyed: false } shown) shown.DestoryBubble();
            showBubbleArray[i] = null;
            idleBubbleConfigDataArray[i] = null;
        }
    }
}
