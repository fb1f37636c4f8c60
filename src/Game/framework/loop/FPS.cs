using System.Globalization;
using System.Text;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Developer overlay: the frame rate over half-second windows and the process's memory, as red text
/// in the top-left corner (drawn while <see cref="OnMemoryGUI"/> is on). The start-up adds it only
/// when <see cref="TestConfig.isEnableFrameAndMemoryInfo"/> is on.
/// </summary>
public class FPS : Component
{
    const long Mega = 1_000_000;

    public float w, h;
    public GuiRect rect;
    public string sUserMemory = "", s = "";
    public bool OnMemoryGUI = false;
    public long ManagedUsedM, AllMemory;
    public int MaxManagedUsedM = 50, MaxAllMemory = 200;
    public long GfxDriver, ReservedMemory;
    public StringBuilder sb = new();
    public float updateInterval = 0.5f;
    public float accum, frames, timeleft, fps;
    public string FPSAAA = "";
    public int MaxFPS;
    public GuiStyle style = new();

    protected override void Start()
    {
        timeleft = updateInterval;
        style.FontSize = 20;
        h = Screen.Height / 720f;
        w = Screen.Width / 1280f;
        int size = (int)(w * 30);
        if (size > 0) style.FontSize = size;
        style.TextColor = new Color(1, 0, 0);
        rect = new GuiRect(10, 70, w * 200, h * 60);
    }

    protected override void Update()
    {
        UpdateMemoryText();
        CountFrame(Time.DeltaTime, Time.TimeScale);
    }

    void UpdateMemoryText()
    {
        sb.Clear();
        var gc = GC.GetGCMemoryInfo();
        long managed = GC.GetTotalMemory(false);
        ManagedUsedM = managed / Mega;
        ReservedMemory = gc.TotalCommittedBytes / Mega;
        AllMemory = Environment.WorkingSet / Mega;
        // The engine does not report the graphics driver's memory.
        GfxDriver = 0;
        long unused = Math.Max(0, gc.TotalCommittedBytes - managed) / Mega;
        sb.Append("ManagedUsed:").Append(ManagedUsedM).Append("M\n");
        sb.Append("GfxDriver:").Append(GfxDriver).Append("M\n");
        sb.Append("AllMemory:").Append(AllMemory).Append("M\n");
        sb.Append("ReservedMemory:").Append(ReservedMemory).Append("M\n");
        sb.Append("UnUsedReserved:").Append(unused).Append("M\n");
        sb.Append("FPS:").Append(FPSAAA).Append('\n');
    }

    /// <summary>
    /// Adds one frame to the window; a window of at least <see cref="updateInterval"/> seconds sets the rate
    /// shown. A frame without time (a paused time scale) tells nothing about the rate and is skipped.
    /// </summary>
    public void CountFrame(float deltaTime, float timeScale)
    {
        if (deltaTime <= 0f) return;
        timeleft -= deltaTime;
        accum += timeScale / deltaTime;
        frames += 1;
        if (timeleft > 0f) return;
        fps = accum / frames;
        FPSAAA = fps.ToString("F2", CultureInfo.InvariantCulture);
        accum = 0;
        frames = 0;
        timeleft = updateInterval;
    }

    protected override void OnGUI()
    {
        if (OnMemoryGUI) Gui.Label(rect, sb.ToString(), style);
    }
}
