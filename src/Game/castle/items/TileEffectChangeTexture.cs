using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>An effect instance of a tile sweep: shows the chosen style's sprite and reports to its <see cref="ItemTileChange"/>.</summary>
public sealed class TileEffectChangeTexture : ReportingEffect
{
    public ItemTileChange? currItemAnim;

    /// <summary>Dresses the instance for tile array <paramref name="index"/> with sorting order <paramref name="count"/>.</summary>
    public void Enter(SceneObject item, int count, int index)
    {
        currItemAnim = item.GetComponent<ItemTileChange>();
        var tile = currItemAnim;
        if (tile == null) return;
        int k = tile.selectImage;
        if (k == -1) return;
        if (tile.isWallPaper)
        {
            if (tile.changeSpriteArray[index] is not { } sprites) return;
            Dress(spriteArray, sprites.changeSprite[k], count);
            SetMaskRange(count);
            return;
        }
        if (tile.changeTextureImageArray1.Count > 0)
        {
            Dress(spriteArray, tile.changeTextureImageArray1[k], count);
            SetMaskRange(count);
        }
        if (tile.changeTextureMeshArray1.Count > 0)
            foreach (var m in meshRenderer1) if (m != null) m.Material.MainTexture = tile.changeTextureMeshArray1[k];
    }

    protected override void Report() => Transform.Parent?.SceneObject.GetComponent<ItemTileChange>()?.FinishOneAni();
}
