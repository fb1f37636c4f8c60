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
}
