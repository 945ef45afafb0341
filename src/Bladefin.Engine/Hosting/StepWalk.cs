using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Hosting;

/// <summary>
/// The behaviours one frame step (Update or LateUpdate) calls, in the order they were switched on:
/// a behaviour without the step is never visited by its walk. A behaviour switched off leaves a
/// hole that the end of the frame closes, so the walk itself never shifts while it runs.
/// </summary>
internal sealed class StepWalk
{
    private readonly List<Behaviour?> walk = new();
    private readonly UnseenWalk unseen = new();
    private readonly LifecycleStep step;
    private readonly byte hasStep;
    private readonly byte drawsOnly;
    private bool hasHoles;

    public StepWalk(LifecycleStep step)
    {
        this.step = step;
        bool late = step == LifecycleStep.LateUpdate;
        hasStep = late ? FrameSteps.LateUpdate : FrameSteps.Update;
        drawsOnly = late ? FrameSteps.LateUpdateDrawsOnly : FrameSteps.UpdateDrawsOnly;
    }

    public int Count => walk.Count;

    public void Reserve(int behaviours)
    {
        walk.EnsureCapacity(behaviours);
        unseen.Reserve(behaviours);
    }

    /// <summary>A behaviour switched on: it joins the end of the walk if its type has the step.</summary>
    public void Join(Behaviour b)
    {
        if ((b.FrameStepMask & hasStep) == 0)
        {
            return;
        }

        SlotOf(b) = walk.Count;
        walk.Add(b);
        unseen.MarkStale();
    }

    /// <summary>A behaviour switched off: its place is emptied until the end of the frame.</summary>
    public void Leave(Behaviour b)
    {
        ref int slot = ref SlotOf(b);
        if (slot < 0)
        {
            return;
        }

        walk[slot] = null;
        slot = -1;
        hasHoles = true;
        unseen.MarkStale();
    }

    /// <summary>Calls the step on every started behaviour of the walk; while nothing is seen, those marked as only drawing are passed over.</summary>
    public void Run(Lifecycle lifecycle, bool seen)
    {
        if (!seen)
        {
            RunUnseen(lifecycle);
            return;
        }

        int count = walk.Count;
        for (int i = 0; i < count; i++)
        {
            var b = walk[i];
            if (b != null && b.IsStarted)
            {
                lifecycle.RunStep(b, step);
            }
        }
    }

    /// <summary>Closes the holes that switched-off behaviours left, keeping the order of the rest.</summary>
    public void CloseHoles()
    {
        if (!hasHoles)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < walk.Count; read++)
        {
            var b = walk[read];
            if (b != null)
            {
                SlotOf(b) = write;
                walk[write++] = b;
            }
        }

        walk.RemoveRange(write, walk.Count - write);
        hasHoles = false;
        unseen.MarkStale();
    }

    // The same walk, listed without its drawing-only steps; those switched on during it wait for the next frame here too.
    private void RunUnseen(Lifecycle lifecycle)
    {
        unseen.Refresh(walk, drawsOnly);
        int count = unseen.Count;
        for (int i = 0; i < count; i++)
        {
            var b = unseen.At(i, walk);
            if (b != null && b.IsStarted)
            {
                lifecycle.RunStep(b, step);
            }
        }
    }

    private ref int SlotOf(Behaviour b) => ref step == LifecycleStep.LateUpdate ? ref b.LateUpdateSlot : ref b.UpdateSlot;
}
