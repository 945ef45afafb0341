/*
 * Checks how MessageBus queues and delivers messages. Handlers subscribe on the bus instance,
 * while messages are posted through the static Annouce and wait until a host step delivers them.
 * The constructor sets up a new host and an initialized bus for each test, so no subscription
 * carries over.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.Tests.UI.Framework;

public sealed class MessageBusTests
{
    private readonly HeadlessHost host = new();
    private readonly MessageBus bus;

    public MessageBusTests()
    {
        bus = new GameObject(host.Loop, "MessageBus").AddComponent<MessageBus>();
        bus.Initialize();
    }

    [Fact]
    public void MessagesArriveInTheNextFrameInTheOrderAnnounced()
    {
        var seen = new List<object?>();
        bus.Subscribe(MessageBusType.RequestUpdateShopItem, m => seen.Add(m.data));

        MessageBus.Annouce(new Message(MessageBusType.RequestUpdateShopItem, "first"));
        MessageBus.Annouce(new Message(MessageBusType.RequestUpdateShopItem, "second"));
        Assert.Empty(seen);
        host.Step();

        Assert.Equal(["first", "second"], seen);
    }

    [Fact]
    public void WithoutAWallClockAFrameDeliversWhatWasQueuedAndAMessagePostedMeanwhileWaits()
    {
        int delivered = 0;
        bus.Subscribe(MessageBusType.RequestUpdateShopItem, _ =>
        {
            delivered++;
            MessageBus.Annouce(new Message(MessageBusType.RequestUpdateShopItem));
        });

        MessageBus.Annouce(new Message(MessageBusType.RequestUpdateShopItem));
        MessageBus.Annouce(new Message(MessageBusType.RequestUpdateShopItem));
        // Two messages are queued, and each delivery posts another. The frame stops after the two
        // it began with, giving 2 and then 4; if it ran until the queue was empty, it would never
        // end.
        host.Step();
        Assert.Equal(2, delivered);

        host.Step();
        Assert.Equal(4, delivered);
    }

    [Fact]
    public void HandlersRunLastAddedFirstAndOneAddedDuringDeliveryWaitsForTheNextMessage()
    {
        var calls = new List<string>();
        void Late(Message m) => calls.Add("late");
        bus.Subscribe(MessageBusType.RequestUpdateShopItem, _ => calls.Add("first"));
        bus.Subscribe(MessageBusType.RequestUpdateShopItem, _ =>
        {
            calls.Add("second");
            // Subscribing from inside a handler must not disturb the delivery under way, so "late"
            // is missing from this message's calls.
            bus.Subscribe(MessageBusType.RequestUpdateShopItem, Late);
        });

        MessageBus.Annouce(new Message(MessageBusType.RequestUpdateShopItem));
        host.Step();

        Assert.Equal(["second", "first"], calls);
    }

    [Fact]
    public void UnsubscribingRemovesOneRegistrationAndUnheardKindsAreDropped()
    {
        int calls = 0;
        void Count(Message m) => calls++;
        bus.Subscribe(MessageBusType.RequestUpdateRanking, Count);
        bus.Subscribe(MessageBusType.RequestUpdateRanking, Count);
        // The same handler was added twice and one registration is removed, so the single message
        // is counted once.
        bus.Unsubscribe(MessageBusType.RequestUpdateRanking, Count);

        MessageBus.Annouce(new Message(MessageBusType.RequestUpdateRanking));
        MessageBus.Annouce(new Message(MessageBusType.UpdatePlayerKillTutorial));
        host.Step();

        Assert.Equal(1, calls);
        // The message nobody subscribed to must leave the queue as well, or it would still be
        // pending here.
        Assert.Equal(0, bus.PendingCount);
    }
}
