using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A one-hop jump of a transform's local position as one tween: the same timeline a jump sequence lays
/// out (the ground move over the whole time, the rise over the first half, the fall over the second),
/// played with the same arithmetic, so every frame shows the same position; the position is written
/// once a frame instead of once per part. Only the manager makes one, hands it to no one and reuses it,
/// so it is only ever played forward.
/// </summary>
internal sealed class HopTween : Tween
{
    Transform transform = null!;
    Vector3 groundStart, groundEnd, ground;
    float power, groundSeconds, half, rise, fall, height;
    bool groundBegun, riseBegun, fallBegun, inclusiveStart = true;
    double lastTime, groundEndsAt, riseEndsAt, fallAt, fallEndsAt;

    public HopTween(TweenManager manager, Transform transform, Vector3 end, float power, float duration) : base(manager, 0f)
    {
        Set(transform, end, power, duration);
    }

    /// <summary>The state the constructor leaves, on a recycled hop.</summary>
    internal void Reuse(Transform transform, Vector3 end, float power, float duration)
    {
        Reuse(0f, Ease.Linear);
        Set(transform, end, power, duration);
    }

    void Set(Transform transform, Vector3 end, float power, float duration)
    {
        ease = Ease.Linear;
        this.transform = transform;
        groundEnd = end;
        this.power = power;
        groundSeconds = ValidSeconds(duration, "duration");
        half = groundSeconds / 1 / 2f;
        // The parts' places and ends, and the whole length, as a sequence adds them up.
        groundEndsAt = 0d + PartSpan(groundSeconds);
        riseEndsAt = 0d + PartSpan(half);
        fallAt = half;
        fallEndsAt = fallAt + PartSpan(half);
        float total = 0f;
        total = (float)Math.Max(total, groundEndsAt);
        total = (float)Math.Max(total, riseEndsAt);
        total = (float)Math.Max(total, fallEndsAt);
        this.duration = total;
        groundStart = ground = default;
        rise = fall = height = 0f;
        groundBegun = riseBegun = fallBegun = false;
        inclusiveStart = true;
        lastTime = 0;
    }

    static double PartSpan(float seconds) => seconds <= 0 ? 0 : (double)seconds;

    internal override bool SupportsSpeed => false;

    internal override void Capture() { }

    internal override void Evaluate(float fraction, int loop) { }

    internal override void Render(double from, double to, int loop, double position, bool fire)
    {
        double a = lastTime, b = duration <= 0 ? 0 : position;
        bool inclusive = inclusiveStart;
        inclusiveStart = false;
        bool moved = false;
        if (Covers(a, b, 0, groundEndsAt, inclusive))
        {
            if (!groundBegun) { groundBegun = true; groundStart = transform.LocalPosition; }
            float e = Easing.Evaluate(Ease.Linear, Fraction(b, groundSeconds));
            ground = e == 1f ? groundEnd : e == 0f ? groundStart : Vector3Math.Lerp(groundStart, groundEnd, e);
            moved = true;
        }
        if (Covers(a, b, 0, riseEndsAt, inclusive))
        {
            if (!riseBegun) { riseBegun = true; rise = height; }
            height = Part(Ease.OutQuad, Fraction(b, half), rise, power);
            moved = true;
        }
        if (Covers(a, b, fallAt, fallEndsAt, inclusive))
        {
            if (!fallBegun) { fallBegun = true; fall = height; }
            height = Part(Ease.InQuad, Fraction(b - fallAt, half), fall, 0f);
            moved = true;
        }
        if (moved) transform.LocalPosition = new Vector3(ground.X, ground.Y + height, ground.Z);
        lastTime = b;
    }

    /// <summary>Whether a forward step from <paramref name="a"/> to <paramref name="b"/> reaches a part placed from <paramref name="start"/> to <paramref name="end"/>.</summary>
    static bool Covers(double a, double b, double start, double end, bool inclusive) =>
        !(b < start || a > end || (a == end && !inclusive));

    static float Part(Ease ease, float fraction, float start, float end)
    {
        float e = Easing.Evaluate(ease, fraction);
        return e == 1f ? end : e == 0f ? start : FloatMath.Lerp(start, end, e);
    }

    /// <summary>The progress of a one-loop part of <paramref name="seconds"/> at <paramref name="time"/> after its place, ends snapped as a tween snaps them.</summary>
    static float Fraction(double time, float seconds)
    {
        double total = PartSpan(seconds);
        if (double.IsNaN(time) || time < Epsilon) time = 0;
        if (time >= total - Epsilon) time = total;
        if (seconds <= 0) return 1f;
        double position = time >= total ? seconds : Math.Clamp(time, 0, seconds);
        return (float)(position / seconds);
    }
}
