using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// A choice item drawn as tiles of its parent's tilemap: each style swaps certain tiles for its own.
/// The build sweeps the map column by column, an effect instance over every tile to change, and swaps
/// the tiles in one go once every instance has reported.
/// </summary>
public class ItemTileChange : ChoiceItem
{
    /// <summary>Effect instances take their sprites from <see cref="changeSpriteArray"/>.</summary>
    public bool isWallPaper;
    /// <summary>The next tile array's sweep waits for the effects so far instead of <see cref="delayTime"/>.</summary>
    public bool isLinkShow;
    /// <summary>The build swaps the tiles at once, without effects.</summary>
    public bool noEffect;
    public float delayTime;
    /// <summary>Seconds between two effect instances of a column, and at the end of a sweep.</summary>
    public float singleEffectWaitTime;
    /// <summary>Seconds between two columns that hold tiles to change.</summary>
    public float lineEffectWaitTime = 0.2f;
    public AudioClip? audioSource;
    public List<TileArray> tileChangeArray = new();
    public List<ChangeSpriteArray?> changeSpriteArray = new();
    /// <summary>Per tile array: the template path of its effect instances.</summary>
    public List<string?> effectObjectArray = new();
    public Vector3 positionOffset = new(-1.8f, 0.38f, 0);
    public bool isLineChange;
    public bool nextAnimStart;
    public Tilemap? tileMap;
    /// <summary>One entry per effect instance made, raised in order as they report; never cleared.</summary>
    public List<bool> animFinishCondition = new();
    public Routine? selectTileIEnumerator;
    public Grid? grid;

    public override void DealItemUnlock()
    {
        tileMap = Transform.Parent?.SceneObject.GetComponent<Tilemap>();
        tempSelectIndex = -1;
        selectImage = UserDataManager.Instance.GetItemUnlockInfo(roomID, itemID);
        if (selectImage == -1) return;
        Transform.Parent?.SceneObject.SetActive(true);
        ShowImage(selectImage);
    }

    public override void PlayEffect(float roleAnimWaitEffectTime)
    {
        isBuildFinish = false;
        TakeBuildStep();
        Transform.Parent?.SceneObject.SetActive(true);
        BuildManager.Instance?.StartBuild(Transform);
        StartRoutine(WaitForPlayEffect(roleAnimWaitEffectTime));
    }

    public override IEnumerator WaitForPlayEffect(float roleAnimWaitEffectTime)
    {
        while (!isBuildFinish) yield return null;
        PlotManager.Instance?.PlotInsertRoleAction();
        if (noEffect)
        {
            Showtile(selectImage);
            ReportBuildEnd();
            yield break;
        }
        ShowImage(-1);
        yield return Wait.Seconds(roleAnimWaitEffectTime);
        StartRoutine(StartPlayEffect());
    }

    public override void HideAllImage() => Showtile(-1);

    public override void ShowImage(int index)
    {
        StopTint();
        if (tileMap != null) tileMap.Color = Color.White;
        Showtile(index);
    }

    public override void SelectShowImage(int index)
    {
        Showtile(index);
        StopTint();
        if (tileMap != null) tileMap.Color = Color.White;
        selectTileIEnumerator = StartRoutine(SelectTileChangeColor());
    }

    public override IEnumerator WaitForChangeImage()
    {
        while (!isAnimFinish) yield return null;
        HideEffect();
        Showtile(selectImage);
        ReportBuildEnd();
    }

    /// <summary>Swaps the tiles of the style shown now for those of style <paramref name="index"/> (-1: the base tiles).</summary>
    public void Showtile(int index)
    {
        DebugUtils.Log(DebugType.Other, "Showtile tileMap:" + tileMap?.Name);
        if (tileMap != null)
        {
            var bounds = tileMap.cellBounds;
            for (int x = bounds.XMin; x < bounds.XMax; x++)
                for (int y = bounds.YMin; y < bounds.YMax; y++)
                {
                    var cell = new Vector3Int(x, y, 0);
                    var tile = tileMap.GetTile(cell);
                    if (tile == null) continue;
                    foreach (var array in tileChangeArray)
                        if (SameTile(tile, array.tiles[tempSelectIndex + 1])) tileMap.SetTile(cell, array.tiles[index + 1]);
                }
        }
        tempSelectIndex = index;
    }

    static bool SameTile(Tile? a, Tile? b) => a != null && b != null && (ReferenceEquals(a, b) || a.Name == b.Name);

