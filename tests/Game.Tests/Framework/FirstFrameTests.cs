/*
 * Checks how start-up spreads its work over frames, by stepping a test host by hand and looking at
 * the state between steps. One test holds the sprite painting back behind a task it controls,
 * another looks at when the CJK fallback font arrives, and two start the game with its wake-up put
 * off until the first frame is over. FramesToCastle turns "how long did start-up take" into a
 * frame count that two runs can compare. In each test the castle scene must still be reached.
 */
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Framework;

public class FirstFrameTests
{
    [Fact]
    public void The_loading_scene_draws_while_the_art_is_still_painting_and_the_game_still_reaches_the_castle()
    {
        using var game = new GameTestHost();
        var host = game.Host;
        var letPaint = new TaskCompletionSource();
        // The paint task blocks on letPaint, so painting cannot finish until the test, or the
        // Waiting handler below, releases it.
        var painting = Task.Run(async () =>
        {
            await letPaint.Task;
            return PaintedSprites.Paint(host.Resources.Root);
        });
        var art = new ArtLoad(painting, Task.Run(SoundLibrary.Synthesize));
        int? waitedAt = null;
        // A frame that needs the sprites lets the painting go, so a fault fails here rather than hangs.
        art.Waiting += () =>
        {
            // Keeps the frame of the first wait only; a later wait leaves the value as it is.
            // TrySetResult is used because both this handler and the test body may release the
            // painting, and a second SetResult would throw.
            waitedAt ??= host.FrameTime.FrameCount;
            letPaint.TrySetResult();
        };
        GameEntry.Start(host, art);

        host.Step();
        Assert.Equal(LoadingScene.Name, host.Scenes.ActiveScene.Name);
        Assert.True(host.Rendering.DrawList.Count > 0, "the first frame draws the loading scene");
        // Still null means nothing in the first frame raised Waiting, so the loading scene was
        // drawn without needing a painted sprite.
        Assert.Null(waitedAt);
        Assert.False(painting.IsCompleted, "the first frame came before the painting was done");

        letPaint.TrySetResult();
        host.Step(90);
        Assert.Equal(InitGame.CastleSceneName, host.Scenes.ActiveScene.Name);
        // Once the castle is in, a painted sprite must have replaced the placeholder, which shows
        // that the late art really arrived.
        Assert.NotSame(host.Resources.Placeholder, host.Resources.LoadSprite(DialogTemplates.PanelSprite));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_first_frame_does_not_wait_for_the_cjk_font_and_the_display_font_has_it_before_the_castle()
    {
        using var game = new GameTestHost();
        var host = game.Host;
        GameEntry.Start(host);

        host.Step();
        Assert.NotNull(LanguageConfig.LanguageTable);
        // The language table is already loaded after one frame while the display font has no
        // fallback yet, so the two must not be tied to the same step.
        Assert.Null(Fonts.Display()!.Fallback);

        host.Step(90);
        Assert.Equal(InitGame.CastleSceneName, host.Scenes.ActiveScene.Name);
        Assert.Same(Fonts.Chinese(), Fonts.Display()!.Fallback);
        Assert.Empty(game.Errors);
    }

    /// <summary>Frames stepped from the start until the castle scene is active.</summary>
    static int FramesToCastle(GameTestHost game)
    {
        // Counts from 1, so the result is the number of steps made here, including the one that
        // activated the castle. The limit of 200 makes a stuck start-up fail instead of looping
        // forever.
        for (int frame = 1; frame <= 200; frame++)
        {
            game.Host.Step();
            if (game.Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName) return frame;
        }
        throw new Xunit.Sdk.XunitException("the castle was not reached in 200 frames");
    }

    [Fact]
    public void Woken_after_the_first_frame_the_start_up_reads_the_save_and_tables_after_it_and_reaches_the_castle_a_frame_later()
    {
        int atOnce;
        // The first host is disposed before the second is made, so the two runs do not overlap.
        using (var game = new GameTestHost())
        {
            GameEntry.Start(game.Host);
            atOnce = FramesToCastle(game);
        }
        using (var game = new GameTestHost())
        {
            var host = game.Host;
            GameEntry.Start(host, wakesAfterFirstFrame: true);
            // Start has returned but nothing has woken yet: the instance and the table appear only
            // during the step below.
            Assert.Null(InitGame.Instance);
            Assert.Null(LanguageConfig.LanguageTable);
            Assert.True(SceneObject.Find("MainSceneUI") == null, "the menu is hidden for the first frame");

            host.Step();
            Assert.Equal(LoadingScene.Name, host.Scenes.ActiveScene.Name);
            Assert.True(host.Rendering.DrawList.Count > 0, "the first frame draws the loading scene");
            // Woken at the end of the first frame: the save and the tables are in before the second.
            Assert.NotNull(InitGame.Instance);
            Assert.NotNull(LanguageConfig.LanguageTable);
            Assert.Equal(0.1f, InitGame.Instance!.loadingBar!.Value, 3);

            // One step was already made above, so it is added to the count. If the plain start
            // takes 40 frames, this run must take 41 in total, that is 40 more from here.
            Assert.Equal(atOnce + 1, 1 + FramesToCastle(game));
            Assert.Empty(game.Errors);
        }
    }

    [Fact]
    public void Woken_after_the_first_frame_the_start_up_still_logs_an_unreadable_save_and_reaches_the_castle()
    {
        using var game = new GameTestHost();
        // The bad save has to be on disk before Start, since the save is read when the first frame
        // ends.
        File.WriteAllBytes(game.DataFile, [1, 2, 3, 4, 5, 6, 7]);
        GameEntry.Start(game.Host, wakesAfterFirstFrame: true);

        game.Host.Step();
        Assert.Contains(game.Errors, e => e.Contains("GameData.dat cannot be read"));
        // The count is not needed: the helper throws if the castle is not reached, and that is the
        // check.
        FramesToCastle(game);
    }
}
