using System.Collections;
using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>
/// The plot's black screen: the screen fades to black, a line fades in and out on it, then the black
/// fades away and the plot's black-screen part reports. A cut-short plot ends it at once with <see cref="Exit"/>.
/// </summary>
public class BlankScreenDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "BlackScreenText";
    public const float FadeInSeconds = 1.1f, LineInSeconds = 1f, LineHoldSeconds = 2f, LineOutSeconds = 1f, FadeOutSeconds = 2.5f;

    public static BlankScreenDlg? Instance => EngineHost.Current?.State.Find<BlankScreenDlg>();

    public Image? blankImage;
    public LocalizationText? contentText;
    Routine? fade;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var root = new SceneObject(nameof(DialogType.BlankScreenDlg), parent);
        var black = root.AddComponent<Image>();
        black.Color = new Color(0f, 0f, 0f, 0f);
        UILayout.Stretch(black.RectTransform);
        var line = new SceneObject("Content", root.Transform).AddComponent<LocalizationText>();
        line.Font = Fonts.Title();
        line.FontSize = 48;
        line.Alignment = Alignment.MiddleCenter;
        line.Color = new Color(1f, 1f, 1f, 0f);
        line.RaycastTarget = false;
        line.RectTransform.SizeDelta = new System.Numerics.Vector2(1000, 120);
        var dialog = root.AddComponent<BlankScreenDlg>();
        dialog.blankImage = black;
        dialog.contentText = line;
        return root;
    }

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>Shows the black screen without the common open; an argument starts the fade with it as the wait text.</summary>
    public override void Show(object? obj)
    {
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        if (obj != null) fade = StartRoutine(FinishProcess(obj.ToString() ?? ""));
    }

    /// <summary>Black in, the line in and out, the wait, black out; then the part reports and the dialog closes.</summary>
    public IEnumerator FinishProcess(string waitTime)
    {
        blankImage?.FadeTo(1f, FadeInSeconds);
        if (contentText != null) contentText.text = "";
        yield return Wait.Seconds(FadeInSeconds);
        float wait = float.TryParse(waitTime, NumberStyles.Float, CultureInfo.InvariantCulture, out float w) ? w : 0f;
        if (contentText != null)
        {
            contentText.text = LanguageConfig.GetString(ContentKey);
            contentText.Color = new Color(1f, 1f, 1f, 0f);
            contentText.FadeTo(1f, LineInSeconds);
        }
        yield return Wait.Seconds(LineHoldSeconds);
        contentText?.FadeTo(0f, LineOutSeconds);
        yield return Wait.Seconds(wait);
        blankImage?.FadeTo(0f, FadeOutSeconds);
        yield return Wait.Seconds(FadeOutSeconds);
        fade = null;
        PlotBlankScreenManager.Instance?.FinishStep();
        DialogManagerTemp.Instance?.CloseDialog(DialogType.BlankScreenDlg, true, false);
    }

    /// <summary>Ends the black screen at once, without a report.</summary>
    public void Exit()
    {
        blankImage?.FadeTo(0f, 0.1f);
        StopRoutine(fade);
        fade = null;
        DialogManagerTemp.Instance?.CloseDialog(DialogType.BlankScreenDlg, false, false);
        SceneObject.SetActive(false);
    }

    public override void PressEsc(uint iMessageType, object? arg) { }
}
