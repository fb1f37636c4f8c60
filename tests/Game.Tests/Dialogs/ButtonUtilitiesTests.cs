/*
 * Tests a guard component that switches its button off after a tap and back on two seconds later.
 * The fixture builds canvas, button and guard, and Tap sends a scripted click through the host's
 * input, so a locked button really misses it. Tests then compare Clicks and Interactable after
 * stepping a known number of frames.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Dialogs;

public class ButtonUtilitiesTests
{
    /// <summary>A 200x100 button in the middle of a canvas, with the guard, counting its clicks.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Game = new();
        public readonly Button Button;
        public readonly ButtonUtilities Guard;
        public int Clicks;

        public Fixture(bool customCallback = false)
        {
            new SceneObject("GameManager").AddComponent<UpdateManager>();
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var image = new SceneObject("Btn", canvas.Transform).AddComponent<Image>();
            image.RectTransform.SizeDelta = new Vector2(200, 100);
            Button = image.SceneObject.AddComponent<Button>();
            Button.OnClick.AddListener(() => Clicks++);
            Guard = image.SceneObject.AddComponent<ButtonUtilities>();
            // Set before the first step, so the flag is in place when the guard meets its first
            // frame.
            Guard.hasCustomCallback = customCallback;
            Game.Host.Step();
        }

        public void Tap()
        {
            // The click is scripted for the coming frame, as frames already run are past. Three
            // steps leave room for press and release.
            int next = Time.FrameCount + 1;
            Game.Host.InputScript = new InputScript().Click(next, 640, 360);
            Game.Host.Step(3);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_tap_makes_the_button_ignore_taps_for_two_seconds()
    {
        using var f = new Fixture();
        f.Tap();
        f.Tap();
        Assert.Equal(1, f.Clicks);
        Assert.False(f.Button.Interactable);
        // 120 frames are two seconds at 60 a second; the three frames of the ignored second tap
        // come on top.
        f.Game.Host.Step(120);
        f.Tap();
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void A_button_with_its_own_callback_is_not_locked()
    {
        using var f = new Fixture(customCallback: true);
        f.Tap();
        f.Tap();
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void A_button_hidden_during_the_wait_takes_taps_again_when_shown()
    {
        using var f = new Fixture();
        f.Tap();
        f.Button.SceneObject.SetActive(false);
        // The whole wait runs out while the button is hidden. Interactable is read without another
        // step, so it must be restored by the time the button is shown.
        f.Game.Host.Step(130);
        f.Button.SceneObject.SetActive(true);
        Assert.True(f.Button.Interactable);
    }

    [Fact]
    public void A_disabled_button_keeps_its_look_and_a_press_is_tracked()
    {
        using var f = new Fixture();
        Assert.Equal(Color.White, f.Button.Colors.DisabledColor);
        // A press without a release, so clicking is read while the button is still held down.
        f.Game.Host.InputScript = new InputScript().Down(Time.FrameCount + 1, 640, 360);
        f.Game.Host.Step();
        Assert.True(f.Guard.clicking);
    }
}
