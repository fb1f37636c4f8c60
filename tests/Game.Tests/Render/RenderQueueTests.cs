/*
 * Checks when queued render messages play, in what order, and what happens on pause, clearing or
 * failure. Each test uses a Marked scene, whose replaced finish check writes down the slot and
 * frame of every marker as its handler runs. Messages wait in PendingMessages until a step plays
 * them as one batch, in queue order. Whatever a handler or a level step adds meanwhile waits for
 * the following frame.
 */
using Hearthmere.Game.Tests.Rules;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Render;

/// <summary>
/// The queue's frame step. Coloured-piece flights serve as markers: their finish check runs at the
/// moment the message is played, so the hook records which slot played in which frame.
/// </summary>
public class RenderQueueTests
{
    /// <summary>
    /// Owns a scene and the record of played markers. OnPlay lets a test act from inside a handler,
    /// for example to queue another message or to throw.
    /// </summary>
    sealed class Marked : IDisposable
    {
        public readonly RenderScene Scene = new("1 1 1");
        public readonly List<(int Slot, int Frame)> Played = new();
        public Action<int>? OnPlay;

        public Marked()
        {
            LevelRules.Pending(r => r with
            {
                isFinishCheck = (_, slot) =>
                {
                    // Recorded before OnPlay runs, so a marker whose hook throws still counts as
                    // played.
                    Played.Add((slot, Time.FrameCount));
                    OnPlay?.Invoke(slot);
                    return false;
                },
            });
            // Changes the rules left by the call above, so the recording finish check stays in
            // place while Statements does nothing.
            LevelRules.Pending(r => r with { Statements = (_, _) => { } });
        }

        /// <summary>
        /// The payload carries slot + 1 and the finish check receives the slot itself: Marker(2)
        /// sends 3 and is recorded as 2.
        /// </summary>
        public RenderMessageEvent Marker(int slot) =>
            new(RenderMessageType.CollectStandardElement, new CollectStandardElement(Scene.Board, Scene.At(0, 0), slot + 1, new Vector3(-5, 3, 0), 0, 10));

        public void Post(int slot) => Scene.Render.AddMessageToRenderList(Marker(slot));

