using System.Diagnostics;
using Bladefin.Game.Core;

namespace Bladefin.Game.UI.Framework;

/// <summary>
/// Lets screens and list items tell each other about changes without knowing each other. An
/// announced message waits in a queue and is delivered in the bus's next per-frame step, never
/// inside the announcement; each frame spends at most <see cref="MAX_FRAME_TIME"/> of real time
/// delivering, and what is left waits for the next frame.
/// </summary>
public sealed class MessageBus : PersistentSingleton<MessageBus>
{
    public const float MAX_FRAME_TIME = 1f / 60f;

    private readonly Dictionary<MessageBusType, List<Action<Message>?>> listeners = new(50);
    private readonly List<Action<Message>?> delivering = new(20);
    private Queue<Message> normalMSGs = new(25);
    private bool isInit;

    public int PendingCount => normalMSGs.Count;

    public static void Annouce(Message message) => Instance.normalMSGs.Enqueue(message);

    public void Initialize()
    {
        normalMSGs = new Queue<Message>(25);
        isInit = true;
    }

    /// <summary>Adds a handler for a kind of message; the same handler added twice is called twice.</summary>
    public void Subscribe(MessageBusType type, Action<Message> handler)
    {
        if (!listeners.TryGetValue(type, out var list) || list == null)
        {
            list = new List<Action<Message>?>(20);
            listeners[type] = list;
        }

        list.Add(handler);
    }

    public void Unsubscribe(MessageBusType type, Action<Message> handler)
    {
        if (listeners.TryGetValue(type, out var list))
        {
            list.Remove(handler);
        }
    }

    protected override void Update()
    {
        if (!isInit || normalMSGs.Count == 0)
        {
            return;
        }

        if (!Time.WorkBudgetsFollowWallClock)
        {
            // A headless run must take the same course on any machine: it delivers what was
            // queued when the frame began, and messages posted meanwhile wait for the next frame.
            for (int pending = normalMSGs.Count; pending > 0 && normalMSGs.Count > 0; pending--)
            {
                Deliver(normalMSGs.Dequeue());
            }

            return;
        }

        long start = Stopwatch.GetTimestamp();
        while (normalMSGs.Count > 0 && Stopwatch.GetElapsedTime(start).TotalSeconds < MAX_FRAME_TIME)
        {
            Deliver(normalMSGs.Dequeue());
        }
    }

    private void Deliver(Message message)
    {
        if (!listeners.TryGetValue(message.messageType, out var list))
        {
            return;
        }

        // A copy, so that handlers added or removed while this message is delivered count from the next one.
        delivering.Clear();
        delivering.AddRange(list);
        for (int i = delivering.Count - 1; i >= 0; i--)
        {
            var handler = delivering[i];
            if (handler == null)
            {
                continue;
            }

            try
            {
                handler(message);
            }
            catch (Exception e)
            {
                Loop.Log.Exception(e, $"A {message.messageType} handler failed; the other handlers still get the message");
            }
        }

        delivering.Clear();
    }
}
