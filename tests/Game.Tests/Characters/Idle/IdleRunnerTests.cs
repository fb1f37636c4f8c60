/*
 * Plays small idle-action files through the idle runner and checks when steps and whole actions
 * count as finished. Each test builds an IdleRig from XML text, places the characters, starts an
 * action and steps the host at 60 frames a second. Progress is read from arrays indexed by the
 * character's RoleType: the current step, the flags of the parts still awaited, and the finished
 * flag. The character must be placed before its action starts, because lines and parts of absent
 * characters are passed over.
 */
using System.Numerics;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters.Idle;

/// <summary>The idle runner: the pick, steps waiting on their parts, conversations one bubble at a time, and the stop a plot makes.</summary>
public class IdleRunnerTests
{
    // The cat's actions lie past the story's end: played by hand, never by the cat's own idle wait.
    static string Actions(int count) => string.Concat(Enumerable.Range(1, count).Select(i =>
        $"""<Action{i} StartTask="1-0" EndTask="8-9" RoleType="John"><Step1 Time="-1"><Delay DelayTime="0.1" /></Step1></Action{i}>"""));

    // Forty picks on the seeded generator: with two actions a repeat comes up, with three never.
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_last_pick_is_left_out_only_from_three_actions_on(int count, bool repeats)
    {
        using var rig = new IdleRig(Actions(count));
        rig.Roles.Place(RoleType.John, new Vector3(1, 0, 1));
        // A fixed seed makes the forty picks the same on each run, so whether a repeat turns up
        // does not depend on luck.
        rig.Idle.random.Reseed(7);
        var picks = new List<IDInfo>();
        for (int i = 0; i < 40; i++)
        {
            rig.Idle.StartIdleAction(RoleType.John);
            // The array holds only the latest pick for John, so it has to be read after each
            // start. No frame is stepped between starts, which keeps the 0.1 s delays out of the
            // test.
            picks.Add(rig.Idle.roleLastIdleActionArray[(int)RoleType.John]!);
        }
        // Zipping the list with itself shifted by one compares neighbours: picks 1, 2, 2 give the
        // pairs (1, 2) and (2, 2), and the second is a repeat.
        bool repeated = picks.Zip(picks.Skip(1)).Any(p => p.First == p.Second);
        Assert.True(repeated == repeats, $"{count} actions: picks {string.Join(",", picks.Select(p => rig.Config.taskList.IndexOf(p) + 1))}");
        // Each action must come up at least once; otherwise three actions could pass by switching
        // between two of them.
        Assert.Equal(count, picks.Distinct().Count());
    }

    [Fact]
    public void A_step_with_a_delay_and_a_role_part_completes_when_both_have_reported()
    {
        const string Walk = """
            <Action1 StartTask="9-0" EndTask="9-9" RoleType="Cat">
              <Step1 Time="-1"><Delay DelayTime="2" /><Role><Cat Anim="Wave" /></Role></Step1>
              <Step2 Time="-1"><Delay DelayTime="1" /><Role><Tina Anim="Wave" /></Role></Step2>
            </Action1>
            """;
        using var rig = new IdleRig(Walk);
        var cat = rig.Roles.Place(RoleType.Cat, new Vector3(2, 0, 2));
        rig.Idle.StartIdleActionWithIDInfo(rig.Action(1));
        int c = (int)RoleType.Cat;
        // The wave (1.2 s) reports first; the step waits on the two-second delay.
        int wave = rig.Roles.StepUntil(() => rig.RoleParts.isIdleStepFinishArray[c], 100, "the wave");
        Assert.Equal(1, rig.Idle.idleCurrStepArray[c]);
        // The step has one flag for each of its two parts. The wave has set one, and the step
        // number stays at 1 until the other is set too.
        Assert.Equal([true, false], rig.Idle.idleStepFinishConditionArrayList[c]);
        int rest = rig.Roles.StepUntil(() => rig.Idle.idleCurrStepArray[c] == 2, 100, "step 2");
        // Both counts start from the action's start when added: two seconds are 120 frames, with
        // two more allowed for the change of step. Were the parts played one after the other, the
        // sum would be near 192.
        Assert.InRange(wave + rest, 120, 122);
        // Tina is not in the castle: her part is done at once and the delay ends the step.
        rig.Roles.StepUntil(() => cat.isIdleActionFinish, 70, "the action's end");
    }

    /// <summary>
    /// A semicolon separates the entries spoken in turn, a comma separates alternative lines of one
    /// entry, and the bar precedes the speaker. This text therefore gives two bubbles: either of
    /// the first two lines, then Idle_Cat_3.
    /// </summary>
    const string Talk = """
        <Action1 StartTask="9-0" EndTask="9-9" RoleType="Cat">
          <Step1 Time="-1"><Conversation Content="Idle_Cat_1,Idle_Cat_2|Cat;Idle_Cat_3|Cat" /></Step1>
        </Action1>
        """;

