namespace Hearthmere.Engine;

/// <summary>How a host starts.</summary>
public sealed record EngineOptions
{
    public string Title { get; init; } = "Hearthmere";
    /// <summary>Design resolution: the game always sees a screen of this size.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Folder of the text resources; default "Resources" beside the program.</summary>
    public string? ResourceRoot { get; init; }
    /// <summary>Persistent data folder; default from HEARTHMERE_DATA or the user's data folder.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Seed of the game's random generator; default from the time of start.</summary>
    public int? Seed { get; init; }
    public IClock? Clock { get; init; }
    public InputScript? InputScript { get; init; }
    /// <summary>
    /// False for a host whose frames nobody sees: each frame still lays out the interface, but builds no
    /// draw list (it stays empty) and sorts no renderers.
    /// </summary>
    public bool DrawsFrames { get; init; } = true;

    /// <summary>
    /// True for a host that has its process to itself and is watched (the window game): the end of a
    /// load collects garbage at once (see <see cref="EngineHost.CollectAfterLoad"/>). Hosts side by side
    /// in one process leave it off, since a collection stops them all.
    /// </summary>
    public bool CollectsAfterLoad { get; init; }
}
