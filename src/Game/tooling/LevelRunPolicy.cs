namespace Hearthmere.Tooling;

/// <summary>Who makes the moves of a headless level run.</summary>
public enum LevelRunPolicy
{
    /// <summary>The move script, one move whenever the player may move.</summary>
    Script,
    /// <summary>The developer switch for automatic matching; no script is played.</summary>
    Auto,
}