    [Fact]
    public void A_conversation_shows_one_bubble_per_entry_for_four_seconds_and_reports_a_frame_after_the_last()
    {
        using var rig = new IdleRig(Talk);
        rig.Roles.Place(RoleType.Cat, new Vector3(2, 0, 2));
        var keys = new List<string>();
        // The handler is attached before the start so that the first bubble is counted as well.
        rig.Bubbles.BubbleShown += (line, _) => keys.Add(line.Key);
        rig.Idle.StartIdleActionWithIDInfo(rig.Action(1));
        int c = (int)RoleType.Cat;
        rig.Host.Step(2);
        Assert.Single(rig.Shown());
        Assert.Contains(keys[0], new[] { "Idle_Cat_1", "Idle_Cat_2" });
        // This makes 238 frames since the start, just short of the four seconds (240 frames) a
        // bubble lasts, so the first one must still be alone.
        rig.Host.Step(236);
        Assert.Single(rig.Shown());
        rig.Roles.StepUntil(() => keys.Count == 2, 10, "the second bubble");
        Assert.Single(rig.Shown());
        Assert.Equal("Idle_Cat_3", keys[1]);
        Assert.False(rig.Idle.isIdleStepFinishArray[c]);
        rig.Roles.StepUntil(() => rig.Shown().Count == 0, 260, "the second bubble's end");
        // The bubble is already gone in this frame but the conversation has not reported yet; the
        // report comes within the next two frames.
        Assert.False(rig.Idle.isIdleStepFinishArray[c]);
        rig.Host.Step(2);
        Assert.True(rig.Idle.isIdleStepFinishArray[c]);
        Assert.Equal(2, keys.Count);
    }

    [Fact]
    public void A_plot_start_destroys_the_shown_bubble_and_nothing_reports_after_it()
    {
        using var rig = new IdleRig(Talk);
        var cat = rig.Roles.Place(RoleType.Cat, new Vector3(2, 0, 2));
        rig.Idle.StartIdleActionWithIDInfo(rig.Action(1));
        rig.Host.Step(30);
        Assert.Single(rig.Shown());
        rig.Idle.StopAllIdle();
        rig.Host.Step();
        Assert.Empty(rig.Shown());
        // Ten seconds outlast both four-second bubbles, so a wait that survived the stop would
        // have shown the second line or reported by now.
        rig.Host.Step(600);
        // A stopped action counts as neither a finished step nor a finished action, so the stop
        // cannot be mistaken for a normal end.
        Assert.False(rig.Idle.isIdleStepFinishArray[(int)RoleType.Cat]);
        Assert.False(cat.isIdleActionFinish);
    }

    [Fact]
    public void A_line_whose_speaker_is_not_in_the_castle_is_skipped_and_the_conversation_goes_on()
    {
        const string Away = """
            <Action1 StartTask="9-0" EndTask="9-9" RoleType="Cat">
              <Step1 Time="-1"><Conversation Content="Idle_Tina_1|Tina;Idle_Cat_3|Cat" /></Step1>
            </Action1>
            """;
        using var rig = new IdleRig(Away);
        rig.Roles.Place(RoleType.Cat, new Vector3(2, 0, 2));
        var keys = new List<string>();
        rig.Bubbles.BubbleShown += (line, _) => keys.Add(line.Key);
        rig.Idle.StartIdleActionWithIDInfo(rig.Action(1));
        // Four frames are far less than a bubble's four seconds, so the skipped entry must not use
        // up a bubble's time before the cat speaks.
        rig.Host.Step(4);
        Assert.Equal(["Idle_Cat_3"], keys);
        Assert.Contains(rig.Roles.Game.Log, l => l.Message.Contains("Idle_Tina_1") && l.Message.Contains("skipped"));
    }

    /// <summary>
    /// None of these rows leaves a part whose end the step could wait for: the loop and the music
    /// go on, Tina is absent, or the step is empty. The step must then finish by itself, or the cat
    /// would never be free for another action.
    /// </summary>
    [Theory]
    [InlineData("""<Audio IsEffectSet="True" EffectName="cat_meow" IsEffectLoop="True" IsEffectStop="False" EffectMinTime="1" EffectMaxTime="1" />""", "a looping effect")]
    [InlineData("""<Audio IsMusicSet="True" MusicName="castle_theme" IsMusicLoop="True" IsMusicStop="False" MusicMinTime="0" MusicMaxTime="0" />""", "music")]
    [InlineData("""<Role><Tina Anim="Wave" /></Role>""", "a part of a character not in the castle")]
    [InlineData("", "no part")]
    public void A_step_nothing_would_report_completes_so_the_character_is_free_again(string part, string what)
    {
        using var rig = new IdleRig($"""<Action1 StartTask="9-0" EndTask="9-9" RoleType="Cat"><Step1 Time="-1">{part}</Step1></Action1>""");
        var cat = rig.Roles.Place(RoleType.Cat, new Vector3(2, 0, 2));
        rig.Idle.StartIdleActionWithIDInfo(rig.Action(1));
        // Five frames is the limit even for the looping effect, whose minimum and maximum time are
        // both 1, so the step must not wait for that time either.
        rig.Roles.StepUntil(() => cat.isIdleActionFinish, 5, what);
    }
}
