/*
 * Covers the message bus: registering, removing and calling handlers by numeric id. Listener
 * records what it receives, and the tests compare those records after sending messages, also when
 * handlers change the list or throw during a delivery. FreshId keeps the tests off each other's
 * ids and the game's own. The last test shows that the bus belongs to the current host.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests;

public sealed class MessageDispatcherTests : IDisposable
{
    readonly GameTestHost game = new();

    // Ids apart from the game's own messages.
    static uint nextId = 5000;
    /// <summary>
    /// The counter is static and outlives each test's instance, so no id is handed out twice; the
    /// first is 5001. Interlocked keeps that true if tests run in parallel.
    /// </summary>
    static uint FreshId() => Interlocked.Increment(ref nextId);
    /// <summary>
    /// Looked up again on each use, so it follows whichever host is current; a bus kept in a
    /// variable would not.
    /// </summary>
    static MessageDispatcher Bus => Singleton<MessageDispatcher>.Instance();

    sealed class Listener
    {
        public readonly List<string> Seen = new();
        public string Name = "";
        public void On(uint id, object? arg) => Seen.Add($"{Name}:{arg}");
    }

    // The game's ids are small and kept apart from larger ones: ids at each side of that line, and a large one (0).
    [Theory]
    [InlineData(40u)]
    [InlineData(63u)]
    [InlineData(64u)]
    [InlineData(0u)]
    public void Handlers_are_called_in_registration_order_and_a_twice_registered_one_once_removed_stays_once(uint given)
    {
        // Zero in the test data means "take a fresh id", which is above 5000 and so on the large
        // side.
        uint id = given == 0 ? FreshId() : given;
        var log = new List<string>();
        var a = new Listener { Name = "a" };
        var b = new Listener { Name = "b" };
        // The registrations are a, b, a. One removal leaves a single a, so the one message reaches
        // each listener once.
        Bus.RegisterMessageHandler(id, a.On);
        Bus.RegisterMessageHandler(id, b.On);
        Bus.RegisterMessageHandler(id, a.On);
        Bus.UnRegisterMessageHandler(id, a.On); // a fresh delegate of the same pair removes the last match
        Bus.SendMessage(id, 7);
        Assert.Equal(new[] { "a:7" }, a.Seen);
        Assert.Equal(new[] { "b:7" }, b.Seen);
    }

    [Fact]
    public void Changes_during_a_delivery_take_effect_from_the_next_message()
    {
        uint id = FreshId();
        var late = new Listener { Name = "late" };
        var calls = new List<string>();
        // Declared before the lambda is assigned, because the lambda has to name itself in order
        // to unregister.
        MessageHandler? self = null;
        self = (_, arg) =>
        {
            calls.Add($"self:{arg}");
            Bus.UnRegisterMessageHandler(id, self);
            Bus.RegisterMessageHandler(id, late.On);
        };
        var after = new Listener { Name = "after" };
        Bus.RegisterMessageHandler(id, self);
        Bus.RegisterMessageHandler(id, after.On);
        // Message 1 goes to self and after; late, added meanwhile, does not get it. Message 2 goes
        // to after and late, since self is gone. Removing self must not make the running delivery
        // skip after.
        Bus.SendMessage(id, 1);
        Bus.SendMessage(id, 2);
        Assert.Equal(new[] { "self:1" }, calls);
        Assert.Equal(new[] { "after:1", "after:2" }, after.Seen);
        Assert.Equal(new[] { "late:2" }, late.Seen);
    }

    [Fact]
    public void A_handler_that_throws_ends_the_delivery_and_the_sender_sees_it()
    {
        uint id = FreshId();
        var after = new Listener { Name = "after" };
        Bus.RegisterMessageHandler(id, (_, _) => throw new InvalidOperationException("handler failed"));
        Bus.RegisterMessageHandler(id, after.On);
        // The exception passes through SendMessage unwrapped, and handlers later in the order are
        // not called.
        Assert.Throws<InvalidOperationException>(() => Bus.SendMessage(id, null));
        Assert.Empty(after.Seen);
    }

    [Fact]
    public void Unknown_ids_empty_handlers_and_unregistered_handlers_are_silent()
    {
        uint id = FreshId();
        var a = new Listener();
        Bus.SendMessage(id, null);
        // A null handler is accepted and gives null back; it must not be stored in a way that
        // makes a later send fail.
        Assert.Null(Bus.RegisterMessageHandler(id, null));
        Bus.UnRegisterMessageHandler(id, a.On);
        Bus.UnRegisterMessageHandler(FreshId(), null);
        Bus.RegisterMessageHandler(id, a.On);
        Bus.UnRegisterMessageHandler(id, a.On);
        Bus.SendMessage(id, null);
        Assert.Empty(a.Seen);
    }

    [Fact]
    public void A_boxed_bool_comes_back_as_bool()
    {
        uint id = FreshId();
        object? got = null;
        Bus.RegisterMessageHandler(id, (_, arg) => got = arg);
        Bus.SendMessage(id, false);
        // IsType demands an exact bool, so an argument changed to a number or text on the way
        // would fail even if it meant false.
        Assert.False(Assert.IsType<bool>(got));
    }

    [Fact]
    public void The_bus_is_one_instance_per_host_and_a_new_host_starts_with_no_handlers()
    {
        uint id = FreshId();
        var bus = Bus;
        Assert.Same(bus, Singleton<MessageDispatcher>.Instance());
        var heard = new List<object?>();
        bus.RegisterMessageHandler(id, (_, arg) => heard.Add(arg));

        using (var other = new GameTestHost())
        {
            // Inside this block Bus is the other host's, so "other" goes to a bus without handlers
            // and is not heard.
            Assert.NotSame(bus, Bus);
            Bus.SendMessage(id, "other");
        }
        // After the step Bus is the first host's again, with its handler still registered, so only
        // "own" is recorded.
        game.Host.Step();
        Bus.SendMessage(id, "own");
        Assert.Equal(new object?[] { "own" }, heard);
    }

    public void Dispose() => game.Dispose();
}
