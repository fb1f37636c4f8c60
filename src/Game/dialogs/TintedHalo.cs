using Hearthmere.Engine;

namespace Hearthmere.Dialogs;

/// <summary>
/// Shows a renderer's "_TintColor" on an interface picture: the picture's alpha is twice the tint's,
/// so a tint faded to 0.5 shows the picture fully. Interface pictures have no material of their own.
/// </summary>
public class TintedHalo : Component
{
    public Image? image;
    public Renderer? source;

    protected override void LateUpdate()
    {
        if (image == null || source == null) return;
        float alpha = Math.Clamp(source.Material.GetColor(BuyInGameDlg.TintProperty).A * 2f, 0f, 1f);
        image.Color = image.Color.WithAlpha(alpha);
    }
}
