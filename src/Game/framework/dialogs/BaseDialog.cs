using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Every dialog: the open and close animation with their sounds, the open and close locks, covering
/// and restoring, and the message that stops board input while a dialog is up. The dialog manager
/// drives it; derived dialogs fill their own content.
/// </summary>
public class BaseDialog : BaseUI
{
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";
    public const string OpenSound = "window_open";
    public const string CloseSound = "window_close";
    /// <summary>The argument with which a dialog opened in the castle slides out only the lower buttons.</summary>
    public const string HideDownArgument = "HideDown";

    /// <summary>The dialog's animator; the one on the dialog's own object when not set by the template.</summary>
    public Animator? anim;
    /// <summary>Its length is the duration of both the open and the close animation.</summary>
    public AnimationClip? hidingAnimation;
    /// <summary>Set by templates; the base does not use it.</summary>
    public Action? closeAction;
    public bool isAniming;
    public DialogLevel level;
    public DialogType type;
    /// <summary>The manager regards the dialog as open.</summary>
    public bool isOpenning;
    public bool isCanClose = true;
    public bool isCanOpen = true;
    /// <summary>The dialog to open when this one closes with the return check; None for none.</summary>
    public DialogType returnType = DialogType.None;
    /// <summary>Destroy the dialog when it closes.</summary>
    public bool isDestroy;
    /// <summary>Set by templates; the base does not use it.</summary>
    public bool isHide;

    float AnimationLength => hidingAnimation?.Length ?? 0f;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        ProcessTexts();
    }

    protected override void Start() => AddClickSound(SceneObject);

    public virtual void ChangeLangage(uint iMessageType, object? arg) { }

    /// <summary>Shows the dialog; the manager restores a covered dialog through it.</summary>
    public virtual void Show()
    {
        DebugUtils.Log(DebugType.UI, "show dialog");
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        if (anim != null)
        {
            isAniming = true;
            isCanOpen = false;
            isCanClose = false;
            anim.SetTrigger(ShowTrigger);
            PlaySound(OpenSound);
            // Opening stays locked until the dialog is hidden again; closing unlocks when the animation ends.
            Timer.Schedule(this, AnimationLength, () =>
            {
                isCanOpen = false;
                isCanClose = true;
                isAniming = false;
            });
        }
        else
        {
            PlaySound(OpenSound);
            isAniming = false;
            isCanOpen = false;
            isCanClose = true;
        }
        Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
    }

    /// <summary>The manager's open call; derived dialogs call it first, then fill their content from <paramref name="obj"/>.</summary>
    public virtual void Show(object? obj)
    {
        // In the castle a dialog takes the screen from the castle's buttons: "HideDown" only from the lower group.
        if (CastleInterface() is { } castle)
        {
            if (obj?.ToString() == HideDownArgument) castle.HideTaskAndEnterGameBtn();
            else castle.HideAllBtn();
        }
        Show();
    }

    /// <summary>The castle's interface while the castle scene is the active one; else null.</summary>
    public static ICastleInterface? CastleInterface()
    {
        var host = Hearthmere.Engine.EngineHost.Current;
        if (host == null || host.Scenes.ActiveScene.Name != InitGame.CastleSceneName) return null;
        return SceneTransManager.CastleSceneUI is ICastleInterface castle and BaseUIManager { IsDestroyed: false } ? castle : null;
    }

    /// <summary>Closes this dialog through the manager, animated and with the return check.</summary>
    public virtual void PressEsc(uint iMessageType, object? arg) => DialogManagerTemp.Instance?.CloseDialog(type, true, true);

    /// <summary>Hides the dialog, animated when asked and possible, else at once. The base ignores <paramref name="isShowAllBtn"/>.</summary>
    public virtual void Close(bool isAnim, bool isShowAllBtn)
    {
        if (anim != null && isAnim && hidingAnimation != null)
        {
            DebugUtils.Log(DebugType.UI, "close with anim");
            anim.SetTrigger(HideTrigger);
            PlaySound(CloseSound);
            isAniming = true;
            isCanOpen = false;
            isCanClose = false;
            Timer.Schedule(this, AnimationLength, Hide);
            return;
        }
        isCanOpen = false;
        isCanClose = false;
        isAniming = true;
        DebugUtils.Log(DebugType.UI, "close instantly");
        Hide();
    }

    /// <summary>The end of every close: unlocks and deactivates the dialog.</summary>
    public virtual void Hide()
    {
        isAniming = false;
        isCanOpen = true;
        isCanClose = true;
        SceneObject.SetActive(false);
        if (anim != null) anim.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Another dialog of <paramref name="type"/> opens over this one; the base hides it.</summary>
    public virtual void BeCover(DialogType type) => Hide();

    /// <summary>Shows a covered dialog again.</summary>
    public void Recover() => Show();

    static void PlaySound(string name) => AudioManager.Instance?.PlayAudioEffect(name, false, 1);

    /// <summary>Closes this dialog as soon as its opening lets it be closed.</summary>
    protected void CloseAfterOpening() => StartRoutine(CloseOnceOpen());

    System.Collections.IEnumerator CloseOnceOpen()
    {
        do yield return null; while (!isCanClose);
        DialogManagerTemp.Instance?.CloseDialog(type, false, true);
    }
}
