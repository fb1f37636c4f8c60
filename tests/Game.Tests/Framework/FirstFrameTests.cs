using Hearthmere.Art;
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
            waitedAt ??= host.FrameTime.FrameCount;
            letPaint.TrySetResult();
        };
        GameEntry.Start(host, art);

        host.Step();
        Assert.Equal(LoadingScene.Name, host.Scenes.ActiveScene.Name);
        Assert.True(host.Rendering.DrawList.Count > 0, "the first frame draws the loading scene");
        Assert.Null(waitedAt);
        Assert.False(painting.IsCompleted, "the first frame came before the painting was done");

        letPaint.TrySetResult();
        host.Step(90);
        Assert.Equal(InitGame.CastleSceneName, host.Scenes.ActiveScene.Name);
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
        Assert.Null(Fonts.Display()!.Fallback);

        host.Step(90);
        Assert.Equal(InitGame.CastleSceneName, host.Scenes.ActiveScene.Name);
        Assert.Same(Fonts.Chinese(), Fonts.Display()!.Fallback);
        Assert.Empty(game.Errors);
    }
}
