/*
 * Checks how the idle-action file is read into actions and steps, and how a story range is tested
 * against the last finished task. Most tests hand a short run of action elements to a rig, which
 * loads them, and then inspect the resulting task list or the log. The range tests call the static
 * check directly, in both its modes. Unlocked actions combine the two: the file gives the ranges
 * and the save gives the position.
 */
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters.Idle;

/// <summary>The idle-action file's reader and the two story-range tests.</summary>
public class IdleConfigTests
{
    // (start, end, chapter and task of the last finished task): in the idle file's range, in the older tables' range.
    public static TheoryData<string, string, int, int, bool, bool> Ranges => new()
    {
        { "1-3", "1-7", 1, 3, true, true },
        { "1-3", "1-7", 1, 7, true, true },
        { "1-3", "1-7", 1, 8, false, false },
        { "1-3", "1-7", 2, 5, false, false },
        { "1-5", "3-2", 1, 5, true, true },
        { "1-5", "3-2", 1, 4, false, false },
        { "1-5", "3-2", 2, 9, true, false },
        { "1-5", "3-2", 3, 2, true, true },
        { "1-5", "3-2", 3, 3, false, false },
        { "1-0", "1-0", 1, 0, true, true },
        { "1-2", "3-1", 2, 0, true, false },
        { "1-x", "3-1", 1, 4, false, false },
        { "12", "3-1", 1, 4, false, false },
    };

    /// <summary>
    /// Both ends count. The task number matters only in the first and last chapter: 1-5 to 3-2
    /// refuses 1-4 and 3-3. For a chapter strictly between them, such as 2-9, betweenChapters alone
    /// decides. An end that is not two numbers joined by a dash gives false in both modes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_range_holds_the_story_positions_between_its_ends(string start, string end, int chapter, int task, bool file, bool tables)
    {
        using var game = new GameTestHost();
        Assert.True(IdleConfigManager.InRange(start, end, chapter, task, betweenChapters: true) == file, $"{start} to {end} at {chapter}-{task}, the file's test");
        Assert.True(IdleConfigManager.InRange(start, end, chapter, task, betweenChapters: false) == tables, $"{start} to {end} at {chapter}-{task}, the tables' test");
    }

    [Fact]
    public void A_range_that_is_not_two_numbers_is_locked_and_logged()
    {
        using var game = new GameTestHost();
        // The start has no task number, so the range counts as locked even though 2-1 lies before
        // the valid end 2-4. The log quotes both ends.
        Assert.False(IdleConfigManager.InRange("2", "2-4", 2, 1, true));
        Assert.Contains(game.Log, l => l.Message.Contains("\"2\" to \"2-4\""));
    }

    /// <summary>
    /// Three steps that between them use each kind of part, with some attributes missing or blank
    /// to show which defaults the reader fills in.
    /// </summary>
    const string Mixed = """
        <Action1 StartTask="2-1" EndTask="2-4" RoleType="Cat">
          <Step1 Time="3.5"><Role><Cat Anim="LieDown;;GetUp" /><John Anim="Wave" /></Role><Conversation Content="a,b|Cat;c|Cat" /><Delay DelayTime="2" /></Step1>
          <Step2 Time="-1"><Conversation /><Build Data="4;2" /><Audio IsEffectSet="True" EffectName="cat_meow" IsEffectLoop="False" IsEffectStop="True" EffectMinTime="1" EffectMaxTime="2.5" /></Step2>
          <Step3 Time="-1"><Other IsCatRename="True" IsBlackScreen="" /><Build Data="1;3;2" /></Step3>
        </Action1>
        """;

    [Fact]
    public void A_step_sets_the_parts_it_holds_and_leaves_the_others_unset()
    {
        using var rig = new IdleRig(Mixed);
        var info = Assert.Single(rig.Config.taskList);
        Assert.Equal(("2-1", "2-4", RoleType.Cat, 3), (info.startTask, info.endTask, info.roleType, info.actions.Count));
        var (one, two, three) = (info.actions[0], info.actions[1], info.actions[2]);
        Assert.Equal(3.5f, one.tm);
        // The empty name between the two semicolons is kept, so later names keep their positions.
        Assert.Equal(["LieDown", "", "GetUp"], one.roleConfig.roles[RoleType.Cat].anim);
        Assert.Equal([RoleType.Cat, RoleType.John], one.roleConfig.roles.Keys);
        // Only the semicolon separates lines of talk; the comma and the bar stay inside the text.
        Assert.Equal(["a,b|Cat", "c|Cat"], one.convConfig.convList);
        Assert.Equal((true, 2f), (one.delayConfig.isSet, one.delayConfig.delayTime));
        Assert.False(one.buildConfig.isSet || one.otherConfig.isSet || one.audioConfig.isSet);

        // A Conversation without Content still gives one empty line, not an empty list.
        Assert.Equal([""], two.convConfig.convList);
        // With two numbers the stage stays 0. The third step's "1;3;2" supplies it as 2.
        Assert.Equal((true, 4, 2, 0), (two.buildConfig.isSet, two.buildConfig.roomID, two.buildConfig.itemID, two.buildConfig.stageID));
        var audio = two.audioConfig;
        // IsMusicSet is missing here, so music is off and its other attributes are not asked for.
        // When it is True they are required, as the fault without IsMusicStop shows.
        Assert.False(audio.isMusicSet);
        Assert.Equal((true, "cat_meow", false, true, 1f, 2.5f), (audio.isEffectSet, audio.effectName, audio.isEffectLoop, audio.isEffectStop, audio.effectMinTime, audio.effectMaxTime));
        Assert.False(two.roleConfig.isSet || two.delayConfig.isSet);

        // A blank flag reads as false, whereas a word such as "Yes" is a fault.
        Assert.Equal((true, true, false), (three.otherConfig.isSet, three.otherConfig.isCatRename, three.otherConfig.isBlackScreen));
        Assert.Equal(2, three.buildConfig.stageID);
    }

