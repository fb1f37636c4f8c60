using BenchmarkDotNet.Running;
using Hearthmere.Bench;

// "--chapter" times reading the shipped chapter files; "--story" times the castle scene's story set-up; "--autoplay [seeds] [level]" plays every level file (or the one named) automatically; "--frame-replay level seed frame [plays]" replays one play several times after the warm-up and tells a slow frame's compilations and collections; "--cold [level]" times the first plays of a fresh process (bench/cold.sh publishes it as the game is); "--settled-trace [seeds] [level]" lists the autoplay's settled frames that allocate and the stacks of their allocations; "--balance [seeds]" measures the shipped levels against their plan; "--seed-run [plays] [threads]" plays level 1 over many seeds on every core; "--alloc [plays]" counts level play's garbage by type; "--cascade" times a busy board in the level scene; "--scan [seeds]" times the dead-board move scan on level 1's first settled boards; "--quiet [frames]" times level 1's frames while its board waits; "--castle" times the castle with every item built; "--shop" times showing the shop with every row; "--language" times a language switch with the castle and two dialogs open; "--chest" times castle frames during chapter 8's eight reward flights; "--conversation" times typing a conversation line with its wrap and placing a speech bubble; "--task-panel" times showing the task panel with its rows; "--level-entry" times the level-start dialog's show and counts the lives clock's garbage; "--quick" runs the scene once with plain counters (CPU time, bytes allocated per frame after
// warm-up); anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--art") { Environment.ExitCode = ArtStartupBenchmark.Quick(); return; }
if (args.Length > 0 && args[0] == "--chapter") { Environment.ExitCode = ChapterReadBenchmark.Quick(); return; }
if (args.Length > 0 && args[0] == "--story") { Environment.ExitCode = StorySetUpBenchmark.Quick(); return; }
if (args.Length > 0 && args[0] == "--autoplay")
{
    int seeds = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : AutoPlayBenchmark.DefaultSeeds;
    Environment.ExitCode = AutoPlayBenchmark.Run(seeds, Console.Out, args.Length > 2 ? args[2] : null);
    return;
}
if (args.Length > 0 && args[0] == "--frame-replay")
{
    if (args.Length < 4 || !int.TryParse(args[2], out var seed) || !int.TryParse(args[3], out var frame))
    {
        Console.Error.WriteLine("usage: --frame-replay LEVEL SEED FRAME [PLAYS]");
        Environment.ExitCode = 2;
        return;
    }
    int plays = args.Length > 4 && int.TryParse(args[4], out var p) && p > 0 ? p : 5;
    Environment.ExitCode = FrameReplay.Run(Console.Out, args[1], seed, frame, plays);
    return;
}
if (args.Length > 0 && args[0] == "--settled-trace")
{
    int seeds = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : AutoPlayBenchmark.DefaultSeeds;
    Environment.ExitCode = SettledAllocationTrace.Run(seeds, Console.Out, args.Length > 2 ? args[2] : null);
    return;
}
if (args.Length > 0 && args[0] == SettledAllocationTrace.ChildOption) { Environment.ExitCode = SettledAllocationTrace.RunChild(args[1..]); return; }
if (args.Length > 0 && args[0] == "--cold") { Environment.ExitCode = ColdFrameBenchmark.Run(Console.Out, args.Length > 1 ? args[1] : null); return; }
if (args.Length > 0 && args[0] == "--balance")
{
    int seeds = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : BalanceBenchmark.DefaultSeeds;
    Environment.ExitCode = BalanceBenchmark.Run(seeds, Console.Out);
    return;
}
if (args.Length > 0 && args[0] == "--seed-run")
{
    int plays = args.Length > 1 && int.TryParse(args[1], out var p) && p > 0 ? p : SeedRunBenchmark.DefaultPlays;
    int threads = args.Length > 2 && int.TryParse(args[2], out var t) && t > 0 ? t : Environment.ProcessorCount;
    Environment.ExitCode = SeedRunBenchmark.Run(plays, threads, Console.Out);
    return;
}
if (args.Length > 0 && args[0] == "--alloc")
{
    int plays = args.Length > 1 && int.TryParse(args[1], out var p) && p > 0 ? p : 20;
    Environment.ExitCode = AllocationProfile.Run(plays, Console.Out);
    return;
}
if (args.Length > 0 && args[0] == "--level-entry") { Environment.ExitCode = LevelEntryBenchmark.Run(Console.Out); return; }
if (args.Length > 0 && args[0] == "--conversation") { Environment.ExitCode = ConversationBenchmark.Run(Console.Out); return; }
if (args.Length > 0 && args[0] == "--chest") { Environment.ExitCode = ChestFlightBenchmark.Run(Console.Out); return; }
if (args.Length > 0 && args[0] == "--shop") { Environment.ExitCode = ShopShowBenchmark.Run(Console.Out); return; }
if (args.Length > 0 && args[0] == "--language") { Environment.ExitCode = LanguageSwitchBenchmark.Run(Console.Out); return; }
if (args.Length > 0 && args[0] == "--task-panel") { Environment.ExitCode = TaskPanelShowBenchmark.Run(Console.Out); return; }
if (args.Length > 0 && args[0] == "--castle") { Environment.ExitCode = CastleFrameBenchmark.Run(Console.Out); return; }
if (args.Length > 0 && args[0] == "--quiet")
{
    int frames = args.Length > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : QuietFrameBenchmark.DefaultFrames;
    Environment.ExitCode = QuietFrameBenchmark.Run(frames, Console.Out);
    return;
}
if (args.Length > 0 && args[0] == "--scan")
{
    int seeds = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : MoveScanBenchmark.DefaultSeeds;
    Environment.ExitCode = MoveScanBenchmark.Run(seeds, Console.Out);
    return;
}
if (args.Length > 0 && args[0] == "--cascade") { Environment.ExitCode = CascadeFrameBenchmark.Run(Console.Out); return; }
if (args.Length > 0 && args[0] == "--quick")
{
    SceneStepQuick.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(SceneStepBenchmark).Assembly).Run(args);
