using System.Globalization;
using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Scripted input for tests and smoke runs: events keyed by frame number. Text form, one event a line:
/// "FRAME down X Y", "FRAME up X Y", "FRAME move X Y", "FRAME click X Y" (down then up next frame),
/// "FRAME key NAME" (pressed this frame), "FRAME hold NAME", "FRAME release NAME", "FRAME wheel D",
/// "FRAME text STRING", "FRAME touch ID PHASE X Y" (a finger, which also makes the device a touch one),
/// "FRAME shot FILE" (a PNG of that frame as drawn, window backend only), "FRAME quit".
/// Positions are screen pixels, origin bottom left; '#' starts a comment.
/// </summary>
public sealed class InputScript
{
    readonly SortedDictionary<int, List<Action<InputState>>> events = new();

    /// <summary>Set by a "quit" event; the host quits at that frame.</summary>
    internal HashSet<int> QuitFrames { get; } = new();

    readonly Dictionary<int, List<string>> shots = new();

    public InputScript At(int frame, Action<InputState> apply)
    {
        if (!events.TryGetValue(frame, out var list)) events[frame] = list = new();
        list.Add(apply);
        return this;
    }

    public InputScript Down(int frame, float x, float y, PointerButton button = PointerButton.Left) => At(frame, s => { s.MousePosition = new(x, y); s.SetButton((int)button, true); });
    public InputScript Up(int frame, float x, float y, PointerButton button = PointerButton.Left) => At(frame, s => { s.MousePosition = new(x, y); s.SetButton((int)button, false); });
    public InputScript Move(int frame, float x, float y) => At(frame, s => s.MousePosition = new(x, y));
    public InputScript Click(int frame, float x, float y, PointerButton button = PointerButton.Left) => Down(frame, x, y, button).Up(frame + 1, x, y, button);
    public InputScript Key(int frame, KeyCode key) => At(frame, s => s.TapKey(key));

    /// <summary>Puts finger <paramref name="fingerId"/> at a position in a phase (replacing its last state); the device counts as a touch one.</summary>
    public InputScript Touch(int frame, int fingerId, TouchPhase phase, float x, float y) => At(frame, s =>
    {
        s.TouchSupported = true;
        var touch = new Touch(fingerId, new Vector2(x, y), phase);
        int i = s.Touches.FindIndex(t => t.FingerId == fingerId);
        if (i >= 0) s.Touches[i] = touch; else s.Touches.Add(touch);
    });

    /// <summary>Asks for a screenshot of frame <paramref name="frame"/>, written once the frame is drawn.</summary>
    public InputScript Shot(int frame, string file)
    {
        if (!shots.TryGetValue(frame, out var list)) shots[frame] = list = new();
        list.Add(file);
        return this;
    }

    /// <summary>The screenshot files of a frame, in script order.</summary>
    internal IReadOnlyList<string> ShotsAt(int frame) => shots.TryGetValue(frame, out var list) ? list : Array.Empty<string>();

    internal void Apply(int frame, InputState state)
    {
        if (events.TryGetValue(frame, out var list)) foreach (var e in list) e(state);
    }

    /// <summary>Parses the text form; a bad line is logged and skipped.</summary>
    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var p = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                int f = int.Parse(p[0], CultureInfo.InvariantCulture);
                string verb = p[1].ToLowerInvariant();
                string rest = p.Length > 2 ? p[2] : "";
                Vector2 Pos()
                {
                    var xy = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    return new(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
                }
                KeyCode K() => Enum.Parse<KeyCode>(rest.Trim(), true);
                switch (verb)
                {
                    case "down": { var v = Pos(); script.Down(f, v.X, v.Y); break; }
                    case "up": { var v = Pos(); script.Up(f, v.X, v.Y); break; }
                    case "move": { var v = Pos(); script.Move(f, v.X, v.Y); break; }
                    case "click": { var v = Pos(); script.Click(f, v.X, v.Y); break; }
                    case "key": { var k = K(); script.Key(f, k); break; }
                    case "hold": { var k = K(); script.At(f, s => s.SetKey(k, true)); break; }
                    case "release": { var k = K(); script.At(f, s => s.SetKey(k, false)); break; }
                    case "wheel": { var d = float.Parse(rest, CultureInfo.InvariantCulture); script.At(f, s => s.Wheel += d); break; }
                    case "touch":
                        {
                            var a = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                            script.Touch(f, int.Parse(a[0], CultureInfo.InvariantCulture), Enum.Parse<TouchPhase>(a[1], true),
                                float.Parse(a[2], CultureInfo.InvariantCulture), float.Parse(a[3], CultureInfo.InvariantCulture));
                            break;
                        }
                    case "text": { var t = rest; script.At(f, s => s.TypedText += t); break; }
                    case "shot":
                        if (rest.Trim().Length == 0) throw new FormatException("shot needs a file");
                        script.Shot(f, rest.Trim());
                        break;
                    case "quit": script.QuitFrames.Add(f); break;
                    default: throw new FormatException($"unknown event '{verb}'");
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException or OverflowException)
            {
                EngineLog.Error($"Input script line {lineNo} skipped: {e.Message}");
            }
        }
        return script;
    }
}
