/*
 * Exercises the conversation box on a headless host: typing speed, word wrap, taps, the change of
 * sides and the reset. Most tests build a ConversationRig with a text under the key "k", start a
 * plot with Play, and call UntilTyping so that frames are counted from the moment the line begins
 * to type. A tap completes a line that is still typing, and a tap on a complete line ends it. A
 * Hold after the talk keeps the plot waiting while the box is inspected. The wrap and width tests
 * skip the plot and call the box directly.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;
using static Hearthmere.Game.Tests.Story.Conversation.ConversationRig;

namespace Hearthmere.Game.Tests.Story.Conversation;

public class DialogUIManagerTests
{
    /// <summary>
    /// About 3.3 characters a frame fits the Latin rows: 14 frames give 46.2, so 46 are shown, and
    /// 95 characters need 28.8, so 29 frames. Chinese fits about 1.17 a frame: 16.4 shown after 14
    /// frames, and 42.7, so 43, for 50 characters.
    /// </summary>
    public static TheoryData<LanguageCode, int, int, int> Typing => new()
    {
        // language, characters in the line (no blank), characters shown 14 frames into typing, frames until complete
        { LanguageCode.English, 95, 46, 29 },
        { LanguageCode.French, 95, 46, 29 },
        { LanguageCode.German, 95, 46, 29 },
        { LanguageCode.Spanish, 95, 46, 29 },
        { LanguageCode.Chinese, 50, 16, 43 },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void A_line_types_at_the_languages_speed_on_the_frame_clock(LanguageCode language, int length, int shownAt14, int frames)
    {
        // Without a blank the text is never wrapped, so the shown length counts typed characters
        // and no line breaks.
        using var rig = new ConversationRig(language, ("k", new string(language == LanguageCode.Chinese ? '城' : 'a', length)));
        rig.Play(Talk("@k|n|Olwen|A|Left"), Hold());
        rig.UntilTyping("the line");
        rig.Host.Step(14);
        Assert.Equal(shownAt14, rig.Box.leftContent!.Value.Length);
        int typed = rig.Host.FramesUntil(() => rig.Box.showStringFinish, 200, "complete");
        // Counting began after the 14 frames already stepped, so they are added back.
        Assert.Equal(frames, 14 + typed);
        Assert.Equal(length, rig.Box.leftContent.Value.Length);
    }

    [Fact]
    public void English_lines_are_set_closer_than_the_other_languages()
    {
        float Spacing(LanguageCode language)
        {
            // The language is static state, so each language gets its own rig, disposed before the
            // next one is built.
            using var rig = new ConversationRig(language, ("k", "Hello"));
            rig.Play(Talk("@k|n|Olwen|A|Left"), Hold());
            rig.UntilTyping("the line");
            // Dividing by the line height leaves the bare spacing factor, which is what the
            // constants hold.
            return rig.Box.leftContent!.LineSpacing / rig.Box.lineHeight;
        }
        Assert.Equal(DialogUIManager.EnglishSpacing, Spacing(LanguageCode.English), 3);
        Assert.Equal(DialogUIManager.OtherSpacing, Spacing(LanguageCode.German), 3);
    }

    // The headless font advances half the size per Latin character: 15 units at the box's size 30.
    public static TheoryData<string, string, float, int, string> Wraps => new()
    {
        // case, content, text width, characters typed, content after the wrap ('/' for a line break)
        { "a line without a blank is never wrapped", new string('a', 80), 100, 80, new string('a', 80) },
        { "words within the width stay", "abc de", 200, 6, "abc de" },
        { "the word that reaches the width goes to a new line", "abc de fg", 110, 99, "abc de/fg" },
        { "the width is cut to whole units, less 10: exactly there wraps", "abc de fg", 100.9f, 99, "abc/de fg" },
        { "no look past the typed word", "abc de fg", 110, 5, "abc de fg" },
        { "only the last line is wrapped", "abc de fg/hij kl mn", 110, 99, "abc de fg/hij kl/mn" },
        { "several blanks are kept", "abc  de", 110, 99, "abc /de" },
    };

    /// <summary>
    /// A width of 110 leaves 100 units: "abc de" takes 6 × 15 = 90 and stays, while "abc de fg"
    /// takes 135, so "fg" moves down. A width of 100.9 is cut to 100 and leaves 90, which "abc de"
    /// reaches exactly, so "de" already wraps. Of two blanks, one becomes the line break and the
    /// other stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wraps))]
    public void The_word_wrap_breaks_the_last_line_before_the_word_that_reaches_the_width(string name, string content, float width, int typed, string wrapped)
    {
        using var rig = new ConversationRig();
        rig.Box.currContent = content.Replace('/', '\n');
        rig.Box.textMaxLenght = width;
        // A count of 99 exceeds the length of the contents it is used with, so they count as fully
        // typed.
        rig.Box.DealShowString(typed);
        Assert.True(wrapped == rig.Box.currContent.Replace('\n', '/'), $"{name}: {rig.Box.currContent.Replace('\n', '/')}");
    }

    [Fact]
    public void Text_width_is_the_sum_of_the_left_texts_advances()
    {
        using var rig = new ConversationRig();
        Assert.Equal(5 * 15f + 2 * 30f, rig.Box.GetContentLength("Hello城堡"));
    }

    [Fact]
    public void Taps_before_the_line_stands_on_the_interface_or_after_the_last_tap_do_nothing()
    {
        // At roughly 3.3 characters a frame, 300 characters type for about 90 frames, so the line
        // can't finish by itself between the taps and hide a wrong result.
        using var rig = new ConversationRig(texts: ("k", new string('a', 300)));
        // The second Hold gives a surplus tap a step to move on to, which the last check would
        // notice.
        rig.Play(Talk("@k|n|Olwen|A|Left"), Hold(), Hold());
        rig.Host.Step();
        rig.Tap();
        Assert.False(rig.Box.isDialogStart, "still sliding in");
        rig.UntilTyping("the line");
        Assert.False(rig.Box.showStringFinish, "a tap during the slide is not kept");
        rig.Tap(OnButton);
        Assert.False(rig.Box.showStringFinish, "a tap on a button is the button's");
        rig.Tap();
        Assert.True(rig.Box.showStringFinish);
        Assert.Equal(300, rig.Box.leftContent!.Value.Length);
        // The line is complete now, so a tap elsewhere would end it; on the button it leaves the
        // plot at step 1.
        rig.Tap(OnButton);
        Assert.Equal(1, rig.Runner.currStep);
        rig.Tap();
        // The runner gets one more frame to move on to the next action.
        rig.Host.Step();
        Assert.Equal(2, rig.Runner.currStep);
        rig.Tap();
        rig.Tap();
        Assert.Equal(2, rig.Runner.currStep);
    }

    [Fact]
    public void The_other_side_dims_and_the_new_side_slides_in_the_first_time_only()
    {
        // The four lines cover a first appearance on each side, a return to the dimmed left side,
        // and a new portrait on the side already speaking.
        using var rig = new ConversationRig(texts: ("k", "Hi."));
        rig.Play(Talk("@k|Left one|Olwen|A|Left", "@k|Right one|John|B|right", "@k|Left one|Olwen|A|Left", "@k|Left one|Olwen|B|Left"), Hold());
        // The frame counts are compared together at the end: there 17 + 6 is the 23 frames of a
        // return and 17 - 12 the 5 of a swap.
        int first = rig.UntilTyping("the left line");
        var box = rig.Box;
        // The portrait takes the size of its sprite, which is how the test tells "A" (40×60) from
        // "B" (50×70).
        Assert.Equal(new Vector2(40, 60), box.leftRoleImage!.RectTransform.SizeDelta);
        Assert.Equal(box.leftEndPosition!.Transform.LocalPosition.X, box.leftRoleImage.Transform.LocalPosition.X, 2);
        Assert.Equal("Left one", box.leftRoleName!.Value);
        rig.Tap(); rig.Tap();
        int second = rig.UntilTyping("the right line");
        Assert.Equal(new Vector2(50, 70), box.rightRoleImage!.RectTransform.SizeDelta);
        // Dimming runs over several frames, so its final scale and colour are read only after
        // these 16.
        rig.Host.Step(16);
        Assert.Equal((0.9f, new Color(0.8f, 0.8f, 0.8f, 1f)), (box.leftRoleImage.Transform.LocalScale.X, box.leftRoleImage.Color));
        Assert.False(box.leftBg!.SceneObject.ActiveSelf, "the dimmed side's speech goes");
        Assert.True(box.leftDialog!.ActiveSelf, "its portrait stays");
        Assert.Equal(0, box.leftDialog.Transform.GetSiblingIndex());
        rig.Tap(); rig.Tap();
        int back = rig.UntilTyping("the left line again");
        Assert.Equal((1f, Color.White), (box.leftRoleImage.Transform.LocalScale.X, box.leftRoleImage.Color));
        Assert.True(box.leftBg.SceneObject.ActiveSelf);
        rig.Tap(); rig.Tap();
        // The swap puts a new image into leftRoleImage, so the old one has to be held here to see
        // it destroyed.
        var old = box.leftRoleImage;
        int swap = rig.UntilTyping("the new portrait");
        Assert.True(old.SceneObject.IsDestroyed, "the old portrait goes");
        Assert.Equal(new Vector2(50, 70), box.leftRoleImage.RectTransform.SizeDelta);
        // Frames after the tap that ended the line before (the first after the plot's start): a slide-in
        // takes 0.3 s, a dimmed side's return its settle (0.1 s) and the speech's reopening (0.3 s), a swap 0.1 s.
        Assert.Equal((20, 17, 17 + 6, 17 - 12), (first, second, back, swap));
    }

    [Fact]
    public void The_box_stays_between_conversation_actions_and_resets_when_none_follows()
    {
        using var rig = new ConversationRig(texts: ("k", "Hi."));
        rig.Play(Talk("@k|n|Olwen|A|Left"), Talk("@k|n|Olwen|A|Left"), Hold());
        rig.UntilTyping("the first action's line");
        rig.Tap(); rig.Tap();
        Assert.True(rig.Box.isShowSkipButton);
        // The shown side and its portrait name outlive the first action, which lets the second
        // start without sliding in.
        Assert.True((rig.Box.isLeftDialogShow, rig.Box.leftImageName) == (true, "A"), "kept for the next action");
        int settle = rig.UntilTyping("the second action's line");
        // A slide-in takes 17 to 20 frames in this rig, so fewer than 12 rules it out.
        Assert.True(settle < 12, $"no slide-in: {settle} frames");
        rig.Tap(); rig.Tap();
        // The next action is a Hold, not a conversation, so the tap that ends this line also
        // closes and resets the box.
        Assert.False(rig.Box.leftDialog!.ActiveSelf);
        Assert.True((rig.Box.isLeftDialogShow, rig.Box.leftImageName, rig.Box.isShowSkipButton) == (false, "", false), "reset");
        Assert.Equal(rig.Box.leftRoleImageStartPosition, rig.Box.leftRoleImage!.Transform.LocalPosition);
    }

    [Fact]
    public void A_portrait_without_a_sprite_is_left_out_and_logged()
    {
        using var rig = new ConversationRig(texts: ("k", "Hi."));
        // The rig registers sprites only for "A" and "B", so the lookup of "Nobody" fails.
        rig.Play(Talk("@k|n|Olwen|Nobody|Left"), Hold());
        rig.UntilTyping("the line");
        Assert.False(rig.Box.leftRoleImage!.Enabled);
        Assert.Contains(rig.Game.Log, l => l.Message.Contains("Textures/Role/Nobody"));
        // The missing portrait must not hold up the plot: the line still types, and taps carry it
        // on to the Hold.
        rig.Tap(); rig.Tap();
        rig.Host.Step();
        Assert.Equal(2, rig.Runner.currStep);
    }
}
