using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Tooling;

/// <summary>
/// Support tooling: a finger's touches, in screen pixels, scripted through the host's input layer to
/// begin on the next frame, so whatever lies over the point takes them as it would a player's.
/// </summary>
public static class Finger
{
    /// <summary>A press and a release at <paramref name="at"/>, <paramref name="after"/> frames later than the next.</summary>
    public static void Tap(EngineHost host, Vector2 at, int after = 0) =>
        Script(host).Click(host.FrameTime.FrameCount + 1 + after, at.X, at.Y);

    /// <summary>A press at <paramref name="at"/> released <paramref name="frames"/> frames later.</summary>
    public static void Hold(EngineHost host, Vector2 at, int frames)
    {
        int f = host.FrameTime.FrameCount + 1;
        Script(host).Down(f, at.X, at.Y).Up(f + frames, at.X, at.Y);
    }

    /// <summary>A press at <paramref name="from"/> moved in even steps over <paramref name="frames"/> frames to <paramref name="to"/>, released there a frame after.</summary>
    public static void Drag(EngineHost host, Vector2 from, Vector2 to, int frames)
    {
        var script = Script(host);
        int f = host.FrameTime.FrameCount + 1;
        script.Down(f, from.X, from.Y);
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            script.Move(f + i, p.X, p.Y);
        }
        script.Up(f + frames + 1, to.X, to.Y);
    }

    /// <summary>The centre of an interface rectangle in screen pixels.</summary>
    public static Vector2 Centre(RectTransform at)
    {
        var corners = new Vector3[4];
        at.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) / 2f;
        return new Vector2(c.X, c.Y);
    }

    static InputScript Script(EngineHost host) => host.InputScript ??= new InputScript();
}