    /// <summary>
    /// One valid action with no root element around it, so copies can be joined before and after a
    /// faulty one.
    /// </summary>
    const string Good = """<Action1 StartTask="1-0" EndTask="1-2" RoleType="John"><Step1 Time="-1"><Delay DelayTime="1" /></Step1></Action1>""";

    public static TheoryData<string, string> Faults => new()
    {
        { """<Action2 StartTask="1-0" EndTask="1-2" RoleType="Luna"><Step1 Time="-1" /></Action2>""", "names no RoleType" },
        { """<Action2 StartTask="1-0" EndTask="1-2" RoleType="Cat"><Step1 /></Action2>""", "has no \"Time\"" },
        { """<Action2 StartTask="1-0" EndTask="1-2" RoleType="Cat"><Step1 Time="-1"><Build Data="4" /></Step1></Action2>""", "fewer than a room and an item" },
        { """<Action2 StartTask="1-0" EndTask="1-2" RoleType="Cat"><Step1 Time="-1"><Delay DelayTime="soon" /></Step1></Action2>""", "\"soon\" is not a number" },
        { """<Action2 StartTask="1-0" EndTask="1-2" RoleType="Cat"><Step1 Time="-1"><Other IsChapterEnd="Yes" /></Step1></Action2>""", "neither True nor False" },
        { """<Action2 StartTask="1-0" EndTask="1-2" RoleType="Cat"><Step1 Time="-1"><Audio IsMusicSet="True" MusicName="castle_theme" IsMusicLoop="True" /></Step1></Action2>""", "has no \"IsMusicStop\"" },
        { """<Action2 StartTask="1-0" EndTask="1-2" RoleType="Cat"><Step1 Time="-1"><Role><Cat Anim="Wave" /><Cat Anim="Sweep" /></Role></Step1></Action2>""", "names Cat twice" },
        { """<Action2 StartTask="1-0" EndTask="1-2" RoleType="Cat"><!-- later --><Step1 Time="-1" /></Action2>""", "Comment node" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Reading_stops_at_a_fault_keeping_what_came_before_and_logs_where(string faulty, string fault)
    {
        // The faulty action sits between two good ones. Only the first survives: the faulty one is
        // dropped whole, and the good one after it is not reached.
        using var rig = new IdleRig(Good + faulty + Good.Replace("Action1", "Action3"));
        Assert.Equal([RoleType.John], rig.Config.taskList.Select(t => t.roleType));
        Assert.Contains(rig.Roles.Game.Errors, e => e.Contains("action 2") && e.Contains(fault));
    }

    [Fact]
    public void The_unlocked_actions_are_the_characters_own_in_file_order_within_their_ranges()
    {
        const string Three = """
            <A StartTask="2-1" EndTask="2-3" RoleType="Cat"><S Time="-1" /></A>
            <A StartTask="1-0" EndTask="3-0" RoleType="John"><S Time="-1" /></A>
            <A StartTask="2-4" EndTask="2-9" RoleType="Cat"><S Time="-1" /></A>
            <A StartTask="1-5" EndTask="4-1" RoleType="Cat"><S Time="-1" /></A>
            """;
        // At 2-3, action 1 is on its last task and action 4 holds chapter 2 between its ends,
        // while action 3 starts one task later. Action 2 is in range but belongs to John.
        using var rig = new IdleRig(Three);
        rig.Roles.Save.LastFinishTaskStage = 2;
        rig.Roles.Save.LastFinishTaskID = 3;
        Assert.Equal([rig.Action(1), rig.Action(4)], rig.Config.GetUnlockIdleAction(RoleType.Cat));
        Assert.Equal([rig.Action(2)], rig.Config.GetUnlockIdleAction(RoleType.John));
    }

    [Fact]
    public void The_step_factory_makes_every_part_present_and_unset()
    {
        // A new step has time -1 and every part already made, so code can test isSet without
        // checking for null first.
        var step = IDStepManager.CreateAction();
        Assert.Equal(-1, step.tm);
        Assert.False(step.roleConfig.isSet || step.convConfig.isSet || step.buildConfig.isSet || step.otherConfig.isSet || step.delayConfig.isSet || step.audioConfig.isSet);
        Assert.Empty(step.roleConfig.roles);
        Assert.Empty(step.convConfig.convList);
    }
}
