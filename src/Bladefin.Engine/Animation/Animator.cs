using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Animation;

/// <summary>
/// Plays the states of a controller on a sprite renderer (by default the one on its own object).
/// A trigger stays set until a transition of the current state, or one from any state, uses it.
/// Each time the object is shown the animator starts over in the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<string> pendingTriggers = new(4);
    private AnimatorController? controller;
    private SpriteRenderer? renderer;
    private ClipPlayhead playhead;
    private int current = -1;
    private bool paintDue;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = -1;
            if (IsActiveAndEnabled)
            {
                EnterDefault();
            }
        }
    }

    public SpriteRenderer? Renderer
    {
        get => renderer ??= GetComponent<SpriteRenderer>();
        set => renderer = value;
    }

    /// <summary>Playback rate of every state; negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays at full speed in slow motion and while the game is frozen.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The state being played; null before the animator is first shown or without a controller.</summary>
    public string? CurrentState => current >= 0 ? controller!.StateAt(current).Name : null;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => playhead.Time;

    public int FrameIndex => playhead.Clip?.FrameIndexAt(playhead.Time) ?? 0;

    /// <summary>Called with the state's name when the clip of a state that does not loop ends, after any end transition.</summary>
    public Action<string>? StateEnded { get; set; }

    public bool IsInState(string name) => current >= 0 && controller!.StateAt(current).Name == name;

    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!pendingTriggers.Contains(name))
        {
            pendingTriggers.Add(name);
        }

        if (IsActiveAndEnabled)
        {
            TakeTriggeredTransition();
        }
    }

    public void ResetTrigger(string name) => pendingTriggers.Remove(name);

    /// <summary>Jumps straight to a state and plays it from the start; false, with a warning, when there is no such state.</summary>
    public bool Play(string state)
    {
        int index = controller?.IndexOf(state) ?? -1;
        if (index < 0)
        {
            Loop.Log.Warning($"Animator on '{Name}' has no state '{state}'; it stays in '{CurrentState ?? "none"}'.");
            return false;
        }

        Enter(index);
        return true;
    }

    protected internal override void OnEnable()
    {
        EnterDefault();
        TakeTriggeredTransition();
    }

    protected internal override void OnDisable() => pendingTriggers.Clear();

    protected internal override void Update()
    {
        if (current < 0)
        {
            return;
        }

        float dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * MathF.Max(0f, Speed);
        if (playhead.Advance(dt))
        {
            var state = controller!.StateAt(current);
            bool clipEnded = playhead.HasEnded;
            if (state.EndTarget >= 0)
            {
                Enter(state.EndTarget);
            }

            if (clipEnded)
            {
                StateEnded?.Invoke(state.Name);
            }
        }

        TakeTriggeredTransition();

        // The clip runs on unseen too, so the first frame drawn again shows the right picture.
        if (Loop.Render.IsSeen)
        {
            ShowFrame();
        }
    }

    private void EnterDefault()
    {
        if (controller != null && controller.DefaultStateIndex >= 0)
        {
            Enter(controller.DefaultStateIndex);
        }
    }

    private void Enter(int index)
    {
        current = index;
        playhead.Start(controller!.StateAt(index).Clip);
        paintDue = true;
        ShowFrame();
    }

    private void TakeTriggeredTransition()
    {
        if (current < 0 || pendingTriggers.Count == 0)
        {
            return;
        }

        if (!TryTake(controller!.StateAt(current).Transitions))
        {
            TryTake(controller.FromAnyState);
        }
    }

    private bool TryTake(List<AnimatorTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (pendingTriggers.Remove(transition.Trigger))
            {
                Enter(transition.Target);
                return true;
            }
        }

        return false;
    }

    private void ShowFrame()
    {
        if (playhead.Clip != null && Renderer is { } target)
        {
            // A state's frames are painted once its renderer is near the view, a frame's time or
            // more before they show: a state taken far off screen paints nothing it does not show.
            if (paintDue && target.IsNearView)
            {
                paintDue = false;
                playhead.Clip.PaintAhead();
            }

            target.Sprite = playhead.Clip.FrameAt(playhead.Time);
        }
    }
}
