using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Timing;

namespace Bladefin.Engine.Hosting;

/// <summary>
/// Dispatches the behaviour lifecycle. Objects built inside a build scope all get Awake, then
/// OnEnable, when the scope closes; Start runs before a behaviour's first Update. Every call is
/// guarded: an exception is logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>Marks a behaviour whose steps were looked up, so that "none" is told from "not yet known".</summary>
    private const byte FrameStepsKnown = 0x80;

    private const int ScratchDepth = 4;
    private const int ScratchRoom = 256;

    private readonly Log log;
    private readonly Scheduler scheduler;
    private readonly StepWalk updating = new(LifecycleStep.Update);
    private readonly StepWalk lateUpdating = new(LifecycleStep.LateUpdate);
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> pendingBuild = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly Stack<List<Behaviour>> scratchLists = new();
    private int buildDepth;

    public Lifecycle(Log log, Scheduler scheduler)
    {
        this.log = log;
        this.scheduler = scheduler;
    }

    public int UpdatingCount => updating.Count + lateUpdating.Count;

    /// <summary>Behaviours switched on and waiting for their first frame.</summary>
    public int PendingStartCount => pendingStart.Count;

    /// <summary>Room for <paramref name="behaviours"/> running behaviours, so that switching on many at once grows nothing.</summary>
    public void Reserve(int behaviours)
    {
        updating.Reserve(behaviours);
        lateUpdating.Reserve(behaviours);
        pendingStart.EnsureCapacity(behaviours);

        // Switching a hierarchy on or off gathers its behaviours into a scratch list, one more for
        // every switch made from inside another: room for a few levels of those.
        while (scratchLists.Count < ScratchDepth)
        {
            scratchLists.Push(new List<Behaviour>(ScratchRoom));
        }

        foreach (var list in scratchLists)
        {
            list.EnsureCapacity(ScratchRoom);
        }
    }

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        // Drain in passes: a behaviour's Awake may build more objects.
        while (pendingBuild.Count > 0)
        {
            var batch = RentList();
            batch.AddRange(pendingBuild);
            pendingBuild.Clear();
            for (int i = 0; i < batch.Count; i++)
            {
                TryAwake(batch[i]);
            }

            for (int i = 0; i < batch.Count; i++)
            {
                RefreshEnabled(batch[i]);
            }

            ReturnList(batch);
        }
    }

    public void OnBehaviourAdded(Behaviour behaviour)
    {
        if (buildDepth > 0)
        {
            pendingBuild.Add(behaviour);
            return;
        }

        TryAwake(behaviour);
        RefreshEnabled(behaviour);
    }

    public void OnActivationChanged(GameObject root, bool nowActive)
    {
        var subtree = RentList();
        root.GatherBehaviours(subtree, refreshActive: true);
        if (nowActive && buildDepth > 0)
        {
            pendingBuild.AddRange(subtree);
        }
        else
        {
            if (nowActive)
            {
                for (int i = 0; i < subtree.Count; i++)
                {
                    TryAwake(subtree[i]);
                }
            }
            else
            {
                for (int i = 0; i < subtree.Count; i++)
                {
                    scheduler.StopOwnedBy(subtree[i]);
                }
            }

            for (int i = 0; i < subtree.Count; i++)
            {
                RefreshEnabled(subtree[i]);
            }
        }

        ReturnList(subtree);
    }

    /// <summary>Brings the behaviour's place in the loop in line with its enabled flag and its object's activity.</summary>
    public void RefreshEnabled(Behaviour b)
    {
        bool want = b.Enabled && b.IsAwake && !b.IsDestroyedInLoop && b.GameObject.ActiveInHierarchy;
        if (want == b.IsEnabledInLoop)
        {
            return;
        }

        if (want)
        {
            b.IsEnabledInLoop = true;
            if (b.FrameStepMask == 0)
            {
                b.FrameStepMask = (byte)(FrameSteps.Of(b.GetType()) | FrameStepsKnown);
            }

            updating.Join(b);
            lateUpdating.Join(b);

            if (!b.IsStarted)
            {
                pendingStart.Add(b);
            }

            Call(b, LifecycleStep.OnEnable);
        }
        else
        {
            b.IsEnabledInLoop = false;
            updating.Leave(b);
            lateUpdating.Leave(b);

            Call(b, LifecycleStep.OnDisable);
        }
    }

    public void Destroy(GameObject target, bool immediate)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (!immediate)
        {
            if (!destroyQueue.Contains(target))
            {
                destroyQueue.Add(target);
            }

            return;
        }

        var subtree = RentList();
        target.GatherBehaviours(subtree, refreshActive: false);
        for (int i = 0; i < subtree.Count; i++)
        {
            var b = subtree[i];
            b.IsDestroyedInLoop = true;
            RefreshEnabled(b);
            scheduler.StopOwnedBy(b);
            scheduler.CancelOwnedBy(b);
        }

        for (int i = 0; i < subtree.Count; i++)
        {
            if (subtree[i].IsAwake)
            {
                Call(subtree[i], LifecycleStep.OnDestroy);
            }
        }

        ReturnList(subtree);
        MarkDestroyed(target);
        var parent = target.Transform.Parent;
        if (parent != null)
        {
            parent.RemoveChildForDestroy(target.Transform);
        }
        else
        {
            target.Scene.RemoveRoot(target);
        }
    }

    public void RunStarts()
    {
        // Index loop: a Start may enable more behaviours, which then start in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.IsStarted || !b.IsEnabledInLoop)
            {
                continue;
            }

            string? missing = RequiredParts.FirstMissing(b);
            if (missing != null)
            {
                // Said once with the part's name, rather than as a null reference every frame after;
                // switched on again with its parts set, it starts then.
                log.Error($"{b.GetType().Name} on '{b.GameObject.Name}' is missing its part '{missing}', which its builder must set; it is switched off.");
                b.Enabled = false;
                continue;
            }

            b.IsStarted = true;
            Call(b, LifecycleStep.Start);
        }

        // One switched off before its start leaves too, and comes back when switched on again:
        // pooled copies waiting switched off would otherwise be walked at every frame.
        pendingStart.RemoveAll(static b => b.IsStarted || b.IsDestroyedInLoop || !b.IsEnabledInLoop);
    }

    /// <summary>Calls the step on every started behaviour that has it; while nothing is seen, those marked as only drawing are passed over.</summary>
    public void RunUpdates(LifecycleStep step, bool seen) => (step == LifecycleStep.LateUpdate ? lateUpdating : updating).Run(this, seen);

    // Called here rather than through Call: the walks run every frame for every behaviour.
    internal void RunStep(Behaviour b, LifecycleStep step)
    {
        try
        {
            if (step == LifecycleStep.LateUpdate)
            {
                b.LateUpdate();
            }
            else
            {
                b.Update();
            }
        }
        catch (Exception e)
        {
            Failed(e, b, step);
        }
    }

    public void EndOfFrame()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            Destroy(destroyQueue[i], immediate: true);
        }

        destroyQueue.Clear();
        updating.CloseHoles();
        lateUpdating.CloseHoles();
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            MarkDestroyed(go.Transform.GetChild(i).GameObject);
        }
    }

    private void TryAwake(Behaviour b)
    {
        if (b.IsAwake || b.IsDestroyedInLoop || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        b.IsAwake = true;
        Call(b, LifecycleStep.Awake);
    }

    private void Call(Behaviour b, LifecycleStep step)
    {
        try
        {
            switch (step)
            {
                case LifecycleStep.Awake: b.Awake(); break;
                case LifecycleStep.OnEnable: b.OnEnable(); break;
                case LifecycleStep.Start: b.Start(); break;
                case LifecycleStep.Update: b.Update(); break;
                case LifecycleStep.LateUpdate: b.LateUpdate(); break;
                case LifecycleStep.OnDisable: b.OnDisable(); break;
                case LifecycleStep.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Failed(e, b, step);
        }
    }

    private void Failed(Exception e, Behaviour b, LifecycleStep step) => log.Exception(e, $"{b.GetType().Name}.{step} on '{b.GameObject.Name}'");

    private List<Behaviour> RentList() => scratchLists.Count > 0 ? scratchLists.Pop() : new List<Behaviour>();

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        scratchLists.Push(list);
    }
}

internal enum LifecycleStep
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
