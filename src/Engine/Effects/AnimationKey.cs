using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>One keyframe of a track: a time in seconds and a value (numbers in <see cref="Value"/>, pictures in <see cref="Sprite"/>).</summary>
public readonly record struct AnimationKey(float Time, Vector3 Value, Sprite? Sprite = null);
