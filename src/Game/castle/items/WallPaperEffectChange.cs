using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// An effect instance of a wallpaper build, standing on one sprite of a wall segment: shows the chosen
/// style's sprites and reports to its <see cref="ItemChangeWallPaper"/> three levels up.
/// </summary>
public sealed class WallPaperEffectChange : ReportingEffect
{
    /// <summary>The second sprite group.</summary>
    public List<SpriteRenderer> spriteArray2 = new();
    public ItemChangeWallPaper? currItemAnim;

    /// <summary>Dresses the instance for segment <paramref name="index"/> with sorting order <paramref name="count"/>.</summary>
    public void Enter(SceneObject item, int count, int index)
    {
        currItemAnim = item.GetComponent<ItemChangeWallPaper>();
        var wall = currItemAnim;
        if (wall == null) return;
        int k = wall.selectImage;
        if (k == -1) return;
        if (wall.changeSpriteArray[index] is { } sprites)
        {
            Dress(spriteArray, sprites.changeSprite[k + 1], count, wall.isFlip);
            SetMaskRange(count);
            foreach (var m in meshRenderer1)
            {
                if (m == null) continue;
                m.SortingOrder = count;
                m.Material.MainTexture = wall.changeTextureMeshArray1[k];
            }
        }
        if (index < wall.changeSpriteArray1.Count && wall.changeSpriteArray1[index] is { } second)
            Dress(spriteArray2, second.changeSprite[k], count, wall.isFlip);
    }

    protected override void Report() =>
        Transform.Parent?.Parent?.Parent?.SceneObject.GetComponent<ItemChangeWallPaper>()?.FinishOneAni();
}