    IEnumerator SelectTileChangeColor()
    {
        yield return null;
        const float P = PreviewTint.HalfPeriod;
        float t = 0;
        while (true)
        {
            t += Time.DeltaTime;
            if (t >= 2 * P) t -= 2 * P;
            else if (tileMap != null)
            {
                float v = t <= P ? 1 - 0.2f * t / P : 0.8f + 0.2f * (t - P) / P;
                tileMap.Color = new Color(v, v, v, 1f);
            }
            yield return null;
        }
    }

    void StopTint()
    {
        StopRoutine(selectTileIEnumerator);
        selectTileIEnumerator = null;
    }

    protected override IEnumerator StartPlayEffect()
    {
        Showtile(-1);
        if (audioSource != null) AudioManager.Instance?.PlayAudioEffect(audioSource.Name, false, 1f);
        int madeBefore = animFinishCondition.Count;
        bool NoneMade() => animFinishCondition.Count == madeBefore;
        for (int i = 0; i < tileChangeArray.Count; i++)
        {
            isAnimFinish = false;
            var sweep = StartRoutine(ShowSingleEffect(i));
            if (!isLinkShow) { yield return Wait.Seconds(delayTime); continue; }
            // A sweep that made nothing would leave the wait for ever unmet.
            while (!isAnimFinish && !(sweep.IsDone && NoneMade())) yield return null;
        }
        if (NoneMade())
        {
            ReportEmptyBuild();
            yield break;
        }
        yield return WaitForChangeImage();
    }

    IEnumerator ShowSingleEffect(int index)
    {
        isAnimFinish = false;
        if (tileMap == null) { yield return Wait.Seconds(singleEffectWaitTime); yield break; }
        var sought = tileChangeArray[index].tiles[tempSelectIndex + 1];
        var bounds = tileMap.cellBounds;
        if (!HasTileIn(bounds.XMin, bounds.XMax, sought)) { yield return Wait.Seconds(singleEffectWaitTime); yield break; }
        for (int x = bounds.XMin; x < bounds.XMax; x++)
        {
            StartRoutine(CreateLineEffect(index, x, 0));
            isLineChange = HasTileIn(x, x + 1, sought);
            if (isLineChange) yield return Wait.Seconds(lineEffectWaitTime);
        }
        yield return Wait.Seconds(singleEffectWaitTime);
    }

    bool HasTileIn(int fromX, int toX, Tile sought)
    {
        var bounds = tileMap!.cellBounds;
        for (int x = fromX; x < toX; x++)
            for (int y = bounds.YMin; y < bounds.YMax; y++)
                if (SameTile(tileMap.GetTile(new Vector3Int(x, y, 0)), sought)) return true;
        return false;
    }

    IEnumerator CreateLineEffect(int index, int x, int count)
    {
        var sought = tileChangeArray[index].tiles[tempSelectIndex + 1];
        var bounds = tileMap!.cellBounds;
        for (int y = bounds.YMin; y < bounds.YMax; y++)
        {
            if (!SameTile(tileMap.GetTile(new Vector3Int(x, y, 0)), sought)) continue;
            CreateEffect(index, x, y, count);
            yield return Wait.Seconds(singleEffectWaitTime);
        }
    }

    /// <summary>Makes one effect instance of tile array <paramref name="index"/> over cell (x, y).</summary>
    public void CreateEffect(int index, int x, int y, int count)
    {
        animFinishCondition.Add(false);
        nextAnimStart = false;
        if (grid == null)
        {
            ReportBuildEnd();
            return;
        }
        var cell = grid.Transform.TransformPoint(grid.CellToLocal(new Vector3Int(x, y, 0)));
        var position = new Vector3(cell.X + positionOffset.X, cell.Y + positionOffset.Y, cell.Z);
        var template = effectObjectArray[index];
        var instance = template == null ? null : SceneObject.Instantiate(template, Transform);
        if (instance == null) return;
        instance.Transform.Position = position;
        int order = instance.GetComponentInChildren<SpriteRenderer>(true)?.SortingOrder ?? 0;
        instance.GetComponent<TileEffectChangeTexture>()?.Enter(SceneObject, count + order, index);
    }

    /// <summary>An effect instance has played: the first unraised entry rises; the last one raises <see cref="ItemAnim.isAnimFinish"/>.</summary>
    public void FinishOneAni()
    {
        int i = animFinishCondition.IndexOf(false);
        if (i < 0) return;
        animFinishCondition[i] = true;
        if (i == animFinishCondition.Count - 1) FinishAnim();
    }

    /// <summary>Destroys every effect instance under the item and raises <see cref="ItemAnim.isAnimFinish"/>.</summary>
    public void HideEffect()
    {
        foreach (var effect in SceneObject.GetComponentsInChildren<TileEffectChangeTexture>(true)) SceneObject.Destroy(effect.SceneObject);
        FinishAnim();
    }

    public void StartNextAnim() => nextAnimStart = true;
}
