using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>Keeps a button from taking repeated taps: after a tap it ignores input for <see cref="disableDuration"/> seconds.</summary>
public class ButtonUtilities : Component, IPointerDownHandler, IPointerUpHandler
{
    public float disableDuration = 2f;
    /// <summary>When set, the button's own listener decides when to call <see cref="PreventMultiTap"/>.</summary>
    public bool hasCustomCallback;
    /// <summary>Kept for templates; not used.</summary>
    public bool playDefaultSound;
    public bool clicking;
    public Button? btn;
    public Image? btnImage;

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        btnImage = GetComponent<Image>();
        btn?.OnClick.AddListener(() => { if (!hasCustomCallback) PreventMultiTap(); });
    }

    protected override void Start() => ChangeBtnDisabledColor();

    /// <summary>A disabled button keeps its look: its disabled tint becomes opaque white.</summary>
    public void ChangeBtnDisabledColor()
    {
        if (btn == null) return;
        btn.Colors = btn.Colors with { DisabledColor = Color.White };
    }

    /// <summary>The button stops taking input and takes it again after <see cref="disableDuration"/> seconds.</summary>
    public void PreventMultiTap()
    {
        if (btn == null) return;
        btn.Interactable = false;
        // The wait belongs to the frame dispatcher, which outlives the panel: a button hidden during the
        // wait (its dialog closed by the tap) would otherwise never take input again.
        Component owner = UpdateManager.Instance is { IsDestroyed: false } dispatcher ? dispatcher : this;
        Timer.Schedule(owner, disableDuration, ResumeClickable);
    }

    public void ResumeClickable()
    {
        if (btn is { IsDestroyed: false }) btn.Interactable = true;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => clicking = true;

    public virtual void OnPointerUp(PointerEventData eventData) => clicking = false;

    public void AddClickAudioSource() { }
}
