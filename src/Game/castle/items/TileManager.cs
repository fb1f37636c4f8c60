using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// Sweeps an effect over the base tiles of a table-driven tile <see cref="Item"/>, one cell at a time
/// as each effect lets the next start, and shows the item's style once every effect has reported.
/// </summary>
public sealed class TileManager : Component
{
    public Tilemap? tilemap;
    public Item? item;
    /// <summary>The sweep may go on to its next cell.</summary>
    public bool nextAnimStart;
    /// <summary>The tile name the sweep looks for.</summary>
    public string? needChangeName;
    /// <summary>One entry per effect made, raised in order as they report.</summary>
    public List<bool> animFinishCondition = new();
    public Grid? grid;
    readonly List<SceneObject> effects = new();

    protected override void Start()
    {
        animFinishCondition.Clear();
        tilemap = SceneObject.GetComponent<Tilemap>();
        nextAnimStart = true;
    }

    /// <summary>Sweeps <paramref name="target"/>'s base tiles: "R" from the lowest column and row up, "L" from the highest down.</summary>
    public void DoEffect(string direction, Item target)
    {
        item = target;
        StartRoutine(Sweep(direction));
    }

    IEnumerator Sweep(string direction)
    {
        yield return null;
        if (item == null || tilemap == null) yield break;
        item.Showtile(-1);
        var names = (item.configData?.Tile ?? "").Split(';');
        needChangeName = item.tempSelectIndex + 1 < names.Length ? names[item.tempSelectIndex + 1] : null;
        var b = tilemap.cellBounds;
        bool right = direction == "R";
        if (!right && direction != "L") yield break;
        for (int i = 0; i <= b.XMax - b.XMin; i++)
        {
            int x = right ? b.XMin + i : b.XMax - i;
            for (int j = 0; j <= b.YMax - b.YMin; j++)
            {
                int y = right ? b.YMin + j : b.YMax - j;
                if (tilemap.GetTile(new Vector3Int(x, y, 0)) is not { } tile || tile.Name != needChangeName) continue;
                CreateEffect(x, y, 0);
                while (!nextAnimStart) yield return null;
            }
        }
    }

    public void CreateEffect(int x, int y, int count)
    {
        animFinishCondition.Add(false);
        nextAnimStart = false;
        var path = item?.configData?.Effect?.Split('|')[0];
        var effect = string.IsNullOrEmpty(path) ? null : SceneObject.Instantiate(path, tilemap?.Transform);
        if (effect == null) return;
        var cell = grid == null ? Vector3.Zero : grid.Transform.TransformPoint(grid.CellToLocal(new Vector3Int(x, y, 0)));
        effect.Transform.Position = new Vector3(cell.X + Transform.LocalPosition.X, cell.Y + Transform.LocalPosition.Y, -10);
        effect.Transform.Rotation = Quaternion.Identity;
        effects.Add(effect);
    }

    public void StartNextAnim() => nextAnimStart = true;

    /// <summary>An effect has played; after the last one the effects go and the item shows its style.</summary>
    public void FinishOneAni()
    {
        int i = animFinishCondition.IndexOf(false);
        if (i < 0) return;
        animFinishCondition[i] = true;
        if (i != animFinishCondition.Count - 1) return;
        HideEffect();
        item?.Showtile(item.selectImage);
    }

    /// <summary>Removes the sweep's effects and ticks off the plot's build condition.</summary>
    public void HideEffect()
    {
        foreach (var effect in effects) SceneObject.Destroy(effect);
        effects.Clear();
        PlotItemAniManager.Instance?.FinishOneCondition(null);
    }
}
