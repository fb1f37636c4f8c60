using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// A castle item described by a row of the item table: its object carries only the row's id and the
/// style to show. It shows that style as sprites or tiles, may keep an effect, bounces, opens the
/// chooser on a hold and plays step strings. It never reads or writes the save.
/// </summary>
public sealed class Item : Component, IColliderPointerHandler
{
    public const string TilePath = "Wallpaper/Tile/";

    /// <summary>Style looks of a sprite item, from the row's names; an entry stays empty when its name is missing.</summary>
    public Sprite?[] imageArray = new Sprite?[3];
    public List<string> iconImageArray = new();
    public List<string> nameArray = new();
    /// <summary>The style to show; -1 = unbuilt.</summary>
    public int selectImage = -1;
    /// <summary>The tile style shown now; -1 = the base tiles.</summary>
    public int tempSelectIndex = -1;
    public int itemID;
    public Vector3 StartScale;
    public ItemType itemType;
    public ItemConfigData? configData;
    public SpriteRenderer? render;
    public Tilemap? tileMap;
    public bool itemPress;
    public float pressTime, showArrowTime;
    public float pressTimer;
    public Sprite? defaultSprite;
    public Vector3 startPosition;
    /// <summary>Where the pointer was when the press began.</summary>
    public Vector3 mouseStartPosition;
    public SelectItemImage? UpArrow;

    protected override void Start()
    {
        pressTime = GeneralConfig.ItemPressShowChangeTime;
        showArrowTime = GeneralConfig.ItemPressShowArrowTime;
        startPosition = Transform.Position;
        tempSelectIndex = -1;
        var manager = ItemManager.Instance;
        configData = manager?.GetItemConfInfo(itemID);
        if (configData == null)
            DebugUtils.LogError(DebugType.Other, $"Item '{Name}': the item table has no row {itemID}; it keeps its authored look.");
        itemType = (ItemType)(configData?.ItemType ?? 0);
        if (itemType == ItemType.Tile) tileMap = SceneObject.GetComponent<Tilemap>();
        else
        {
            render = SceneObject.GetComponent<SpriteRenderer>();
            if (render != null) defaultSprite = render.Sprite;
        }
        iconImageArray = Split(configData?.IconImage);
        nameArray = Split(configData?.ImageName);
        StartScale = Transform.LocalScale;
        getData(manager?.GetItemImageData(itemID));
        if (configData != null) UnlockitemDeal();
        manager?.AddItemToList(this);
    }

    static List<string> Split(string? text) => string.IsNullOrEmpty(text) ? new() : text.Split(';').ToList();

    /// <summary>Rebuilds <see cref="imageArray"/> from sprite names of the castle atlases.</summary>
    public void getData(string[]? names)
    {
        imageArray = new Sprite?[3];
        if (names == null) return;
        for (int i = 0; i < 3 && i < names.Length; i++)
            if (!string.IsNullOrEmpty(names[i])) imageArray[i] = InitGame.Instance?.GetAtlasImage(names[i]);
    }

    /// <summary>Shows the authored state: the style's look or tiles, the cleared object, the kept effect.</summary>
    public void UnlockitemDeal()
    {
        if (selectImage == -1 || configData == null) return;
        if (itemType != ItemType.Image) Showtile(selectImage);
        else if (imageArray[selectImage] != null) SceneObject.GetComponent<ItemAnim>()?.ActiveSelectObject(selectImage);
        if (configData.CleanFlag == 1) SceneObject.SetActive(false);
        if (configData.EffectAlwayShow != 1 || itemType == ItemType.Tile || string.IsNullOrEmpty(configData.Effect)) return;
        var (path, position) = ReadEffect(configData.Effect);
        var effect = SceneObject.Instantiate(path);
        if (effect == null || Transform.Parent == null) return;
        effect.Transform.SetParent(Transform.Parent, false);
        effect.Transform.LocalPosition = new Vector3(position.X, position.Y, 0);
    }

