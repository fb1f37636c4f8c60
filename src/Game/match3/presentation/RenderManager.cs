using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>
/// The level's render queue: rule results posted during a frame are played at the start of a later
/// frame, in posting order. Exists only while the level scene is loaded.
/// </summary>
public class RenderManager : Component
{
    public static RenderManager? Instance { get; private set; }

    readonly List<RenderMessageEvent> renderMessageList = new();
    readonly List<RenderMessageEvent> currentRenderMessageList = new();
    // Until the level is drawn, messages carry out only their board duties.
    readonly HeadlessRenderSink sink = new();

    /// <summary>Messages posted since the last pass, in posting order.</summary>
    internal IReadOnlyList<RenderMessageEvent> PendingMessages => renderMessageList;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void AddMessageToRenderList(RenderMessageEvent message) => renderMessageList.Add(message);

    /// <summary>Plays every pending message; messages posted while playing wait for the next frame.</summary>
    public void RenderUpdate()
    {
        if (renderMessageList.Count == 0) return;
        currentRenderMessageList.AddRange(renderMessageList);
        renderMessageList.Clear();
        try
        {
            foreach (var message in currentRenderMessageList) Play(message);
        }
        finally
        {
            currentRenderMessageList.Clear();
        }
    }

    public void ClearData()
    {
        renderMessageList.Clear();
        currentRenderMessageList.Clear();
    }

    /// <summary>Plays one message. Until the level's presentation exists, only the board duties are carried out.</summary>
    void Play(RenderMessageEvent message) => sink.Play(message);
}
