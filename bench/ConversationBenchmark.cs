/*
 * Runs two timed loops one after the other on a single headless host, calling the box and the
 * bubble directly so that only their own work falls between the clock reads. The first loop types
 * one line repeatedly until the box reports it finished; the second moves a character and places
 * the bubble over it. Each fills a list of milliseconds: the medians decide the exit code, the
 * 99th percentiles are only printed.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Bench;

/// <summary>
/// The conversation box typing a 200-character English line with its word wrap, the text laid out as it
/// would be drawn, and a speech bubble placed over a walking character with the castle HUD's buttons to
/// keep clear of: CPU per frame of each, median and 99th percentile. Budgets: 0.05 ms and 0.02 ms.
/// </summary>
static class ConversationBenchmark
{
    public const double TypingBudgetMs = 0.05, BubbleBudgetMs = 0.02;
    const int Lines = 200, Frames = 2000;
    const string Line = "The old library smells of dust and candle wax, and somewhere behind the tallest shelf a small brass key waits for the one who remembers where Grandmother hid her letters long ago.";

    public static int Run(TextWriter output)
    {
        EngineLog.Quiet = true;
        var folder = BenchFolder.New("hearthmere-conversation-bench-");
        using var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1 });
        // Padding, then cutting, gives exactly 200 characters whatever the sentence's length.
        var line = Line.PadRight(200, '.')[..200];
        LanguageConfig.LanguageTable = new() { [LanguageCode.English] = new() { ["Bench_Line"] = line } };
        LanguageConfig.SetCurrentLanguage(LanguageCode.English);
        var hud = CastleSceneUIBuilder.Build(host);
        var box = DialogUIManager.Instance!;
        host.Step();

        var typing = new List<double>();
        int wrapped = 0;
        for (int n = 0; n < Lines; n++)
        {
            // Rewinds the box by hand for each round: with showStringFinish still true from the
            // line before, the loop below would not run.
            box.currContent = line;
            box.showStringIndex = 0;
            box.showStringFinish = false;
            box.showType = DialogUIManager.ShowType.Left;
            box.textMaxLenght = box.leftContent!.RectTransform.Rect.Width;
            box.AdaptLanguage();
            while (!box.showStringFinish)
            {
                double t0 = ThreadCpu.NowMs();
                box.ShowString();
                // Read inside the timed span so that laying out the text counts towards the frame.
                _ = box.leftContent.Lines;
                typing.Add(ThreadCpu.NowMs() - t0);
            }
            // The line goes in without a newline, so those found now are the wrap's; the last
            // round's count is kept.
            wrapped = box.currContent.Count(c => c == '\n');
        }

        new SceneObject("RoleManager").AddComponent<RoleManager>();
        var walker = new SceneObject("John").AddComponent<Role>();
        walker.roleType = RoleType.John;
        var bubble = SceneObject.Instantiate(CastleSceneUIBuilder.BubblePath, hud.Transform)!.GetComponent<BubbleManager>()!;
        bubble.Enter(walker, "Welcome home!");
        host.Step(3);
        var placing = new List<double>();
        for (int f = 0; f < Frames; f++)
        {
            // Moved before the clock starts. Over 2000 frames x swings about 3.2 times across ±8
            // and y about 4.1 times across ±4, so the bubble meets many different places.
            walker.Transform.Position = new Vector3(MathF.Sin(f * 0.01f) * 8f, MathF.Cos(f * 0.013f) * 4f, 0);
            double t0 = ThreadCpu.NowMs();
            bubble.SetPosition();
            bubble.SetArrowPosition();
            placing.Add(ThreadCpu.NowMs() - t0);
        }
        BenchFolder.Delete(folder);

        double typeMedian = FrameStats.Percentile(typing, 0.5), placeMedian = FrameStats.Percentile(placing, 0.5);
        string clock = ThreadCpu.IsThreadClock ? "thread CPU" : "wall time";
        output.WriteLine($"Typing a 200-character line with its wrap ({wrapped} breaks, {typing.Count / Lines} frames a line, {Lines} lines): median {typeMedian:F4} ms a frame, p99 {FrameStats.Percentile(typing, 0.99):F4} ms ({clock}); budget {TypingBudgetMs} ms.");
        output.WriteLine($"Placing a bubble over a walking character ({Frames} frames): median {placeMedian:F4} ms a frame, p99 {FrameStats.Percentile(placing, 0.99):F4} ms ({clock}); budget {BubbleBudgetMs} ms.");
        // No break at all also fails, since the wrap would then not have been measured.
        return typeMedian > TypingBudgetMs || placeMedian > BubbleBudgetMs || wrapped == 0 ? 1 : 0;
    }
}
