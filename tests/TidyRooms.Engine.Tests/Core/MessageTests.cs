/*
 * Checks how a message sent by name finds methods on a target object's components: how the
 * argument is passed, who receives it, and what happens on an error or without a receiver.
 * Handlers run inside the send, so no test steps the world.
 */
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Tests.Core;

public class MessageTests
{
    private sealed class Other : Component
    {
        public int Calls;
        public void Ping(string _) => Calls++;
    }

    private sealed class Counter : Component
    {
        /// <summary>
        /// Starts at a value that no send here delivers, so an untouched total can't pass for a
        /// delivered one.
        /// </summary>
        public int Total = -1;
        public void Add(int amount) => Total = amount;
        public void Fail() => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void A_value_argument_left_out_arrives_as_its_default_and_a_handlers_error_reaches_the_sender_as_thrown()
    {
        _ = new World(1);
        var o = new GameObject("target");
        var counter = o.AddComponent<Counter>();
        o.SendMessage("Add", 5, requireReceiver: true);
        Assert.Equal(5, counter.Total);
        // Null can't be passed as an int, so the handler gets 0, which must overwrite the 5.
        o.SendMessage("Add", null, requireReceiver: true);
        Assert.Equal(0, counter.Total);
        // Throws accepts only this exact type, so an exception wrapped by the call by name would
        // not pass.
        var e = Assert.Throws<InvalidOperationException>(() => o.SendMessage("Fail", null, requireReceiver: true));
        Assert.Equal("broken handler", e.Message);
        Assert.Contains(nameof(Counter.Fail), e.StackTrace);
    }

    [Fact]
    public void A_message_reaches_every_component_that_has_the_method_inside_the_send()
    {
        _ = new World(1);
        var journal = new List<string>();
        var o = new GameObject("target");
        o.AddComponent(new Probe { Journal = journal });
        var other = o.AddComponent<Other>();
        // Drops the Awake and OnEnable entries written when the probe was added.
        journal.Clear();
        o.SendMessage("Ping", "hi", requireReceiver: true);
        Assert.Equal(["p.Ping:hi"], journal);
        Assert.Equal(1, other.Calls);
    }

    [Fact]
    public void A_required_message_without_receiver_is_a_clear_error_and_an_optional_one_is_dropped()
    {
        _ = new World(1);
        var errors = new List<string>();
        var previous = Log.Sink;
        Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        try
        {
            var o = new GameObject("Lonely");
            Assert.False(Messages.Send(o, "Nobody", null, requireReceiver: false));
            Assert.Empty(errors);
            // Both sends return false; requiring a receiver changes only whether an error is
            // logged.
            Assert.False(Messages.Send(o, "Nobody", null, requireReceiver: true));
            var line = Assert.Single(errors);
            Assert.Contains("Nobody", line);
            Assert.Contains("Lonely", line);
        }
        finally { Log.Sink = previous; }
    }
}
