/*
 * Runs short conversations on a stepped host and checks how they are parsed, shown, passed over
 * and ended. One test hands single entries to ParseEntry; the others play a plot of one Talk step
 * followed by Hold steps and drive it with UntilTyping, Tap and Host.Step. LineShown collects the
 * keys that reach the screen. Runner.currStep tells whether the conversation has reported: 1 while
 * it runs, 2 once the runner has moved on.
 */
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;
using static Hearthmere.Game.Tests.Story.Conversation.ConversationRig;

namespace Hearthmere.Game.Tests.Story.Conversation;

public class PlotDialogManagerTests
{
    public static TheoryData<string, string, string, string, RoleType, string, int> Entries => new()
    {
        // case, entry, then Key, RoleName, roleType, Image, LeftOrRight
        { "the marker is dropped and the name key translated", "@Line_1|Name_O|Olwen|A|Left", "Line_1", "Olwen the Bold", RoleType.Olwen, "A", 0 },
        { "any marker character", "#Line_1|Name_O|John|B|right", "Line_1", "Olwen the Bold", RoleType.John, "B", 1 },
        { "\"Right\" is right", "@k|n|Arthur|A|Right", "k", "n", RoleType.Arthur, "A", 1 },
        { "\"left\" is right: only \"Left\" is left", "@k|n|Tina|A|left", "k", "n", RoleType.Tina, "A", 1 },
        { "Luna is the cat", "@k|n|Luna|A|Left", "k", "n", RoleType.Cat, "A", 0 },
        { "an unknown speaker is the heroine", "@k|n|Cat|A|Left", "k", "n", RoleType.Olwen, "A", 0 },
        { "a marker alone leaves the key empty", "@|n|John|A|Left", "", "n", RoleType.John, "A", 0 },
        { "missing fields are empty, the side right", "@k", "k", "", RoleType.Olwen, "", 1 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_is_marker_and_key_name_key_speaker_portrait_and_side(string name, string entry, string key, string roleName, RoleType role, string image, int side)
    {
        // The rig supplies the text table that names are looked up in. Name_O is in it and comes
        // back translated; "n" is not, so those rows expect "n" itself.
        using var rig = new ConversationRig(texts: ("Name_O", "Olwen the Bold"));
        var d = PlotDialogManager.ParseEntry(entry);
        Assert.True((key, roleName, role, image, side) == (d.Key, d.RoleName, d.roleType, d.Image, d.LeftOrRight), $"{name}: {d.Key}, {d.RoleName}, {d.roleType}, {d.Image}, {d.LeftOrRight}");
    }

    [Fact]
    public void Three_lines_show_in_turn_and_the_part_reports_once_a_frame_after_the_last_is_ended()
    {
        using var rig = new ConversationRig(texts: [("a", "One."), ("b", "Two."), ("c", "Three.")]);
        var shown = new List<string>();
        rig.Lines.LineShown += line => shown.Add(line.Key);
        // The second Hold leaves the runner a step to move into: a second report would push
        // currStep to 3, which the last assert would catch.
        rig.Play(Talk("@a|n|Olwen|A|Left", "@b|n|John|B|right", "@c|n|Olwen|A|Left"), Hold(), Hold());
        for (int line = 0; line < 3; line++)
        {
            rig.UntilTyping($"line {line}");
            Assert.True(rig.Lines.JudgeNextHaveDialog() == line < 2, $"line {line}: more to show");
            rig.Tap();
            Assert.True(rig.Box.showStringFinish, $"line {line}: the first tap completes");
            rig.Tap();
        }
        Assert.Equal(["a", "b", "c"], shown);
        // The last tap does not move the runner by itself; the step changes in the following
        // frame.
        Assert.Equal(1, rig.Runner.currStep);
        rig.Host.Step();
        Assert.Equal(2, rig.Runner.currStep);
        rig.Host.Step(30);
        Assert.Equal(2, rig.Runner.currStep);
    }

    [Fact]
    public void An_empty_entry_ends_the_part_and_entries_after_it_never_show()
    {
        using var rig = new ConversationRig(texts: ("a", "One."));
        var shown = new List<string>();
        rig.Lines.LineShown += line => shown.Add(line.Key);
        rig.Play(Talk("@a|n|Olwen|A|Left", "", "@b|n|Olwen|A|Left"), Hold());
        rig.UntilTyping("the first line");
        // A third entry exists, yet the answer is no, because the empty entry before it closes the
        // conversation.
        Assert.False(rig.Lines.JudgeNextHaveDialog());
        rig.Tap();
        rig.Tap();
        rig.Host.Step();
        Assert.Equal(["a"], shown);
        Assert.Equal(2, rig.Runner.currStep);
        Assert.False(rig.Box.leftDialog!.ActiveSelf, "nothing more follows: the box is reset");
    }

    [Fact]
    public void A_line_with_an_empty_key_is_passed_as_read()
    {
        using var rig = new ConversationRig(texts: ("b", "Two."));
        var shown = new List<string>();
        rig.Lines.LineShown += line => shown.Add(line.Key);
        // No tap is sent in this test, so the second line can start typing only if the first
        // passes without one.
        rig.Play(Talk("@|n|Olwen|A|Left", "@b|n|Olwen|A|Left"), Hold());
        rig.UntilTyping("the second line");
        Assert.Equal(["b"], shown);
    }

    [Fact]
    public void A_stop_during_a_line_hides_the_box_at_once_and_the_part_never_reports()
    {
        using var rig = new ConversationRig(texts: ("a", "One."));
        // Two lines are queued so that one is still waiting when the stop comes; the later
        // JudgeNextHaveDialog check then shows that the stop dropped it.
        rig.Play(Talk("@a|n|Olwen|A|Left", "@a|n|Olwen|A|Left"), Hold());
        rig.UntilTyping("the line");
        rig.Lines.StopStep();
        Assert.False(rig.Box.leftDialog!.ActiveSelf);
        Assert.False(rig.Box.underControl);
        Assert.False(rig.Lines.JudgeNextHaveDialog());
        rig.Tap();
        rig.Host.Step(30);
        Assert.Equal(1, rig.Runner.currStep);
    }
}
