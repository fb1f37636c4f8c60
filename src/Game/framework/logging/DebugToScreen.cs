using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The on-screen error window, on the root object while the developer switch for it is on: a draggable
/// window "Debug" listing the engine's errors in a scroll view, with the buttons Clear, Close and Pause.
/// Lines may be added from any thread.
/// </summary>
public class DebugToScreen : Component
{
    /// <summary>Hides the window while set.</summary>
    public static bool banShowOnScreen { get => Values.banShowOnScreen; set => Values.banShowOnScreen = value; }
    /// <summary>While set, no lines are added.</summary>
    public static bool isPause { get => Values.isPause; set => Values.isPause = value; }
    public static DebugToScreen? instance => EngineHost.Current?.State.Find<DebugToScreen>();

    static readonly object msgLock = new();
    // Guarded by msgLock; made on first use, dropped with the window.
    static List<string>? msgList { get => Values.msgList; set => Values.msgList = value; }

    public GuiRect windowRect;
    public Vector2 scrollPosition;
    /// <summary>The style of the lines.</summary>
    public GuiStyle font = new();
    /// <summary>The screen's scale against a 1280 x 720 layout.</summary>
    public float h, w;

    readonly List<string> shown = new();
    readonly Action<int> drawContent;

    public DebugToScreen() => drawContent = DrawContent;

    /// <summary>Adds the window to <paramref name="go"/> unless one exists.</summary>
    public static void Init(SceneObject go)
    {
        if (instance != null) return;
        go.AddComponent<DebugToScreen>();
    }

    /// <summary>Adds a line, numbered by the lines before it, while the window switch is on and not paused.</summary>
    public static void PostException(string message)
    {
        if (!TestConfig.isShowBugWindow || isPause) return;
        lock (msgLock)
        {
            msgList ??= new List<string>();
            msgList.Add(" i = " + msgList.Count + " " + message);
        }
    }

    /// <summary>A copy of the window's lines.</summary>
    public static string[] Lines
    {
        get { lock (msgLock) return msgList?.ToArray() ?? Array.Empty<string>(); }
    }

    static void ClearLines()
    {
        lock (msgLock) msgList?.Clear();
    }

    protected override void Awake()
    {
        Host.State.Set(this);
        h = Screen.Height / 720f;
        w = Screen.Width / 1280f;
        font = new GuiStyle { FontSize = Math.Max(1, (int)(h * 30)) };
        scrollPosition = new Vector2(w * 50, h * 50);
        windowRect = new GuiRect(0, 0, w * 1280, h * 720);
        banShowOnScreen = false;
    }

    protected override void OnGUI()
    {
        if (banShowOnScreen) return;
        lock (msgLock)
        {
            if (msgList == null || msgList.Count == 0) return;
            shown.Clear();
            shown.AddRange(msgList);
        }
        windowRect = Gui.Window(1, windowRect, "Debug", drawContent);
    }

    void DrawContent(int id)
    {
        float buttonHeight = h * 70;
        float buttons = 3 * (buttonHeight + Gui.Spacing);
        scrollPosition = Gui.BeginScrollView(scrollPosition, MathF.Max(0, Gui.AvailableHeight - buttons));
        foreach (var line in shown) Gui.Label(line, font);
        Gui.EndScrollView();
        if (Gui.Button("Clear", buttonHeight)) ClearLines();
        if (Gui.Button("Close", buttonHeight)) ClearLines();
        if (Gui.Button("Pause", buttonHeight)) isPause = !isPause;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        isPause = true;
        Host.State.Remove(this);
        lock (msgLock) msgList = null;
    }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public bool banShowOnScreen;
        public bool isPause;
        public List<string>? msgList;
    }
}
