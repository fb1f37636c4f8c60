namespace Hearthmere.Engine;

/// <summary>A call a clip makes when its time passes <see cref="Time"/>: a function name and one int.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, int IntParameter = 0);
