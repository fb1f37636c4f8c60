/*
 * Builds the bench scene, steps it past its first frames, then reads CPU and allocation counters
 * around one long batch.
 */
using System.Diagnostics;
using Hearthmere.Engine;

namespace Hearthmere.Bench;

/// <summary>One measured run of the bench scene with plain counters.</summary>
public static class SceneStepQuick
{
    public static void Run()
    {
        var folder = BenchFolder.New("hearthmere-bench-");
        using (var host = BenchScene.Build(folder))
        {
            host.Step(120);
            GC.Collect();
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            // Read after one process query and, at the end, before the next, so what those queries
            // allocate is not counted. Covers this thread only, while the CPU time covers the
            // whole process.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Step(SceneStepBenchmark.Frames);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
            // The cast keeps the fraction: 25,000 bytes over 10,000 frames print as 2.5.
            Console.WriteLine($"{BenchScene.Sprites} sprites, {BenchScene.Tweens} tweens, {SceneStepBenchmark.Frames} frames: " +
                              $"{used.TotalMilliseconds:F0} ms CPU, {allocated} bytes allocated ({allocated / (double)SceneStepBenchmark.Frames:F1} per frame), " +
                              $"{host.Rendering.DrawList.Count} draw commands a frame");
        }
        BenchFolder.Delete(folder);
    }
}
