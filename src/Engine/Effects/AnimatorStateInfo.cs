namespace Hearthmere.Engine;

/// <summary>
/// What an <see cref="Animator"/> plays now: the state's name, its clip time over its length (1 at the
/// end of the first play, growing past it while looping) and the seconds one play takes.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}
