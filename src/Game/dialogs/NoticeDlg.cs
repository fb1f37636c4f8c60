using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>A short notice that any press closes, once it has been up for a moment.</summary>
public class NoticeDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "NoticeDlg_Content";
    /// <summary>Presses before this are ignored, so the press that led here does not close it.</summary>
    public const float GuardSeconds = 0.7f;

    public bool isCanCheck;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, ok) = PictureDialogTemplate.Build(host, DialogType.NoticeDlg, typeof(NoticeDlg), parent,
            "Textures/Elements2/heart", ContentKey, ShopTemplate.ButtonSprite, PurchaseSuccessTemplate.OkKey);
        var dialog = root.GetComponent<NoticeDlg>()!;
        ok.OnClick.AddListener(dialog.Close);
        return root;
    }

    public override void Show(object? obj)
    {
        base.Show(obj);
        isCanCheck = false;
        Framework.Timer.Schedule(this, GuardSeconds, () => isCanCheck = true);
    }

    protected override void Update()
    {
        if (!isCanCheck || !(Input.GetMouseButtonDown(0) || Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)) return;
        Close();
    }

    void Close()
    {
        isCanCheck = false;
        DialogManagerTemp.Instance?.CloseDialog(DialogType.NoticeDlg, true, true);
    }
}
