namespace Hearthmere.Engine;

/// <summary>A test of one bool or trigger parameter of an <see cref="Animator"/>: it holds while the parameter reads <paramref name="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value)
{
    public static AnimatorCondition If(string parameter) => new(parameter, true);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, false);
}