        /// <summary>Queues from a level step, as the logic does, during the next frame; returns that frame.</summary>
        public int PostFromLogic(params int[] slots)
        {
            Scene.Updates.AddUpdateToManager(new ActionUpdate(_ =>
            {
                foreach (var slot in slots) Post(slot);
                // Returning true ends the update after one run, so the slots are queued only once.
                return true;
            }));
            // The action has not run yet; it will in the next frame, hence the + 1.
            return Time.FrameCount + 1;
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Messages_queued_by_the_logic_play_once_each_in_queue_order_in_the_next_frame()
    {
        using var m = new Marked();
        // Slot 1 appears twice to show that equal messages are neither merged nor reordered.
        int queued = m.PostFromLogic(4, 1, 6, 1);
        m.Scene.Step();
        Assert.Empty(m.Played);
        Assert.Equal(4, m.Scene.Render.PendingMessages.Count);
        // One frame would be enough to play them; the other four show that nothing plays again.
        m.Scene.Step(5);
        Assert.Equal(new[] { (4, queued + 1), (1, queued + 1), (6, queued + 1), (1, queued + 1) }, m.Played);
        Assert.Empty(m.Scene.Test.Errors);
    }

    // A message the rules post is the queue's own: once played it comes back without its payload and
    // carries the next post; a message handed in from outside is never reused.
    [Fact]
    public void A_posted_message_is_reused_once_played_and_one_handed_in_is_left_alone()
    {
        using var m = new Marked();
        var mine = m.Marker(2);
        m.Scene.Render.AddMessageToRenderList(mine);
        Board.PostRender(RenderMessageType.CollectStandardElement, m.Marker(1).message);
        // The newest pending message is the one PostRender just took, kept here to recognise the
        // object later.
        var posted = m.Scene.Render.PendingMessages[^1];
        m.Scene.Step();
        Assert.Equal(new[] { 2, 1 }, m.Played.Select(p => p.Slot));
        // The queue clears the payload of its own message after playing it, while the caller's
        // message keeps its payload and can be queued again.
        Assert.Null(posted.message);
        Assert.NotNull(mine.message);
        var shake = new ShakeOneElement(m.Scene.At(0, 0).Transform, 0.1f, 0.1f);
        Board.PostRender(RenderMessageType.ShakeOneElement, shake);
        Assert.Same(posted, m.Scene.Render.PendingMessages[^1]);
        Assert.Same(shake, posted.message);
        Assert.Equal(RenderMessageType.ShakeOneElement, posted.type);
        m.Scene.Render.AddMessageToRenderList(mine);
        m.Scene.Step();
        // The caller's message has now been played twice and must still not turn up as a carrier
        // for a rules post.
        Board.PostRender(RenderMessageType.ButterFly, null);
        Assert.NotSame(mine, m.Scene.Render.PendingMessages[^1]);
    }

    [Fact]
    public void A_frame_with_nothing_queued_plays_nothing_and_leaves_the_lists_empty()
    {
        using var m = new Marked();
        m.Scene.Step(3);
        Assert.Empty(m.Played);
        Assert.Empty(m.Scene.Render.PendingMessages);
    }

    [Fact]
    public void A_message_a_handler_queues_plays_one_frame_later_not_in_the_same_step()
    {
        using var m = new Marked();
        // Slot 7 is added while slot 0 plays and slot 2 is still waiting. Slot 2 plays in the same
        // step, slot 7 in the next.
        m.OnPlay = slot => { if (slot == 0) m.Post(7); };
        m.Post(0);
        m.Post(2);
        int first = Time.FrameCount + 1;
        m.Scene.Step();
        Assert.Equal(new[] { (0, first), (2, first) }, m.Played);
        m.Scene.Step();
        Assert.Equal((7, first + 1), m.Played[^1]);
        Assert.Equal(3, m.Played.Count);
    }

    [Fact]
    public void While_the_level_is_paused_nothing_plays_and_on_resume_the_whole_backlog_plays_oldest_first()
    {
        using var m = new Marked();
        m.Scene.Updates.PauseGame();
        // One message is queued before the paused frames and two in the middle of them, so the
        // order after resuming covers both moments.
        m.Post(3);
        m.Scene.Step(5);
        m.Post(5);
        m.Post(0);
        m.Scene.Step(5);
        Assert.Empty(m.Played);
        Assert.Equal(3, m.Scene.Render.PendingMessages.Count);
        m.Scene.Updates.PlayGame();
        int resumed = Time.FrameCount + 1;
        m.Scene.Step();
        Assert.Equal(new[] { (3, resumed), (5, resumed), (0, resumed) }, m.Played);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearing_the_queue_drops_every_message_not_played_yet(bool throughTheFrameLoop)
    {
        using var m = new Marked();
        m.Post(1);
        m.Post(2);
        // Clearing the update manager must empty the render queue just as clearing the queue
        // directly does.
        if (throughTheFrameLoop) m.Scene.Updates.ClearLoopData();
        else m.Scene.Render.ClearData();
        // Queued after clearing, to show that the queue keeps working and only the older messages
        // are gone.
        m.Post(3);
        m.Scene.Step(5);
        Assert.Equal(new[] { 3 }, m.Played.Select(p => p.Slot));
    }

    [Fact]
    public void Butterfly_and_ping_yu_messages_do_nothing_and_the_messages_around_them_still_play()
    {
        using var m = new Marked();
        m.Post(1);
        // These types must be harmless with and without a payload, and so must the type given by
        // number. The markers on both sides show that the batch runs through.
        m.Scene.Post(RenderMessageType.ButterFly, null);
        m.Scene.Post(RenderMessageType.PingYu, null);
        m.Scene.Post(RenderMessageType.ButterFly, m.Scene.Board);
        m.Scene.Post((RenderMessageType)53, m.Scene.Board);
        m.Post(2);
        m.Scene.Step();
        Assert.Equal(new[] { 1, 2 }, m.Played.Select(p => p.Slot));
        Assert.Empty(m.Scene.Test.Errors);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_rest_of_the_batch_plays()
    {
        using var m = new Marked();
        m.OnPlay = slot => { if (slot == 1) throw new InvalidOperationException("broken"); };
        m.Post(1);
        m.Post(2);
        m.Scene.Step();
        Assert.Equal(new[] { 1, 2 }, m.Played.Select(p => p.Slot));
        Assert.Contains(m.Scene.Test.Errors, e => e.Contains("CollectStandardElement failed") && e.Contains("broken"));
        // A further step shows that the failed message is not tried again.
        m.Scene.Step();
        Assert.Equal(2, m.Played.Count);
    }
}
