using System.Collections;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Timing;

namespace Bladefin.Engine.Objects;

/// <summary>
/// A component with a lifecycle: Awake → OnEnable → Start → Update → LateUpdate → OnDisable → OnDestroy.
/// Awake runs once, the first time the object is active; Start runs before the first Update.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool IsAwake;
    internal bool IsStarted;
    internal bool IsEnabledInLoop;
    internal bool IsDestroyedInLoop;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    /// <summary>The per-frame steps this behaviour's type overrides (<see cref="Hosting.FrameSteps"/>); 0 until first enabled.</summary>
    internal byte FrameStepMask;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.Loop.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => IsEnabledInLoop;

    protected FrameLoop Loop => GameObject.Loop;

    protected Clock Time => GameObject.Loop.Clock;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed sequence owned by this behaviour; it stops when the object is deactivated or destroyed.</summary>
    public Sequence StartSequence(IEnumerator routine) => Loop.Scheduler.Start(routine, this);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Loop.Scheduler.StopOwnedBy(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds unless cancelled first.</summary>
    public DelayedCall Invoke(Action action, float delay) => Loop.Scheduler.Delay(action, delay, unscaled: false, owner: this);

    /// <summary>Cancels every delayed call this behaviour scheduled.</summary>
    public void CancelInvokes() => Loop.Scheduler.CancelOwnedBy(this);
}
