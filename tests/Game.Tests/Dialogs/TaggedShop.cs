using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Purchases;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>A shop that keeps the origin tag it was opened with.</summary>
sealed class TaggedShop : BaseDialog
{
    public object? Tag;

    public override void Show(object? obj)
    {
        Tag = obj;
        base.Show(obj);
    }

    /// <summary>Registers and creates the shop on the fixture, with purchases ready so that it opens.</summary>
    public static void Create(DialogFixture f)
    {
        f.Host.Templates.Register(DialogManagerTemp.TemplateFolder + DialogType.ShopDlg, parent =>
        {
            var shop = new SceneObject(nameof(DialogType.ShopDlg), parent);
            shop.AddComponent<TaggedShop>();
            return shop;
        });
        f.Manager.CreateDialog(DialogType.ShopDlg);
        ScriptedStore.Install();
    }

    public static object? TagOf(DialogFixture f) => ((TaggedShop)f.Dialog(DialogType.ShopDlg)).Tag;
}
