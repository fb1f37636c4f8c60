using Hearthmere.Services;
using Hearthmere.Engine;
using Hearthmere.Engine.Raylib;
using Hearthmere.Art;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere;

/// <summary>Opens the window (or runs headless), starts the first scene and runs until quit.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Hearthmere: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        GameEntry.Wire();
        if (options.SwapLevel != null) return SwapRunner.Run(options.SwapLevel, options.SwapRow, options.SwapCol, options.SwapDirection, Console.Out, options.Seed ?? 1);
        if (options.DumpLevel != null) return LevelDump.Run(options.DumpLevel, Console.Out, options.Seed ?? 1);
        if (options.SeedRun) return PlaySeeds(options);
        if (options.PlayLevel != null) return PlayLevel(options);
        if (options.DumpSave) return SaveDump.Run(PersistentData.ResolveRoot(options.DataFolder), Console.Out);
        InputScript? script = null;
        if (options.InputFile != null)
        {
            try { script = InputScript.Parse(File.ReadAllText(options.InputFile)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"Hearthmere: input script '{options.InputFile}' cannot be read: {e.Message}");
                Console.Error.WriteLine(LaunchOptions.Usage);
                return 2;
            }
        }
        string? levelText = null;
        if (options.LevelFile != null)
        {
            levelText = ReadLevelFile(options.LevelFile);
            if (levelText == null) return 2;
        }
        if (options.PlayStory is { Journey: true } && options.DataFolder == null) return RunJourney(options, script, levelText);
        return Run(options, script, levelText);
    }

    /// <summary>The journey starts from a new save: in a temporary folder, removed afterwards, unless --data names one.</summary>
    static int RunJourney(LaunchOptions options, InputScript? script, string? levelText)
    {
        string folder = Path.Combine(Path.GetTempPath(), "hearthmere-journey-" + Guid.NewGuid().ToString("N"));
        try { return Run(options with { DataFolder = folder }, script, levelText); }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The text of the --level file, checked whole; null, with the reason printed, when it cannot be played.</summary>
    static string? ReadLevelFile(string file)
    {
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Hearthmere: level file '{file}' cannot be read: {e.Message}");
            return null;
        }
        if (Match3.Boards.LevelReader.TryParse(text, out _, out var fault)) return text;
        Console.Error.WriteLine($"Hearthmere: level file '{file}' is malformed: {fault}");
        return null;
    }

    /// <summary>Plays the level files over the seeds (the --seed, or 1, when no range is given), a host at a time per worker thread.</summary>
    static int PlaySeeds(LaunchOptions options)
    {
        var notes = new List<string>();
        var moves = LevelRunner.MovesFor(options.Policy, options.Moves, notes);
        foreach (var note in notes) Console.Out.WriteLine(note);
        var run = new LevelRunOptions { Policy = options.Policy, Moves = moves, MaxFrames = options.Frames ?? LevelRunOptions.DefaultMaxFrames, Continue = options.Continue };
        var (first, last) = options.Seeds ?? (options.Seed ?? 1, options.Seed ?? 1);
        return SeedRunner.Run(options.PlayLevels, first, last, options.Threads ?? Environment.ProcessorCount, run, options.DebugLog, Console.Out);
    }

    /// <summary>Plays a level headless; with --dump-save the save is printed after the run, from a temporary folder unless --data names one.</summary>
    static int PlayLevel(LaunchOptions options)
    {
        string? folder = options.DataFolder;
        bool temporary = folder == null && options.DumpSave;
        if (temporary) folder = Path.Combine(Path.GetTempPath(), "hearthmere-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            int code = LevelRunner.Run(options.PlayLevel!, options.Moves, options.Policy, options.Frames ?? LevelRunOptions.DefaultMaxFrames,
                options.Seed ?? 1, folder, Console.Out, options.Continue, options.Coins);
            if (code == 0 && options.DumpSave && folder != null) code = SaveDump.Run(folder, Console.Out);
            return code;
        }
        finally
        {
            if (temporary)
                try { Directory.Delete(folder!, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Has the window build the display font's atlas ahead of the loading scene's first ask; a file that cannot be read is reported by that load.</summary>
    static void PrepareTitleFont(RaylibPlatform window, string resources)
    {
        try { window.PrepareFont(File.ReadAllBytes(Path.Combine(resources, Fonts.TitlePath + ".ttf")), Fonts.TitleSize, ResourceRegistry.FontCodepoints()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>How long the player waited for the window's first picture, from the process start to its swap.</summary>
    static void LogFirstFrame(IPlatform platform)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        double ms = ((platform as RaylibPlatform)?.FirstPresented ?? DateTime.Now).Subtract(self.StartTime).TotalMilliseconds;
        DebugUtils.Log(DebugType.Other, $"First frame presented {ms:F0} ms after the process started.");
    }

    static int Run(LaunchOptions options, InputScript? script, string? levelText)
    {
        // The contact sheet is painted off screen, so it needs no window.
        IPlatform platform = options.Headless || options.ArtSheet != null ? new HeadlessPlatform() : new RaylibPlatform();
        // The painting needs no window, so it runs while the window opens; headless, nothing is drawn.
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        var art = options.ArtSheet != null ? null
            : platform.IsHeadless ? ArtLoad.SizesOnly
            : ArtLoad.Begin(resources);
        // So are the first use of what the loading scene reads before its first frame, and the display font's atlas.
        if (!platform.IsHeadless) StartupWarmUp.Begin(resources);
        if (platform is RaylibPlatform window) PrepareTitleFont(window, resources);
        EngineHost? host = null;
        try
        {
            host = new EngineHost(platform, new EngineOptions
            {
                DataFolder = options.DataFolder,
                Seed = options.Seed,
                InputScript = script,
                CollectsAfterLoad = !platform.IsHeadless,
            });
            if (options.ClockStart is { } start) host.Clock = new LaunchClock(start, host.FrameTime);
            if (options.DebugLog) TestConfig.isEnableDebug = true;
            if (levelText != null)
            {
                TestConfig.testLevelText = levelText;
                TestConfig.testLevelSource = options.LevelFile!;
            }
            if (options.ArtSheet != null)
            {
                return ArtSheet.Write(host, options.ArtSheet) ? 0 : 1;
            }
            if (!host.Data.TryLock(out var locked))
            {
                EngineLog.Error(locked);
                return 1;
            }
            if (options.SaveEdits.Count > 0) SaveEdit.Apply(options.SaveEdits);
            if (options.MainMenu) host.State.Set(new MainMenuRequest());
            // A tool run reaches into the save right after the start, or plays input at set frames: there
            // the start-up wakes at once, as it always has.
            bool toolRun = script != null || options.OpenDialog != null || options.Build != null || options.CollectBonus || options.PlayStory != null;
            GameEntry.Start(host, art, wakesAfterFirstFrame: !platform.IsHeadless && !toolRun);
            // Without a window nothing is launched: the address is printed for the run's reader.
            if (platform.IsHeadless) host.State.Set<IUrlOpener>(new RecordingUrlOpener(Console.Out));
            if (options.OpenDialog is { } open) DialogOpener.Create(open.Type, open.Argument);
            if (options.Build is { } build) CastleBuildRunner.Create(build, Console.Out);
            if (options.CollectBonus) DailyBonusRunner.Create(Console.Out);
            JourneyRunner? journey = null;
            if (options.PlayStory is { Journey: true }) journey = JourneyRunner.Create(Console.Out, options.PlayStory.UntilChapter);
            else if (options.PlayStory is { Idle: > 0 } idleRun) IdleRunner.Create(idleRun.Idle, Console.Out);
            else if (options.PlayStory is { All: true } all) WholeStoryRunner.Create(all, Console.Out);
            else if (options.PlayStory is { } story) StoryRunner.Create(story, Console.Out);
            host.Step();
            if (options.DebugLog && !platform.IsHeadless) LogFirstFrame(platform);
            host.Run(options.Frames is { } frames ? frames - 1 : -1);
            if (options.Screenshot != null)
            {
                if (platform.IsHeadless) EngineLog.Warning("--screenshot needs the window; no screenshot with --headless.");
                else if (!platform.SaveScreenshot(options.Screenshot)) return 1;
            }
            return journey is { IsDone: false } or { Failed: true } ? 1 : 0;
        }
        catch (DataFolderException e)
        {
            EngineLog.Error(e.Message);
            return 1;
        }
        catch (InvalidOperationException e) when (host == null && !platform.IsHeadless)
        {
            // The window did not open (no display): say so plainly, no stack trace.
            EngineLog.Error(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            return 1;
        }
        finally
        {
            if (host != null) host.Dispose();
            else platform.Dispose();
        }
    }
}