    /// <summary>The template path before "|" and the position written after it as "x*y*z" and one closing character.</summary>
    public static (string Path, Vector3 Position) ReadEffect(string effect)
    {
        var parts = effect.Split('|');
        if (parts.Length < 2 || parts[1].Length == 0) return (parts[0], Vector3.Zero);
        var xyz = parts[1][..^1].Split('*');
        float At(int i) => i < xyz.Length && float.TryParse(xyz[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
        return (parts[0], new Vector3(At(0), At(1), At(2)));
    }

    /// <summary>Puts the tiles of style <paramref name="index"/> on every cell showing the style shown now (-1: the base tiles).</summary>
    public void Showtile(int index)
    {
        var names = (configData?.Tile ?? "").Split(';');
        if (tileMap == null || index + 1 >= names.Length || tempSelectIndex + 1 >= names.Length) return;
        var host = Host;
        string path = TilePath + names[index + 1];
        var tile = new Tile(names[index + 1], host.Resources.SpriteExists(path) ? host.Resources.LoadSprite(path) : null);
        string shown = names[tempSelectIndex + 1];
        var bounds = tileMap.cellBounds;
        for (int x = bounds.XMin; x < bounds.XMax; x++)
            for (int y = bounds.YMin; y < bounds.YMax; y++)
            {
                var cell = new Vector3Int(x, y, 0);
                if (tileMap.GetTile(cell)?.Name == shown) tileMap.SetTile(cell, tile);
            }
        tempSelectIndex = index;
    }

    public void ShowImage(int index)
    {
        if (itemType == ItemType.Tile) { Showtile(index); return; }
        if (itemType != ItemType.Image || render == null) return;
        render.Sprite = index == -1 || index >= imageArray.Length ? defaultSprite : imageArray[index];
        Transform.LocalScale = StartScale;
        StartRoutine(ShowItemImage());
    }

    /// <summary>The bounce: up a tenth and squashed, then back, 0.2 s each.</summary>
    IEnumerator ShowItemImage()
    {
        Transform.MoveYTo(startPosition.Y + 0.1f, 0.2f);
        Transform.ScaleTo(new Vector3(StartScale.X * 0.95f, StartScale.Y * 1.05f, StartScale.Z), 0.2f);
        yield return Wait.Seconds(0.2f);
        Transform.MoveYTo(startPosition.Y, 0.2f);
        Transform.ScaleTo(StartScale, 0.2f);
    }

    void IColliderPointerHandler.OnPointerDown(Vector2 worldPoint) => DealPress();

    void IColliderPointerHandler.OnPointerUp(Vector2 worldPoint) => Release();

    static Vector3 Pointer => new(Input.MousePosition, 0);

    /// <summary>Starts a press-and-hold from where the pointer is now.</summary>
    public void DealPress()
    {
        if (CastleSceneUIManager.Instance?.GetSelectItemUIStatu() != true) DebugUtils.Log(DebugType.Other, "ui未展示");
        mouseStartPosition = Pointer;
        itemPress = true;
    }

    protected override void Update()
    {
        if (itemPress) pressTimer += Time.DeltaTime;
        bool unmoved = Pointer == mouseStartPosition;
        if (pressTimer >= pressTime && itemPress && unmoved)
        {
            HideArrow();
            itemPress = false;
            if (itemType == ItemType.Image) StartRoutine(ShowItemImage());
            if (imageArray.Any(s => s != null)) CastleSceneUIManager.Instance?.ShowChangeItemUI(this, false);
            FininshTutorial();
        }
        else if (pressTimer >= showArrowTime && itemPress && UpArrow == null && unmoved)
        {
            GlobalVariables.UnderChangeItemControl = true;
            CreateArrow(Pointer);
        }
        else if (pressTimer >= showArrowTime && itemPress && UpArrow != null && unmoved) UpArrow.Enter(pressTimer / pressTime);
        else HideArrow();
    }

    void Release()
    {
        if (pressTimer < showArrowTime && itemType == ItemType.Image && configData?.IsShake == true) StartRoutine(ShowItemImage());
        HideArrow();
        StartRoutine(UnlockCamera());
        itemPress = false;
        pressTimer = 0;
    }

    IEnumerator UnlockCamera()
    {
        yield return Wait.Seconds(0.1f);
        GlobalVariables.UnderChangeItemControl = false;
    }

    public void FininshTutorial()
    {
        if (GlobalVariables.ShowingTutorial) TutorialManager.Instance?.FinishTutorial();
    }

    public void CreateArrow(Vector3 p)
    {
        if (CastleSceneUIManager.Instance is not { IsDestroyed: false } hud) return;
        var arrow = SceneObject.Instantiate(SelectItemImage.PrefabPath, hud.Transform);
        if (arrow == null) return;
        UpArrow = arrow.GetComponent<SelectItemImage>();
        arrow.Transform.LocalScale = Vector3.One;
        arrow.Transform.LocalPosition = new Vector3(p.X - Screen.Width / 2, p.Y - Screen.Height / 2, p.Z);
    }

    public void HideArrow()
    {
        if (UpArrow == null) return;
        UpArrow.SceneObject.SetActive(false);
        SceneObject.Destroy(UpArrow.SceneObject);
        UpArrow = null;
    }

    /// <summary>Plays a step string on the item's own object, scales relative to its start scale.</summary>
    public void StartAnim(string steps)
    {
        StopAllRoutines();
        StartRoutine(ItemAnimation.DoAnimator(Transform, steps, Name, startPosition, StartScale));
    }

    public void StopAllAni()
    {
        StopAllRoutines();
        Transform.Position = startPosition;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = StartScale;
    }
}
