namespace Bladefin.Engine.Tweens;

/// <summary>
/// Builds a sequence: tweens placed on one timeline that plays as a single tween. Build it in the
/// frame it was made; a sequence that has started playing no longer changes. Use <see cref="Tween"/>
/// for its options, loops and kill.
/// </summary>
public readonly struct TweenSequence
{
    internal TweenSequence(Tween tween) => Tween = tween;

    /// <summary>The sequence as a tween: ease, loops, callbacks, time mode, kill.</summary>
    public Tween Tween { get; }

    public static implicit operator Tween(TweenSequence sequence) => sequence.Tween;

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public TweenSequence Append(Tween tween) => Place(tween, at: null, join: false);

    /// <summary>Adds <paramref name="tween"/> to start together with the last one placed.</summary>
    public TweenSequence Join(Tween tween) => Place(tween, at: null, join: true);

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="atSeconds"/> after the sequence starts.</summary>
    public TweenSequence Insert(float atSeconds, Tween tween) => Place(tween, atSeconds, join: false);

    /// <summary>Adds a pause at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (Tween.Live(out var sequence))
        {
            Tween.Runner!.AppendInterval(sequence, seconds);
        }

        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public TweenSequence AppendCallback(Action callback) => PlaceCallback(callback, at: null);

    public TweenSequence InsertCallback(float atSeconds, Action callback) => PlaceCallback(callback, atSeconds);

    private TweenSequence Place(Tween tween, double? at, bool join)
    {
        if (Tween.Live(out var sequence) && tween.Live(out var member))
        {
            Tween.Runner!.Place(sequence, member, at, join);
        }

        return this;
    }

    private TweenSequence PlaceCallback(Action callback, double? at)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Tween.Live(out var sequence))
        {
            Tween.Runner!.PlaceCallback(sequence, callback, at);
        }

        return this;
    }
}
