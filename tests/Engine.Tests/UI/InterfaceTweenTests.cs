/*
 * Runs four tweens of 0.5 second on an image, a text and a canvas group, and checks one value
 * halfway and the end values after thirty steps.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class InterfaceTweenTests
{
    [Fact]
    public void Fades_fills_and_group_alpha_reach_their_ends_on_the_frame_their_time_is_up()
    {
        using var t = new TestHost();
        var canvas = new SceneObject("UI").AddComponent<Canvas>();
        var image = new SceneObject("Image", canvas.Transform).AddComponent<Image>();
        var text = new SceneObject("Text", canvas.Transform).AddComponent<Text>();
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        image.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        image.FillTo(0.25f, 0.5f).SetEase(Ease.Linear);
        text.ColorTo(Color.Red, 0.5f);
        group.FadeTo(0.5f, 0.5f);
        // Fifteen steps make half of the fade, so linear alpha going from 1 to 0 stands near 0.5.
        t.Step(15);
        Assert.InRange(image.Color.A, 0.49f, 0.51f);
        t.Step(15);
        // Exact equality, with no tolerance: a finished tween has to land on its target itself.
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(Color.Red, text.Color);
        Assert.Equal(0.5f, group.Alpha);
    }
}
