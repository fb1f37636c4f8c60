/*
 * Checks the full-screen overlay that fades to and from black and scales a mask, using a bare test
 * host without starting the game. Overlay builds the object from its registered template, and each
 * test starts a fade or a mask routine, steps the host and reads the background's alpha or the
 * mask's scale. Fades advance on the fixed clock, so their length is counted in fixed steps and
 * compared with FadeSteps.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Scenes;

public class SceneTransitionTests
{
    /// <summary>
    /// The template has to be registered before Instantiate can find its path. The new overlay must
    /// also have made itself the shared Instance.
    /// </summary>
    static SceneTransition Overlay(GameTestHost game)
    {
        SceneTransition.RegisterTemplate(game.Host);
        var root = new SceneObject("GameManager");
        var overlay = SceneObject.Instantiate(SceneTransition.TemplatePath, root.Transform)!.GetComponent<SceneTransition>()!;
        Assert.Same(overlay, SceneTransition.Instance);
        return overlay;
    }

    static Image Background(SceneTransition overlay) => overlay.bg!.GetComponent<Image>()!;

    /// <summary>Fixed steps a fade takes: it blends at 0, v·dt, 2·v·dt ... and stops once the target alpha is set.</summary>
    static int FadeSteps(float velocity, float fixedStep)
    {
        // With v·dt = 0.4 the blends happen at 0, 0.4 and 0.8, and 1.2 ends the loop, giving 3
        // steps. A velocity of 0 would never end it.
        float t = 0;
        int steps = 0;
        while (Math.Min(t, 1f) < 1f) { t += velocity * fixedStep; steps++; }
        return steps;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fade_blends_black_once_per_fixed_step_to_its_end(bool toOpaque)
    {
        using var game = new GameTestHost();
        var overlay = Overlay(game);
        var image = Background(overlay);
        // A fade in needs an opaque start, because a fade to the alpha already shown does nothing.
        if (!toOpaque) image.Color = overlay.NoTrans;
        var alphas = new List<float>();
        if (toOpaque) overlay.PlayFadeOutAnim(); else overlay.PlayFadeInAnim();
        double fixedStart = game.Host.FrameTime.FixedTime;
        // The count of 0 lets the first pass in before alphas[^1] has an element to read, and the
        // cap of 200 stops a fade that never arrives.
        while (alphas.Count < 200 && (alphas.Count == 0 || alphas[^1] != (toOpaque ? 1f : 0f)))
        {
            game.Host.Step();
            alphas.Add(image.Color.A);
            Assert.Equal((0f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
        }
        float dt = game.Host.FrameTime.FixedDeltaTime;
        // Elapsed fixed time gives the steps even if a frame holds none or several of them;
        // rounding removes the floating-point remainder.
        int steps = (int)Math.Round((game.Host.FrameTime.FixedTime - fixedStart) / dt);
        Assert.Equal(FadeSteps(overlay.transVelo, dt), steps);
        // Sorting changes nothing only if the alpha never turns back; equal neighbours are
        // allowed.
        Assert.Equal(alphas.OrderBy(a => toOpaque ? a : -a), alphas);
        game.Host.Step(30);
        Assert.Equal(toOpaque ? 1f : 0f, image.Color.A);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fade_to_where_the_overlay_already_is_does_nothing(bool opaque)
    {
        using var game = new GameTestHost();
        var overlay = Overlay(game);
        var image = Background(overlay);
        image.Color = opaque ? overlay.NoTrans : overlay.TotalTrans;
        if (opaque) overlay.PlayFadeOutAnim(); else overlay.PlayFadeInAnim();
        for (int i = 0; i < 30; i++)
        {
            // Read before the step, so the first pass also catches a change made by the call
            // itself.
            Assert.Equal(opaque ? 1f : 0f, image.Color.A);
            game.Host.Step();
        }
        if (opaque) Assert.Contains(game.Log, l => l.Message.Contains("Transition bg transparency: 1"));
    }

    [Fact]
    public void A_fade_asked_during_another_takes_over_and_settles()
    {
        using var game = new GameTestHost();
        var overlay = Overlay(game);
        var image = Background(overlay);
        overlay.PlayFadeOutAnim();
        game.Host.Step(10);
        overlay.PlayFadeInAnim();
        game.Host.Step(120);
        // Thirty more frames at 0 show that the replaced fade no longer writes to the colour.
        var settled = Enumerable.Range(0, 30).Select(_ => { game.Host.Step(); return image.Color.A; }).ToList();
        Assert.All(settled, a => Assert.Equal(0f, a));
    }

    [Fact]
    public void The_mask_shrinks_to_its_smallest_scale_and_grows_back_to_its_largest()
    {
        using var game = new GameTestHost();
        var overlay = Overlay(game);
        overlay.max = 3f;
        overlay.min = 0.5f;
        var shrink = overlay.StartRoutine(overlay.SceneTransFadeOut());
        game.Host.Step(120);
        Assert.True(shrink.IsDone);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), overlay.maskTransform!.LocalScale);

        var grow = overlay.StartRoutine(overlay.SceneTransFadeIn());
        game.Host.Step(120);
        Assert.True(grow.IsDone);
        Assert.Equal(new Vector3(3f, 3f, 1), overlay.maskTransform.LocalScale);
        Assert.Equal((3f, 3f), (overlay.x, overlay.y));
    }

    [Fact]
    public void A_speed_that_is_not_positive_is_an_error_and_the_fade_jumps_to_its_end()
    {
        using var game = new GameTestHost();
        var overlay = Overlay(game);
        // At this speed the blend would never move on, so the end value must be set directly.
        overlay.transVelo = 0;
        overlay.PlayFadeOutAnim();
        game.Host.Step(3);
        Assert.Equal(1f, Background(overlay).Color.A);
        Assert.Contains(game.Errors, e => e.Contains("speed"));
    }
}
