using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// Base of every renovation item of the castle: its numbers (the save key), its looks, the default build
/// effect and the depth order of its sprites. The item only reads its saved record; the plot's end
/// writes it.
/// </summary>
public partial class ItemAnim : Component
{
    /// <summary>Template path of the build effect, instantiated once per sprite of the unbuilt look.</summary>
    public string? effectObj;
    /// <summary>The unbuilt look.</summary>
    public SceneObject? originalImage;
    /// <summary>Shown while the item is unbuilt.</summary>
    public SceneObject? hideObject;
    /// <summary>One look per style.</summary>
    public List<SceneObject> imageArray = new();
    /// <summary>An extra touch area the change-item tutorial switches on and off.</summary>
    public BoxCollider2D? specialBoxCollider;
    public ItemType itemType = ItemType.Image;
    /// <summary>The three style icons of the style chooser.</summary>
    public List<Sprite> iconImageArray = new();
    public List<Sprite> changeTextureImageArray1 = new();
    public List<Sprite> changeTextureImageArray2 = new();
    public List<Sprite> changeTextureMeshArray1 = new();
    public List<Sprite> changeTextureMeshArray2 = new();
    public int cameraPositon;
    /// <summary>Current style; -1 = not built.</summary>
    public int selectImage = -1;
    public int tempSelectIndex = -1;
    public bool clearFlag;
    public bool isShake;
    public bool isChangeSortIndex;
    public bool isPlaySingleAnim;
    public bool isFirstHideOriginal;
    public bool isImageAfterEffectShow;
    public bool isEffectNotInOriginal;
    /// <summary>Depth offset in 1/720 of the screen height.</summary>
    public int sortIndexOffset;
    public Vector3 effectPositionOffset;
    public SceneObject? effectInstance;
    public bool isAnimFinish;
    public BuildType buileType;
    public Vector3 mouseStartPosition;
    public Vector3 startPosition, StartScale;
    public bool itemPress;
    public float pressTimer;
    public float pressTime = GeneralConfig.ItemPressShowChangeTime;
    public float showArrowTime = GeneralConfig.ItemPressShowArrowTime;
    /// <summary>1-based numbers; the save key.</summary>
    public int roomID, itemID;

    /// <summary>The running preview tints of the build kinds.</summary>
    readonly List<Tween> previewTints = new();
    /// <summary>The build part's step the running build began in; <see cref="NoBuildStep"/> before any.</summary>
    int buildStep = NoBuildStep;
    const int NoBuildStep = int.MinValue;

    protected sealed override void Awake() => OnCreate();

    protected override void Start()
    {
        selectImage = -1;
        tempSelectIndex = -1;
        pressTime = GeneralConfig.ItemPressShowChangeTime;
        showArrowTime = GeneralConfig.ItemPressShowArrowTime;
        startPosition = Transform.Position;
        StartScale = Transform.LocalScale;
        DealItemUnlock();
        ChangeLayer();
    }

    /// <summary>Called by the room when the castle is created: the item's numbers, then its saved state.</summary>
    public void Enter(int roomIndex, int itemIndex)
    {
        roomID = roomIndex;
        itemID = itemIndex;
        DealItemUnlock();
    }

    /// <summary>Slot 1, the creation hook: build kinds are built straight away.</summary>
    protected virtual void OnCreate() => buileType = BuildType.Build;

    /// <summary>Slot 2: whether the item lets the player choose a style while it is built.</summary>
    public virtual bool JudgeIsSelectItem() => buileType != BuildType.Build;

