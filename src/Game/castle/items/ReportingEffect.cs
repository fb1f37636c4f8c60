using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// An effect instance of a sweep: dressed by its item when made, it reports to the item once, in the
/// first frame in which every animation on it and below it has played through.
/// </summary>
public abstract class ReportingEffect : Component
{
    public List<SpriteRenderer> spriteArray = new();
    public List<MeshRenderer> meshRenderer1 = new();
    public SpriteMask? mask;
    /// <summary>Every animation of the instance, collected when it first runs.</summary>
    public List<Animator> childrenAni = new();
    public bool isFinish, isAnimFinishSend;

    protected override void Start()
    {
        isFinish = false;
        isAnimFinishSend = false;
        childrenAni = SceneObject.GetComponentsInChildren<Animator>(true);
    }

    protected override void Update()
    {
        if (isAnimFinishSend) return;
        JudegeAnimationFinish();
        if (!isFinish) return;
        isAnimFinishSend = true;
        Report();
    }

    public void JudegeAnimationFinish()
    {
        foreach (var a in childrenAni)
            if (!a.IsDestroyed && a.NormalizedTime < 1f) return;
        isFinish = true;
    }

    /// <summary>Tells the item that this instance has played.</summary>
    protected abstract void Report();

    /// <summary>The sprite "Wallpaper/Antechamber/" + <paramref name="spriteName"/>, or none.</summary>
    public Sprite? GetResourceImage(string spriteName)
    {
        string path = "Wallpaper/Antechamber/" + spriteName;
        return Host.Resources.SpriteExists(path) ? Host.Resources.LoadSprite(path) : null;
    }

    /// <summary>Gives the mask the sorting range just under <paramref name="order"/>.</summary>
    protected void SetMaskRange(int order)
    {
        if (mask == null) return;
        mask.IsCustomRangeActive = true;
        mask.FrontSortingOrder = order;
        mask.BackSortingOrder = order - 1;
    }

    protected static void Dress(List<SpriteRenderer> sprites, Sprite? sprite, int order, bool flip = false)
    {
        foreach (var s in sprites)
        {
            if (s == null) continue;
            s.Sprite = sprite;
            s.SortingOrder = order;
            if (flip) s.FlipX = true;
        }
    }
}
