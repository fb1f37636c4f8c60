using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// The part of a build effect that dresses it in its item's style and, when it was asked to, tells the
/// item once the effect's animations have all played through. The animations are tested every
/// <see cref="time"/> seconds, not every frame.
/// </summary>
public class ChangeTexture : Component
{
    /// <summary>The active animators of the effect, collected at its start.</summary>
    public List<Animator> childrenAni = new();
    public List<MeshRenderer> meshRenderer1 = new();
    public List<MeshRenderer> meshRenderer2 = new();
    public List<SpriteRenderer> childrenSprite1 = new();
    public List<SpriteRenderer> childrenSprite2 = new();
    public bool isSend;
    /// <summary>This instance reports the effect's end.</summary>
    public bool finishSendPlot;
    public float timer;
    /// <summary>Seconds between two tests of the animations.</summary>
    public float time = 0.1f;
    public ItemAnim? currItemAnim;

    protected override void Start()
    {
        isSend = false;
        childrenAni = SceneObject.GetComponentsInChildren<Animator>().FindAll(a => a.IsActiveAndEnabled);
        timer = 0;
    }

    protected sealed override void Update() => Tick();

    /// <summary>Slot 1, the per-frame update.</summary>
    protected virtual void Tick()
    {
        if (isSend || !finishSendPlot) return;
        timer += Time.DeltaTime;
        if (timer <= time) return;
        timer = 0;
        foreach (var a in childrenAni)
            if (!a.IsDestroyed && a.NormalizedTime < 1f) return;
        if (currItemAnim == null) return;
        currItemAnim.FinishAnim();
        isSend = true;
    }

    /// <summary>Slot 2: called by the item right after it made the effect; puts the style's images on it.</summary>
    public virtual void Enter(SceneObject node, bool isFinishSend)
    {
        currItemAnim = node.GetComponent<ItemAnim>();
        finishSendPlot = isFinishSend;
        var item = currItemAnim;
        if (item == null) return;
        int style = item.selectImage;
        if (style == -1 || item.changeTextureImageArray1.Count == 0) return;
        Dress(childrenSprite1, item.changeTextureImageArray1, style);
        // A second list of a single entry is left alone: only two or more dress the second sprites.
        if (item.changeTextureImageArray2.Count > 1) Dress(childrenSprite2, item.changeTextureImageArray2, style);
        if (item.changeTextureMeshArray1.Count == 0) return;
        Dress(meshRenderer1, item.changeTextureMeshArray1, style);
        if (item.changeTextureMeshArray2.Count < 2) return;
        Dress(meshRenderer2, item.changeTextureMeshArray2, style);
    }

    protected static void Dress(List<SpriteRenderer> sprites, List<Sprite> images, int style)
    {
        if (style >= images.Count) return;
        foreach (var s in sprites) if (s != null) s.Sprite = images[style];
    }

    protected static void Dress(List<MeshRenderer> meshes, List<Sprite> images, int style)
    {
        if (style >= images.Count) return;
        foreach (var m in meshes) if (m != null) m.Material.MainTexture = images[style];
    }
}
