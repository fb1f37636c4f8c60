/*
 * Checks the per-host object store and which host counts as current. HostState.Current leads to
 * the store of the current host, which is the latest one made, while an older host's store stays
 * reachable through that host. Disposing a host makes it current for its own teardown only.
 */
namespace Hearthmere.Engine.Tests.Host;

public class HostStateTests
{
    sealed class Counter
    {
        public int Value;
    }

    sealed class Owner
    {
    }

    [Fact]
    public void Get_makes_one_object_per_type_on_first_use_and_a_new_host_starts_clean()
    {
        using var first = new TestHost();
        var counter = first.Host.State.Get<Counter>();
        counter.Value = 5;
        Assert.Same(counter, HostState.Current.Get<Counter>());
        // The factory is not used, since a Counter is already kept; the value stays 5, not 99.
        Assert.Same(counter, first.Host.State.Get(() => new Counter { Value = 99 }));

        using var second = new TestHost();
        // Find makes nothing, so it has to be asked before the Get below, which would create the
        // object.
        Assert.Null(second.Host.State.Find<Counter>());
        Assert.Equal(0, HostState.Current.Get<Counter>().Value);
        Assert.Equal(5, first.Host.State.Get<Counter>().Value);
    }

    [Fact]
    public void Set_keeps_the_given_object_and_Remove_forgets_it_only_when_it_is_still_the_one_kept()
    {
        using var t = new TestHost();
        var state = t.Host.State;
        var left = new Owner();
        var arrived = new Owner();
        state.Set(left);
        state.Set(arrived);
        // This owner was already replaced, so removing it does nothing: one that leaves late
        // cannot evict its successor.
        state.Remove(left);
        Assert.Same(arrived, state.Find<Owner>());
        state.Remove(arrived);
        Assert.Null(state.Find<Owner>());
    }

    [Fact]
    public void Objects_made_from_many_threads_at_once_are_one()
    {
        using var t = new TestHost();
        var state = t.Host.State;
        var seen = new Counter[16];
        // Each index writes its own slot, so a second Counter made in a race would show up as a
        // different reference.
        Parallel.For(0, seen.Length, i => seen[i] = state.Get<Counter>());
        Assert.All(seen, c => Assert.Same(seen[0], c));
    }

    sealed class SeesHostOnDestroy : Component
    {
        public EngineHost? Seen;
        protected internal override void OnDestroy() => Seen = EngineHost.Current;
    }

    [Fact]
    public void A_host_disposed_while_another_is_current_tears_down_as_itself_and_the_other_stays_current()
    {
        var first = new TestHost();
        // Made while the first host is current, so it belongs to that host and is destroyed with
        // it.
        var piece = new SceneObject("piece").AddComponent<SeesHostOnDestroy>();
        using var second = new TestHost();
        first.Dispose();
        Assert.Same(first.Host, piece.Seen);
        Assert.Same(second.Host, EngineHost.Current);
    }

    [Fact]
    public void With_no_host_there_is_no_state_and_a_disposed_host_stops_being_current()
    {
        var t = new TestHost();
        Assert.Same(t.Host, EngineHost.Current);
        t.Dispose();
        Assert.Null(EngineHost.Current);
        var e = Assert.Throws<InvalidOperationException>(() => HostState.Current);
        Assert.Equal("No engine host is running.", e.Message);
    }
}
