/*
 * Keeps a list of the algae inside its trigger circle and draws them toward its centre each frame.
 * The trigger callbacks add and remove entries, while Update first checks the owner, then matches
 * the pictures to the owner's size, drops algae that are gone and moves the rest. Init must run
 * after each spawn, since nothing is pulled or gathered until it has set the owner.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Skills;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Fish.Effects;

/// <summary>A swirl around a fish that pulls the algae within its reach toward it; sushi stay where they are.</summary>
public sealed class FishVacuumAlgae : SkillObject, ITriggerHandler
{
    private const int ExpectedAlgae = 32;
    private const int ExpectedChildren = 4;

    /// <summary>Algae inside the reach, in the order they came in.</summary>
    public readonly List<Collectable> listAlgae = new(ExpectedAlgae);

    /// <summary>Every object under the vacuum, depth first: its pictures, scaled with the owner.</summary>
    public readonly List<GameObject> listChild = new(ExpectedChildren);

    /// <summary>Units per second.</summary>
    public float speedVacuum = 5f;

    public void Init(FishBehavior fish)
    {
        listAlgae.Clear();
        Own(fish);
        speedVacuum = GameConfigManager.Instance.GamePlayConfig.VacuumAlgaeSuckSpeed;
        // Emptied first, because a pooled copy comes through here on each spawn and would
        // otherwise list its pictures twice.
        listChild.Clear();
        AddDescendants(Transform);
    }

    protected override void Update()
    {
        if (!isInit)
        {
            return;
        }

        if (!OwnerAlive)
        {
            // The pictures go back to the pool at scale one, not at the dead owner's size.
            for (int i = 0; i < listChild.Count; i++)
            {
                listChild[i].Transform.LocalScale = Vector2.One;
            }

            listAlgae.Clear();
            ReturnToPool();
            return;
        }

        var scale = owner!.Transform.LocalScale;
        // The first picture stands for all of them, as they are always written together; the rest
        // are touched only when the owner's scale changes.
        if (listChild.Count > 0 && listChild[0].Transform.LocalScale != scale)
        {
            for (int i = 0; i < listChild.Count; i++)
            {
                listChild[i].Transform.LocalScale = scale;
            }
        }

        // Algae eaten or switched off while inside are dropped before the pull, so it never moves
        // them.
        listAlgae.RemoveAll(static algae => !algae.GameObject.ActiveSelf || !algae.CanCatch);
        var centre = Transform.Position;
        float step = speedVacuum * Time.DeltaTime;
        for (int i = 0; i < listAlgae.Count; i++)
        {
            var place = listAlgae[i].Transform;
            var toward = centre - place.Position;
            float distance = toward.Length();

            // An alga already at the centre stays there: it has no way to go.
            if (distance > 0f)
            {
                // The step is capped at the distance left: at speed 5 and a 0.02 s frame the step
                // is 0.1, but an alga 0.04 away moves 0.04 and lands on the centre without
                // overshooting.
                place.Position += toward / distance * MathF.Min(step, distance);
            }
        }
    }

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        // One entry per alga keeps it from being pulled twice a frame, and lets a single removal
        // on exit release it.
        if (isInit && other.GetComponent<Collectable>() is { myCollectType: Collectable.TypeCollect.energy } algae && !listAlgae.Contains(algae))
        {
            listAlgae.Add(algae);
            Loop.Services.Find<SkillTally>()?.VacuumPulled();
        }
    }

    void ITriggerHandler.OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<Collectable>() is { } algae)
        {
            listAlgae.Remove(algae);
        }
    }

    protected override void OnReturn() => listAlgae.Clear();

    private void AddDescendants(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            listChild.Add(child.GameObject);
            AddDescendants(child);
        }
    }
}
