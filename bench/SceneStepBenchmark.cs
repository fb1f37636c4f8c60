/*
 * Steps one headless scene under BenchmarkDotNet: set-up builds it, each operation advances that
 * same host further, and clean-up disposes it.
 */
using BenchmarkDotNet.Attributes;
using Hearthmere.Engine;

namespace Hearthmere.Bench;

/// <summary>10,000 headless frames of the bench scene per operation.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class SceneStepBenchmark
{
    public const int Frames = 10_000;
    EngineHost host = null!;
    readonly string folder = BenchFolder.New("hearthmere-bench-");

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Build(folder);
        // Runs 120 frames unmeasured, so the work of the scene's first frames stays out of the
        // figures.
        host.Step(120);
    }

    [Benchmark]
    public void Step10000Frames() => host.Step(Frames);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        BenchFolder.Delete(folder);
    }
}
