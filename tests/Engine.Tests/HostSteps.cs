using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>The tests' waits: steps of the headless clock, bounded in frames.</summary>
public static class HostSteps
{
    /// <summary>
    /// Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/> frames, and fails
    /// naming <paramref name="label"/> when it never does. Returns the frames stepped.
    /// </summary>
    public static int StepUntil(this EngineHost host, Func<bool> done, int maxFrames, string label)
    {
        int frames = 0;
        while (!done())
        {
            Assert.True(frames < maxFrames, $"{label}: not within {maxFrames} frames");
            host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Steps at least one frame, until <paramref name="done"/> holds after a step, at most
    /// <paramref name="maxFrames"/> frames; fails naming <paramref name="label"/> when it never does.
    /// Returns the frames stepped, the one that made it hold included.
    /// </summary>
    public static int FramesUntil(this EngineHost host, Func<bool> done, int maxFrames, string label)
    {
        for (int frames = 1; frames <= maxFrames; frames++)
        {
            host.Step();
            if (done()) return frames;
        }
        Assert.Fail($"{label}: not within {maxFrames} frames");
        return maxFrames;
    }
}
