namespace Bladefin.Engine.Animation;

/// <summary>
/// The states and transitions of an animator, built once and shared by every animator that uses
/// it (all pooled bodies of one fish kind, say). The first state added is the default one.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> fromAnyState = new();
    private int defaultState = -1;

    public int StateCount => states.Count;

    /// <summary>The state an animator enters when it is shown.</summary>
    public string? DefaultState
    {
        get => defaultState >= 0 ? states[defaultState].Name : null;
        set => defaultState = value == null ? -1 : Require(value);
    }

    public AnimatorController AddState(string name, SpriteClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"The animator already has a state named '{name}'.", nameof(name));
        }

        states.Add(new AnimatorState(name, clip));
        if (defaultState < 0)
        {
            defaultState = 0;
        }

        return this;
    }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorController AddTransition(string from, string trigger, string to)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        states[Require(from)].Transitions.Add(new AnimatorTransition(trigger, Require(to)));
        return this;
    }

    /// <summary>Moves to <paramref name="to"/> from whatever state when <paramref name="trigger"/> is set; into the current state it restarts it.</summary>
    public AnimatorController AddTransitionFromAny(string trigger, string to)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        fromAnyState.Add(new AnimatorTransition(trigger, Require(to)));
        return this;
    }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> when the clip of <paramref name="from"/> ends.</summary>
    public AnimatorController AddEndTransition(string from, string to)
    {
        states[Require(from)].EndTarget = Require(to);
        return this;
    }

    internal int DefaultStateIndex => defaultState;

    internal List<AnimatorTransition> FromAnyState => fromAnyState;

    internal AnimatorState StateAt(int index) => states[index];

    internal int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private int Require(string name)
    {
        int index = IndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"The animator has no state named '{name}'; add the state before its transitions.", nameof(name));
    }
}
