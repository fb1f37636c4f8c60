/*
 * Checks how the dialog manager's openers choose between opening at once, opening later and not
 * opening. A test builds a DialogFixture with the dialogs it needs, sets the store's state through
 * ScriptedStore where the opener depends on it, calls the opener and reads OpenList, Stack and the
 * mask. The mask object and GlobalVariables.IsMaskDialog are checked as a pair, because they must
 * change together. The last test loads scenes instead and follows which camera the canvas draws
 * through.
 */
using Hearthmere.Engine;
using D = Hearthmere.Framework.DialogType;
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Purchases;

namespace Hearthmere.Game.Tests.Dialogs;

public class DialogOpenerTests
{
    static readonly D[] Meta = { D.ShopDlg, D.GetRewardDlg, D.LostNetworkDlg, D.DailyBonusDlg, D.SaleDlg };

    /// <summary>
    /// Frames are the delay at 60 a second: 0.05 gives 3 and 1 gives 60. A 0 marks a row that must
    /// open inside the call itself, before a frame is stepped.
    /// </summary>
    public static TheoryData<string, float, int> Delays => new()
    {
        { "sale", 0.049f, 0 },
        { "sale", 0.05f, 3 },
        { "daily", 0.049f, 0 },
        { "daily", 0.05f, 3 },
        { "reward", 0.049f, 0 },
        { "reward", 1f, 60 },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void A_delay_under_five_hundredths_opens_at_once_and_a_longer_one_waits_with_the_mask_kept(string opener, float delay, int frames)
    {
        using var f = new DialogFixture(Meta);
        // The sale opener refuses while the store is not ready, so the store goes in before the
        // opener runs.
        ScriptedStore.Install();
        f.Manager.MaskAllDlg();
        var type = opener switch { "sale" => D.SaleDlg, "daily" => D.DailyBonusDlg, _ => D.GetRewardDlg };
        switch (opener)
        {
            case "sale": f.Manager.OpenSaleDlg(delay, null, D.None); break;
            case "daily": f.Manager.OpenDailyBonusDlg(delay, null, D.None); break;
            default: f.Manager.OpenGetRewardDlg(delay, null, D.None); break;
        }
        if (frames > 0)
        {
            Assert.False(f.Manager.IsDialogShowing());
            Assert.True(f.Mask.ActiveSelf);
            // Leaves a frame of slack on either side: for 3 frames the dialog is still closed
            // after 2 and must be open after 4.
            f.Host.Step(frames - 1);
            Assert.False(f.Manager.IsDialogShowing());
            f.Host.Step(2);
        }
        Assert.Equal(new[] { type }, f.OpenList);
        Assert.False(f.Mask.ActiveSelf);
        Assert.False(GlobalVariables.IsMaskDialog);
    }

    [Fact]
    public void The_sale_is_not_opened_while_the_store_is_not_ready_but_the_mask_is_freed()
    {
        // No ScriptedStore is installed here, which is what leaves the purchase side
        // uninitialised.
        using var f = new DialogFixture(Meta);
        f.Manager.MaskAllDlg();
        f.Manager.OpenSaleDlg(0f, null, D.None);
        Assert.False(f.Manager.IsDialogShowing());
        Assert.False(f.Mask.ActiveSelf);
        Assert.False(GlobalVariables.IsMaskDialog);
        Assert.Contains(f.Game.Log, l => l.Message.Contains("Cant Open Sale DLg connect is ") && l.Message.EndsWith("       purchase init is False"));
    }

    [Theory]
    [InlineData(true, D.ShopDlg)]
    [InlineData(false, D.LostNetworkDlg)]
    public void The_shop_opens_only_when_the_store_is_ready_and_the_lost_network_notice_otherwise(bool ready, D expected)
    {
        using var f = new DialogFixture(Meta.Append(D.GameWinDlg).ToArray());
        ScriptedStore.Install(ready);
        f.Open(D.GameWinDlg);
        f.Manager.OpenShopDlg("castle", D.GameWinDlg);
        Assert.Equal(new[] { expected }, f.OpenList);
        // The win dialog was passed as the close type, so it leaves the open list but keeps its
        // place on the stack, whose front comes first.
        Assert.Equal(new[] { expected, D.GameWinDlg }, f.Stack.ToArray());
        Assert.False(f.Dialog(D.GameWinDlg).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_mask_shows_and_hides_with_its_flag()
    {
        using var f = new DialogFixture();
        f.Manager.MaskAllDlg();
        Assert.True(f.Mask.ActiveSelf);
        Assert.True(GlobalVariables.IsMaskDialog);
        f.Manager.CancelMaskAllDlg();
        Assert.False(f.Mask.ActiveSelf);
        Assert.False(GlobalVariables.IsMaskDialog);
    }

    [Fact]
    public void After_a_scene_load_the_dialog_canvas_draws_through_the_scenes_interface_camera()
    {
        using var f = new DialogFixture();
        var canvas = f.Manager.GetComponent<Canvas>()!;
        f.Host.Scenes.Register("Plain", _ => { });
        f.Host.Scenes.Register("WithCamera", _ =>
        {
            var cam = new SceneObject("UICamera") { Tag = DialogManagerTemp.UICameraTag };
            cam.AddComponent<Camera>();
        });
        // Without this the manager and its canvas would go with the scene being replaced.
        SceneObject.DontDestroyOnLoad(f.Manager.SceneObject);

        f.Host.Scenes.LoadScene("Plain");
        f.Host.Step(2);
        Assert.Equal(CanvasRenderMode.ScreenOverlay, canvas.RenderMode);

        f.Host.Scenes.LoadScene("WithCamera");
        f.Host.Step(2);
        Assert.Equal(CanvasRenderMode.ScreenCamera, canvas.RenderMode);
        Assert.Same(SceneObject.FindWithTag(DialogManagerTemp.UICameraTag)!.GetComponent<Camera>(), canvas.RenderCamera);
        Assert.Equal(3.5f, canvas.PlaneDistance);
        Assert.Equal(UIConfig.DialogSortingOrder, canvas.SortingOrder);
    }
}
