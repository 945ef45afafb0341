namespace Bladefin.Game.Core;

/// <summary>
/// A wait that its behaviour counts down in its own update. Waits that come with every kill and
/// every death (remains, bones, one-shot effects) use this instead of a delayed call, which is an
/// object made per call.
/// </summary>
public struct Countdown
{
    private float left;

    public bool IsRunning { get; private set; }

    public void Start(float seconds)
    {
        left = seconds;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>True once, on the update in which the wait runs out.</summary>
    public bool Elapsed(float deltaTime)
    {
        if (!IsRunning)
        {
            return false;
        }

        left -= deltaTime;
        if (left > 0f)
        {
            return false;
        }

        IsRunning = false;
        return true;
    }
}
