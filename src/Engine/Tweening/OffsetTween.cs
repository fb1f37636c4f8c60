using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>A tween that moves a value around its start and brings it back exactly (punches, shakes).</summary>
internal abstract class OffsetTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    Vector3 origin;

    private protected OffsetTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        ease = Ease.Linear;
    }

    internal override bool SupportsSpeed => false;

    internal override void Capture()
    {
        origin = getter();
        Prepare();
    }

    internal override void Evaluate(float fraction, int loop)
    {
        float e = EaseValue(fraction);
        setter(e == 0f || e == 1f ? origin : origin + Offset(Math.Clamp(e, 0f, 1f)));
    }

    private protected virtual void Prepare() { }

    /// <summary>The offset from the start at eased progress <paramref name="t"/>; zero at 0 and 1.</summary>
    private protected abstract Vector3 Offset(float t);
}
