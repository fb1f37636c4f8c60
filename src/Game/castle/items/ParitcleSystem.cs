using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>The part of a particle build effect that reports its end to the item after a fixed lifetime.</summary>
public sealed class ParitcleSystem : Component
{
    public float timer;
    /// <summary>Seconds from the effect's start to its report.</summary>
    public float lifetime = 5f;
    public bool isFinish;
    public ItemAnim? currItemAnim;

    protected override void Start() => isFinish = false;

    protected override void Update()
    {
        if (isFinish) return;
        timer += Time.DeltaTime;
        if (timer < lifetime) return;
        timer = 0;
        currItemAnim?.FinishAnim();
        isFinish = true;
    }

    /// <summary>Remembers the item the effect reports to.</summary>
    public void Enter(SceneObject node) => currItemAnim = node.GetComponent<ItemAnim>();
}
