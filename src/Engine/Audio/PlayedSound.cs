namespace Hearthmere.Engine;

/// <summary>One voice the headless audio device was asked to play.</summary>
public readonly record struct PlayedSound(string ClipName, float Volume, float Pitch, bool Loop);