    /// <summary>Slot 3: shows the saved state: the unbuilt look, a style's look, or nothing when built with <see cref="clearFlag"/>.</summary>
    public virtual void DealItemUnlock()
    {
        int index;
        if (itemType == ItemType.Image) selectImage = index = UserDataManager.Instance.GetItemUnlockInfo(roomID, itemID);
        else index = selectImage;
        if (index == -1)
        {
            foreach (var look in imageArray) look?.SetActive(false);
            originalImage?.SetActive(true);
            DealHideObject(false);
        }
        else if (!clearFlag)
        {
            ActiveSelectObject(index);
            DealHideObject(true);
        }
        else
        {
            foreach (var node in Descendants(Transform)) if (node.SceneObject.ActiveSelf) node.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Slot 4: the default build effect. The plot's characters start, the build waits
    /// <paramref name="roleAnimWaitEffectTime"/> seconds, then an effect instance stands on each active
    /// sprite of the unbuilt look (the first only with <see cref="isPlaySingleAnim"/>) and the first one's
    /// <see cref="ChangeTexture"/>, or any <see cref="ParitcleSystem"/>, reports the end.
    /// </summary>
    public virtual void PlayEffect(float roleAnimWaitEffectTime) => StartRoutine(DefaultBuild(roleAnimWaitEffectTime));

    IEnumerator DefaultBuild(float roleAnimWaitEffectTime)
    {
        BeginBuild();
        yield return Wait.Seconds(roleAnimWaitEffectTime);
        isAnimFinish = false;
        var sprites = originalImage == null ? new List<SpriteRenderer>() : originalImage.GetComponentsInChildren<SpriteRenderer>().FindAll(r => r.Enabled);
        DealHideObject(true);
        if (isFirstHideOriginal) foreach (var sprite in sprites) sprite.Enabled = false;
        bool reports = false;
        int count = isPlaySingleAnim ? Math.Min(1, sprites.Count) : sprites.Count;
        for (int i = 0; i < count; i++)
        {
            var instance = effectObj == null ? null : SceneObject.Instantiate(effectObj, isEffectNotInOriginal ? Transform : sprites[i].Transform);
            if (instance == null) continue;
            effectInstance = instance;
            instance.Transform.LocalPosition = effectPositionOffset;
            var change = instance.GetComponent<ChangeTexture>();
            if (i == 0 && change != null)
            {
                change.Enter(SceneObject, true);
                reports = true;
            }
            else if (instance.GetComponent<ParitcleSystem>() is { } particles)
            {
                particles.Enter(SceneObject);
                reports = true;
            }
            else change?.Enter(SceneObject, false);
        }
        // Nothing would ever report, and the plot would wait for ever.
        if (!reports)
        {
            DebugUtils.LogWarning(DebugType.Other, $"Item '{Name}' ({roomID},{itemID}): its build effect made no instance that reports its end; the build ends at once.");
            FinishAnim();
        }
        yield return WaitForChangeImage();
    }

    /// <summary>Slot 5: waits for the effect's report, shows look 0 when the item asks for it and ends the plot's build step.</summary>
    public virtual IEnumerator WaitForChangeImage()
    {
        while (!isAnimFinish) yield return null;
        if (originalImage?.GetComponent<SpriteRenderer>() is { } own) own.Enabled = false;
        if (isImageAfterEffectShow)
        {
            ActiveSelectObject(0);
            if (isEffectNotInOriginal && effectInstance != null) SceneObject.Destroy(effectInstance);
        }
        ReportBuildEnd();
    }

    /// <summary>Slot 6.</summary>
    public virtual void DealHideObject(bool isHide) => hideObject?.SetActive(!isHide);

    /// <summary>Slot 7: stops every routine of the item; effects already started run on.</summary>
    public virtual void StopAllAni() => StopAllRoutines();

    /// <summary>
    /// Slot 8: shows a style for good, as the chooser's confirm and cancel ask: look
    /// <paramref name="index"/> alone in white, or the unbuilt look for -1. The choice kinds and the
    /// kinds whose looks stand elsewhere override it.
    /// </summary>
    public virtual void ShowImage(int index)
    {
        if (imageArray.Count == 0) return;
        PreviewTint.StopAll(previewTints);
        foreach (var look in imageArray) if (look != null) PreviewTint.White(look);
        if (index == -1)
        {
            foreach (var look in imageArray) look?.SetActive(false);
            originalImage?.SetActive(true);
        }
        else ActiveSelectObject(index);
    }

    /// <summary>
    /// Slot 9: the chooser's preview of style <paramref name="index"/>: its look shows with the pulsing
    /// tint on every sprite. A built item of any kind can be restyled, so the build kinds preview too.
    /// </summary>
    public virtual void SelectShowImage(int index)
    {
        ShowImage(index);
        if (index >= 0 && index < imageArray.Count && imageArray[index] is { } look) PreviewTint.StartAll(look, previewTints);
    }

    /// <summary>Slot 10: the build step of a choice kind has ended.</summary>
    public virtual void FinishBuild() { }

    /// <summary>
    /// Slot 11: a build in stages. An item without stages has none to play: it ends the plot's build
    /// step at once, so the plot does not wait for ever.
    /// </summary>
    public virtual void PlayStageEffect(int stage, float roleAnimWaitEffectTime)
    {
        TakeBuildStep();
        DebugUtils.LogWarning(DebugType.Other, $"Item '{Name}' ({roomID},{itemID}) has no stages; its stage {stage} build ends at once.");
        ReportBuildEnd();
    }

    /// <summary>Starts the plot's characters for this build, which reports to the build part's step of now.</summary>
    protected void BeginBuild()
    {
        TakeBuildStep();
        PlotManager.Instance?.PlotInsertRoleAction();
    }

    /// <summary>The build that starts now reports to the build part's current step.</summary>
    protected void TakeBuildStep() => buildStep = PlotItemAniManager.Instance?.plotStep ?? NoBuildStep;

    /// <summary>The build part's step the latest build of this item began in.</summary>
    protected int BuildStep => buildStep;

    /// <summary>Ends the plot's build step for the latest build; see <see cref="ReportBuildEnd(int)"/>.</summary>
    public void ReportBuildEnd() => ReportBuildEnd(buildStep);

    /// <summary>
    /// Ends the plot's build step for a build that began in <paramref name="step"/>, unless the build part
    /// has moved on to another step or item since: a report that comes late (a slow group member, a
    /// group's own least time) must not end the next build.
    /// </summary>
    public void ReportBuildEnd(int step)
    {
        if (PlotItemAniManager.Instance is not { } part) return;
        if (step != NoBuildStep && (part.plotStep != step || part.currItemAnim is { } current && current != this))
        {
            DebugUtils.Log(DebugType.Plot, $"Item '{Name}': the end of its build of step {step} came in step {part.plotStep}; not counted.");
            return;
        }
        part.FinishStep();
    }

    /// <summary>Shows look <paramref name="index"/> alone, hiding the unbuilt look.</summary>
    public void ActiveSelectObject(int index)
    {
        if (imageArray.Count == 0) return;
        foreach (var look in imageArray) look?.SetActive(false);
        originalImage?.SetActive(false);
        if (index >= 0 && index < imageArray.Count) imageArray[index]?.SetActive(true);
    }

    /// <summary>The effect parts report the end of the build effect here.</summary>
    public void FinishAnim() => isAnimFinish = true;

    public void DealSpecialBoxColliderEnable() { if (specialBoxCollider != null) specialBoxCollider.Enabled = true; }

    public void DealSpecialBoxColliderDisable() { if (specialBoxCollider != null) specialBoxCollider.Enabled = false; }

    /// <summary>Gives every sprite of the item, active or not, its depth key, when the item asks for it.</summary>
    public void ChangeLayer()
    {
        if (!isChangeSortIndex) return;
        ChangeLayerWithTransform(Transform);
    }

    /// <summary>The depth key on every sprite of <paramref name="node"/> and below it.</summary>
    public void ChangeLayerWithTransform(Transform node)
    {
        var camera = CameraControl.Instance?.defaultCamera;
        if (camera == null) return;
        SortNode(node, camera);
    }

    void SortNode(Transform node, Camera camera)
    {
        foreach (var c in node.SceneObject.Components)
            if (c is SpriteRenderer sprite) sprite.SortingOrder = CastleDepth.SortingOrder(camera, node.Position, sortIndexOffset);
        foreach (var child in node.Children) SortNode(child, camera);
    }

    static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
