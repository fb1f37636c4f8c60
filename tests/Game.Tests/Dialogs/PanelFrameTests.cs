using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Castle;

namespace Hearthmere.Game.Tests.Dialogs;

// The common panel's frame is painted along its edge: a button standing on a side of it looks jammed
// against the rim. Buttons may sit on the bottom edge, and the close button on the corner.
public class PanelFrameTests
{
    [Fact]
    public void No_shown_button_of_a_common_panel_stands_on_a_side_of_its_frame()
    {
        using var g = new CastleGame();
        var faults = new List<string>();
        foreach (var (type, dialog) in g.Dialogs.dialogRegisterDic)
        {
            if (dialog.Transform.Find(DialogTemplates.PanelName) is not { } panel) continue;
            var frame = Bounds(panel.SceneObject);
            float scale = (frame.MaxX - frame.MinX) / RectTransform.Of(panel.SceneObject).SizeDelta.X;
            float rim = DialogTemplates.FrameWidth * scale;
            var close = panel.Find(DialogTemplates.CloseName);
            foreach (var button in panel.SceneObject.GetComponentsInChildren<Button>(true))
            {
                if (close != null && Under(button.Transform, close) || !ShownIn(button.Transform, panel)) continue;
                var b = Bounds(button.SceneObject);
                if (b.MinX < frame.MinX + rim - 0.01f || b.MaxX > frame.MaxX - rim + 0.01f)
                    faults.Add($"{type}: {button.SceneObject.Name} at {b} in {frame}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Shown as the template stands: the button and every parent up to the panel set active.
    static bool ShownIn(Transform t, Transform panel)
    {
        for (var at = t; at != null && at != panel; at = at.Parent)
            if (!at.SceneObject.ActiveSelf) return false;
        return true;
    }

    static bool Under(Transform t, Transform ancestor)
    {
        for (var at = t; at != null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    static (float MinX, float MaxX, float MinY, float MaxY) Bounds(SceneObject o)
    {
        var corners = new System.Numerics.Vector3[4];
        RectTransform.Of(o).GetWorldCorners(corners);
        return (corners.Min(p => p.X), corners.Max(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.Y));
    }
}
