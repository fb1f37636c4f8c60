/*
 * Runs speech bubbles made from the castle's templates through real frames and checks their size,
 * place, lifetime and replacement. The rig sets up camera, interface, speaker and templates; Speak
 * then copies a template, gives it the text and hands it to John. Sizing, following and hiding
 * happen in later frames, so the tests step the host before they look. Those that expect a bubble
 * to be destroyed first register John with the RoleManager, and the plot bubble finds its speaker
 * through that same registration.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story.Bubbles;

public class BubbleTests
{
    /// <summary>
    /// The interface of 1280×720 over a main camera at the origin (72 pixels a unit, so the interface's
    /// units too), John standing at the origin, and the bubble templates.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly GameTestHost Game = new();
        public readonly Transform Hud;
        public readonly RoleManager Roles;
        public readonly Role John;

        public Rig()
        {
            new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var hud = new SceneObject("Hud", canvas.Transform);
            // Stretched over the whole canvas, so that positions under it count from the centre of
            // the interface.
            UILayoutStretch(RectTransform.Of(hud));
            Hud = hud.Transform;
            Roles = new SceneObject("RoleManager").AddComponent<RoleManager>();
            John = new SceneObject("John").AddComponent<Role>();
            John.roleType = RoleType.John;
            // Has to come before the first Speak, which looks the template up by its path.
            CastleSceneUIBuilder.RegisterTemplates(Host);
            Host.Step();
        }

        static void UILayoutStretch(RectTransform rect)
        {
            // Anchors in opposite corners with no size of its own make the rectangle exactly as
            // large as its parent.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }

        public EngineHost Host => Game.Host;

        /// <summary>
        /// A second call while a bubble is up replaces it: on return the older one is already
        /// inactive and John.currBubble is the new copy.
        /// </summary>
        public BubbleManager Speak(string text)
        {
            var copy = SceneObject.Instantiate(CastleSceneUIBuilder.BubblePath, Hud)!;
            var bubble = copy.GetComponent<BubbleManager>()!;
            bubble.Enter(John, text);
            John.SetBubble(copy);
            return bubble;
        }

        public Vector2 Size(Graphic g) => g.RectTransform.SizeDelta;

        /// <summary>John's head in the interface with him at <paramref name="x"/>.</summary>
        public Vector3 Head(float x = 0) => new(x * 72, 72 * John.roleHeight, 0);

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Allows a hundredth of a unit for rounding in the camera's conversion.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{what}: {actual}, not {expected}");

    // The template's text is 24 high: 12 a character headless, lines 26 apart for the sizing.
    [Fact]
    public void A_narrow_text_gets_a_bubble_30_wider_than_itself()
    {
        using var rig = new Rig();
        var bubble = rig.Speak("Hello there");
        rig.Host.Step(3);
        // 11 characters of 12 give 132, and 30 more make 162. The line count in the height is not
        // rounded: 132 / 270 + 1 is about 1.49, times 26 plus 30 is about 68.7.
        Assert.Equal(new Vector2(132 + 30, (132f / 270 + 1) * 26 + 30), RectTransform.Of(bubble.SceneObject).SizeDelta);
        Assert.Equal(132 + 30, rig.Size(bubble.textImag!).X);
    }

    [Fact]
    public void A_wide_text_wraps_at_270_and_its_height_is_taken_from_the_laid_out_text_a_frame_later()
    {
        using var rig = new Rig();
        var bubble = rig.Speak("The old hall has not heard laughter in years");
        var rect = RectTransform.Of(bubble.SceneObject);
        rig.Host.Step();
        float pw = bubble.contentText!.PreferredWidth;
        // Makes sure the text is in the wrapping case: its 44 characters are far wider than 270.
        Assert.True(pw > 270);
        // The first frame only estimates the height from the width of the unwrapped text; the
        // width is already fixed at 270 + 30.
        Assert.Equal(new Vector2(300, (pw / 270 + 1) * 26 + 30), rect.SizeDelta);
        rig.Host.Step();
        // A frame later the height comes from the text as laid out at 270, with 40 added for the
        // bubble's rectangle and 13 for the background, so the two differ.
        float ph = bubble.contentText.GetPreferredSize(270).Y;
        Assert.Equal(new Vector2(300, ph + 40), rect.SizeDelta);
        Assert.Equal(new Vector2(300, ph + 13), rig.Size(bubble.textImag!));
    }

    [Fact]
    public void The_bubble_stands_over_the_head_follows_the_walker_and_is_clamped_at_the_edge()
    {
        using var rig = new Rig();
        var bubble = rig.Speak("Hi");
        rig.Host.Step();
        Near(rig.Head(), bubble.Transform.LocalPosition, "over the head");
        rig.John.Transform.Position = new Vector3(2, 0, 0);
        rig.Host.Step();
        Near(rig.Head(2), bubble.Transform.LocalPosition, "after the walk");
        // 8.8 units are 633.6 pixels, and a bubble for two characters is 24 + 30 = 54 wide, so
        // unclamped it would end at about 688, past the edge at 640.
        rig.John.Transform.Position = new Vector3(8.8f, 0, 0);
        rig.Host.Step();
        Assert.Equal(640f, bubble.Transform.LocalPosition.X + RectTransform.Of(bubble.SceneObject).SizeDelta.X, 2);
        // The bubble was held back while the head was not, so the head now lies to the right of
        // the bubble's corner.
        Assert.True(bubble.positionOffest.X > 0, "the arrow points right of the bubble's corner");
    }

    [Fact]
    public void A_one_line_bubble_at_the_top_edge_keeps_its_background_inside()
    {
        using var rig = new Rig();
        var bubble = rig.Speak("Hi");
        rig.John.Transform.Position = new Vector3(0, 8.8f, 0);
        rig.Host.Step(3);
        var back = bubble.textImag!.RectTransform;
        float top = bubble.Transform.LocalPosition.Y + back.AnchoredPosition.Y + back.SizeDelta.Y;
        // Confirms that the case applies: the background reaches higher than the rectangle, so
        // keeping only the rectangle inside would let it stick out.
        Assert.True(back.AnchoredPosition.Y + back.SizeDelta.Y > RectTransform.Of(bubble.SceneObject).SizeDelta.Y, "the background stands above the bubble's rectangle");
        Assert.Equal(360f, top, 2);
    }

    // The castle interface hides under its dialogs and plots, and an inactive bubble's routines stop.
    [Theory]
    [InlineData("shown while the interface is hidden", 0)]
    [InlineData("the interface hidden a second into its time", 60)]
    public void A_bubble_whose_interface_hides_is_sized_and_hides_in_its_time_once_the_interface_is_back(string name, int hiddenAfter)
    {
        using var rig = new Rig();
        rig.Roles.AddRole(RoleType.John, rig.John);
        var hud = rig.Hud.SceneObject;
        BubbleManager bubble;
        if (hiddenAfter == 0)
        {
            // Hidden before the bubble exists, so none of its routines has run a frame when it is
            // made.
            hud.SetActive(false);
            bubble = rig.Speak("Hello there");
        }
        else
        {
            bubble = rig.Speak("Hello there");
            rig.Host.Step(hiddenAfter);
            hud.SetActive(false);
        }
        // Ten seconds are more than twice the bubble's 4 s, so it survives only if its time stands
        // still while hidden.
        rig.Host.Step(60 * 10);
        Assert.False(bubble.SceneObject.IsDestroyed, $"{name}: gone while hidden");
        hud.SetActive(true);
        // Gives the sizing its frames, which a bubble made under a hidden interface has not had
        // yet.
        rig.Host.Step(3);
        Assert.True(162 == rig.Size(bubble.textImag!).X, $"{name}: the background is {rig.Size(bubble.textImag!).X} wide, not sized to its text");
        // With the frames before hiding and the 3 just run, this makes 239 visible frames in both
        // cases (0 + 3 + 236 and 60 + 3 + 176), one short of 4 s. The 3 after it go past the end.
        rig.Host.Step(60 * 4 - hiddenAfter - 4);
        Assert.True(bubble.SceneObject.ActiveSelf, $"{name}: hid before its time");
        rig.Host.Step(3);
        Assert.True(bubble.SceneObject.IsDestroyed, $"{name}: still up after its time");
        Assert.Null(rig.John.currBubble);
    }

    [Fact]
    public void A_bubble_shows_nothing_while_its_speaker_is_off_the_screen()
    {
        using var rig = new Rig();
        var bubble = rig.Speak("Hi");
        // 12 units are 864 pixels, outside the half width of 640; the 8 units used later are 576,
        // inside it.
        rig.John.Transform.Position = new Vector3(12, 0, 0);
        rig.Host.Step();
        Assert.False(bubble.OnScreen);
        // All three graphics have to be off, as any one left on would fail this.
        Assert.False(bubble.textImag!.Enabled || bubble.contentText!.Enabled || bubble.arrowImg!.Enabled, "the bubble shows at the edge");
        rig.John.Transform.Position = new Vector3(8, 0, 0);
        rig.Host.Step();
        Assert.True(bubble.OnScreen);
        Assert.True(bubble.textImag.Enabled && bubble.contentText.Enabled && bubble.arrowImg.Enabled, "back in view, the bubble shows again");
    }

    [Fact]
    public void After_4_s_the_bubble_hides_and_the_idle_step_destroys_it_a_newer_one_replaces_it_at_once()
    {
        using var rig = new Rig();
        rig.Roles.AddRole(RoleType.John, rig.John);
        var first = rig.Speak("One");
        rig.Host.Step(60);
        var second = rig.Speak("Two");
        // Checked before any frame, so the replacing itself hides the older bubble.
        Assert.False(first.SceneObject.ActiveSelf, "the first hides at once");
        Assert.Same(second.SceneObject, rig.John.currBubble);
        // Counted from the second Speak: 239 frames are just under 4 s, and 2 more pass it. The
        // second spent with the first bubble does not count.
        rig.Host.Step(60 * 4 - 1);
        Assert.True(second.SceneObject.ActiveSelf);
        rig.Host.Step(2);
        Assert.True(second.SceneObject.IsDestroyed, "destroyed by the idle step when its time is up");
        Assert.Null(rig.John.currBubble);
    }

    [Fact]
    public void A_replaced_bubble_goes_tells_the_speakers_step_once_and_its_timer_leaves_the_newer_one_alone()
    {
        using var rig = new Rig();
        rig.Roles.AddRole(RoleType.John, rig.John);
        rig.John.isIdleActionFinish = false;
        // Two open conditions for a single replaced bubble, so that a report made twice would show
        // in the second entry.
        rig.John.stepFinishCondition.AddRange(new[] { false, false });
        var first = rig.Speak("One");
        rig.Host.Step(60);
        var second = rig.Speak("Two");
        rig.Host.Step();
        Assert.True(first.SceneObject.IsDestroyed, "the replaced bubble is destroyed");
        Assert.Equal(new[] { true, false }, rig.John.stepFinishCondition);
        // The first bubble is now 60 + 1 + 181 = 242 frames old, past its 240, while the second is
        // only at 182.
        rig.Host.Step(60 * 3 + 1);
        Assert.True(second.SceneObject.ActiveSelf, "still up when the first one's time would have run out");
        Assert.Same(second.SceneObject, rig.John.currBubble);
        Assert.Equal(new[] { true, false }, rig.John.stepFinishCondition);
    }

    [Fact]
    public void The_plot_bubble_finds_the_lines_speaker_and_keeps_looking_while_none_is_spawned()
    {
        using var rig = new Rig();
        var lines = new SceneObject("Plot").AddComponent<PlotDialogManager>();
        lines.currDialogData = new DialogConfigData { roleType = RoleType.John };
        var copy = SceneObject.Instantiate(CastleSceneUIBuilder.PlotBubblePath, rig.Hud)!;
        // Well away from the speaker's head, so an unchanged position proves that the bubble has
        // not been placed yet.
        copy.Transform.LocalPosition = new Vector3(-100, -100, 0);
        var bubble = copy.GetComponent<PliotBubbleManager>()!;
        rig.Host.Step(3);
        Assert.Null(bubble.followTarget);
        Assert.Equal(new Vector3(-100, -100, 0), copy.Transform.LocalPosition);
        // John has existed all along; being registered is what lets the bubble find him, and it
        // retries in later frames instead of giving up after the first.
        rig.Roles.AddRole(RoleType.John, rig.John);
        rig.Host.Step(2);
        Assert.Same(rig.John, bubble.followTarget);
        Near(rig.Head(), copy.Transform.LocalPosition, "over the speaker");
    }
}
