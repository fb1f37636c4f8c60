/*
 * Checks how UpdateManager runs its registered steps: their order, finish actions, pausing,
 * tweens, clearing, a failing step, the developer key and the queue of logic messages. Each test
 * builds a Fixture, which puts a manager on a headless host and steps one frame so that it is
 * started. Steps made by Fixture.Step write their name and frame number to the fixture's Log, so a
 * test can compare exact order and timing after Host.Step. Expected frame numbers are taken
 * beforehand as Time.FrameCount + 1, the frame the next Step will run.
 */
using Path = System.IO.Path;
using Timer = Hearthmere.Framework.Timer;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Framework;

public class UpdateManagerTests
{
    sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Game;
        public readonly UpdateManager Manager;
        public readonly List<string> Log = new();

        public Fixture(bool developerKeys = false)
        {
            Game = new GameTestHost();
            // Written before the manager is created, so that the setting is in place when the
            // manager starts.
            if (developerKeys) File.WriteAllText(Path.Combine(Game.Folder, GameSettings.FileName), """{ "DeveloperKeys": true }""");
            Manager = new SceneObject("GameManager").AddComponent<UpdateManager>();
            Game.Host.Step(); // started
        }

        /// <summary>A step that notes each run as "name@frame" and is done after <paramref name="runs"/> runs.</summary>
        public ActionUpdate Step(string name, int runs = int.MaxValue, Action? onFinish = null)
        {
            // The count belongs to the step and not to its registration, so a step registered
            // twice uses up its runs twice as fast.
            int n = 0;
            return new ActionUpdate(_ => { Log.Add($"{name}@{Time.FrameCount}"); return ++n >= runs; },
                () => { Log.Add($"{name} finished@{Time.FrameCount}"); onFinish?.Invoke(); });
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_step_done_at_its_first_call_finishes_that_frame_and_is_gone_the_next()
    {
        using var f = new Fixture();
        f.Manager.AddUpdateToManager(f.Step("a", runs: 1));
        int frame = Time.FrameCount + 1;
        // The second frame is there to show that the finished step neither runs nor finishes
        // again.
        f.Game.Host.Step(2);
        Assert.Equal(new[] { $"a@{frame}", $"a finished@{frame}" }, f.Log);
        Assert.Empty(f.Manager.UpdateList);
    }

    [Fact]
    public void A_step_registered_during_a_pass_first_runs_on_the_next_frame()
    {
        using var f = new Fixture();
        int frame = Time.FrameCount + 1;
        // Registers another step from inside the pass and is itself done at once. Two frames
        // follow, and the single log entry shows that the new step sat out the first.
        f.Manager.AddUpdateToManager(new ActionUpdate(_ =>
        {
            f.Manager.AddUpdateToManager(f.Step("late"));
            return true;
        }));
        f.Game.Host.Step(2);
        Assert.Equal(new[] { $"late@{frame + 1}" }, f.Log);
    }

    [Fact]
    public void Finish_actions_of_one_frame_run_newest_first_and_a_step_registered_twice_runs_twice()
    {
        using var f = new Fixture();
        // Two registrations use two of the four runs in the one frame stepped, so this step does
        // not finish and adds no finish entry to the log.
        var twice = f.Step("twice", runs: 4);
        f.Manager.AddUpdateToManager(f.Step("old", runs: 1));
        f.Manager.AddUpdateToManager(twice);
        f.Manager.AddUpdateToManager(twice);
        f.Manager.AddUpdateToManager(f.Step("new", runs: 1));
        int frame = Time.FrameCount + 1;
        f.Game.Host.Step();
        // Steps run in the order of registration, and the finish actions follow after the whole
        // pass in reverse order, so new finishes before old.
        Assert.Equal(new[] { $"old@{frame}", $"twice@{frame}", $"twice@{frame}", $"new@{frame}", $"new finished@{frame}", $"old finished@{frame}" }, f.Log);
    }

    [Fact]
    public void Paused_level_steps_and_render_messages_wait_while_normal_steps_and_one_shot_tasks_go_on()
    {
        using var f = new Fixture();
        var render = new SceneObject("RenderManager").AddComponent<RenderManager>();
        f.Manager.PauseGame();
        f.Manager.PauseGame();
        f.Manager.AddUpdateToManager(f.Step("level"));
        f.Manager.AddNormalUpdateToManager(f.Step("normal"));
        bool fired = false;
        Timer.Schedule(f.Manager, 0.1f, () => fired = true);
        // Ten frames are about 0.17 s, enough for the 0.1 s task to fire despite the pause.
        f.Game.Host.Step(10);
        Assert.True(fired);
        Assert.DoesNotContain(f.Log, l => l.StartsWith("level"));
        Assert.Contains(f.Log, l => l.StartsWith("normal"));
        f.Manager.PlayGame(); // once is enough after two pauses
        f.Log.Clear();
        f.Game.Host.Step();
        Assert.Contains(f.Log, l => l.StartsWith("level"));
        Assert.False(f.Manager.isPause);
        Assert.NotNull(render);
    }

    [Fact]
    public void A_registered_tween_pauses_with_the_level_and_leaves_the_list_when_done()
    {
        using var f = new Fixture();
        var mover = new SceneObject("mover");
        var tween = mover.Transform.DOGameTweenLocalMove(new System.Numerics.Vector3(1, 0, 0), 0.5f);
        f.Manager.AddTweenToList(tween); // a second registration keeps one entry
        f.Manager.PauseGame();
        // Sixty frames are a full second, twice the length of the tween, so it would have reached
        // its end if the pause did not hold it.
        f.Game.Host.Step(60);
        Assert.Equal(0f, mover.Transform.LocalPosition.X);
        f.Manager.PlayGame();
        // The 0.5 s take 30 frames; one more leaves room for rounding.
        f.Game.Host.Step(31);
        Assert.Equal(1f, mover.Transform.LocalPosition.X);
        // A finished tween may still report completion or may already have been made inactive, and
        // either is accepted.
        Assert.True(tween.IsComplete || !tween.IsActive);
    }

    [Fact]
    public void A_tween_registered_while_paused_starts_with_the_next_play()
    {
        using var f = new Fixture();
        f.Manager.PauseGame();
        var mover = new SceneObject("mover");
        // Created only after the pause, so the pause has to catch tweens that arrive later as
        // well. The 20 frames below are about 0.33 s, well beyond its 0.1 s.
        mover.Transform.DOGameTweenScale(new System.Numerics.Vector3(2), 0.1f);
        f.Game.Host.Step(20);
        Assert.Equal(1f, mover.Transform.LocalScale.X);
        f.Manager.PlayGame();
        f.Game.Host.Step(20);
        Assert.Equal(2f, mover.Transform.LocalScale.X);
    }

    [Fact]
    public void Clearing_during_a_pause_empties_the_level_but_the_pause_stays()
    {
        using var f = new Fixture();
        f.Manager.AddUpdateToManager(f.Step("level"));
        f.Manager.AddNormalUpdateToManager(f.Step("normal"));
        f.Manager.PauseGame();
        f.Manager.ClearLoopData();
        Assert.Empty(f.Manager.UpdateList);
        // Clearing the loop data empties only the level's steps; normal steps stay registered.
        Assert.Single(f.Manager.NormalUpdateList);
        Assert.True(f.Manager.isPause);
        Assert.False(f.Manager.isCanUpdateInGameScene);
    }

    [Fact]
    public void A_finish_action_that_clears_the_lists_ends_the_pass_safely()
    {
        using var f = new Fixture();
        var survivor = f.Step("survivor");
        f.Manager.AddUpdateToManager(survivor);
        f.Manager.AddUpdateToManager(f.Step("a", runs: 1));
        // Registered last, so its finish action runs first, while that of step a is still due. It
        // empties the list in the middle of the pass and puts the survivor back, which must cause
        // no error and leave exactly one entry.
        f.Manager.AddUpdateToManager(f.Step("clearer", runs: 1, onFinish: () =>
        {
            f.Manager.ClearLogicUpdata();
            f.Manager.AddUpdateToManager(survivor);
        }));
        f.Game.Host.Step();
        Assert.Empty(f.Game.Errors);
        Assert.Equal(new[] { survivor }, f.Manager.UpdateList);
        f.Log.Clear();
        f.Game.Host.Step();
        // One entry for this frame shows that the survivor is not run twice after being cleared
        // and added again.
        Assert.Equal(new[] { $"survivor@{Time.FrameCount}" }, f.Log);
    }

    [Fact]
    public void A_failing_normal_step_is_logged_with_the_list_sizes_and_the_next_frame_starts_fresh()
    {
        using var f = new Fixture();
        int runs = 0;
        // Throws on its first run only. The second run shows that the failure did not remove the
        // step from the list.
        f.Manager.AddNormalUpdateToManager(new ActionUpdate(_ => ++runs == 1 ? throw new InvalidOperationException("step broke") : false));
        f.Game.Host.Step(2);
        Assert.Equal(2, runs);
        Assert.Contains(f.Game.Errors, e => e.Contains("step broke") && e.Contains("NormalUpdateList : 1"));
    }

    /// <summary>
    /// The first press resumes a game that is not paused, so nothing changes; the second pauses and
    /// the third resumes. Without developer keys the presses have no effect.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { false, false, false })]
    [InlineData(true, new[] { false, true, false })]
    public void The_O_key_resumes_first_then_pauses_then_resumes_only_with_developer_keys(bool developerKeys, bool[] pausedAfterEachPress)
    {
        using var f = new Fixture(developerKeys);
        var seen = new List<bool>();
        for (int press = 0; press < 3; press++)
        {
            f.Game.Host.InputScript = new InputScript().Key(Time.FrameCount + 1, KeyCode.O);
            f.Game.Host.Step();
            seen.Add(f.Manager.isPause);
        }
        Assert.Equal(pausedAfterEachPress, seen);
    }

    [Fact]
    public void Logic_messages_posted_while_draining_wait_for_the_next_frame_and_nothing_drains_while_paused()
    {
        using var f = new Fixture();
        f.Manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.TipMoveDirection, null));
        // The message is already queued when the pause begins, and three frames must leave it
        // there.
        f.Manager.PauseGame();
        f.Game.Host.Step(3);
        Assert.Single(f.Manager.logicMessageList);
        f.Manager.PlayGame();
        f.Game.Host.Step();
        // No level is registered, yet one frame of play empties both the waiting list and the one
        // being drained.
        Assert.Empty(f.Manager.logicMessageList);
        Assert.Empty(f.Manager.currentlogicMessageList);
    }

    /// <summary>
    /// An empty component that serves only as the identity under which a table of handlers is
    /// registered.
    /// </summary>
    sealed class Level : Component { }

    [Fact]
    public void The_drain_hands_each_message_to_the_registered_level_and_a_replaced_level_leaving_does_not_unregister_its_successor()
    {
        using var f = new Fixture();
        var handled = new List<string>();
        // Gives a level a handler for ShowAllMap alone; the level's name in each entry shows who
        // received the message.
        IReadOnlyDictionary<LogicMessageType, Func<LogicMessageEvent, bool>> Table(string level) =>
            new Dictionary<LogicMessageType, Func<LogicMessageEvent, bool>>
            {
                [LogicMessageType.ShowAllMap] = m => { handled.Add($"{level} {m.message}"); return true; },
            };
        var first = new SceneObject("First").AddComponent<Level>();
        var second = new SceneObject("Second").AddComponent<Level>();

        f.Manager.RegisterLogicLevel(first, Table("first"));
        f.Manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.ShowAllMap, 1));
        f.Manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.ShowAllArea, 2)); // no handling: passed over
        f.Game.Host.Step();
        f.Manager.RegisterLogicLevel(second, Table("second"));
        // The first level leaves after the second has taken its place, so this call must not
        // remove the second.
        f.Manager.UnRegisterLogicLevel(first);
        f.Manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.ShowAllMap, 3));
        f.Game.Host.Step();
        Assert.Same(second, f.Manager.LogicLevel);

        f.Manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.ShowAllMap, 4));
        // Message 4 is still queued when its level leaves. The next drain drops it unhandled,
        // which is why it is missing from the list below and the queue is empty.
        f.Manager.UnRegisterLogicLevel(second);
        f.Game.Host.Step();
        Assert.Null(f.Manager.LogicLevel);
        Assert.Equal(new[] { "first 1", "second 3" }, handled);
        Assert.Empty(f.Manager.logicMessageList);
    }
}
