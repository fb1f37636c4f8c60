namespace Hearthmere.Tooling;

/// <summary>What a headless level run plays and how long it may take.</summary>
public sealed class LevelRunOptions
{
    /// <summary>Ten minutes of play at 60 frames a second.</summary>
    public const int DefaultMaxFrames = 36_000;

    public LevelRunPolicy Policy { get; init; } = LevelRunPolicy.Script;
    /// <summary>The moves of the script policy, in order (see <see cref="MoveScript"/>).</summary>
    public IReadOnlyList<LevelMove> Moves { get; init; } = Array.Empty<LevelMove>();
    /// <summary>The run stops here, unfinished, when the level has not ended: a soft lock.</summary>
    public int MaxFrames { get; init; } = DefaultMaxFrames;
    /// <summary>The lose dialog's offers are bought while the coins allow, instead of refused.</summary>
    public bool Continue { get; init; }
    /// <summary>
    /// The automatic policy runs the scripted guide of this level and plays its steps (see
    /// <see cref="GuidePlayer"/>); null takes the level from the file's name, 0 runs no guide.
    /// </summary>
    public int? GuideLevel { get; init; }
    /// <summary>Called after every stepped frame with its number, from 1.</summary>
    public Action<int>? OnFrame { get; init; }
}
