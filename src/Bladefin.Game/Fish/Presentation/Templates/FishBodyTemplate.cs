using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Fish;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>
/// Builds the pooled body of a fish look: the animated picture facing +x, the "FishBody" trigger
/// that blades strike, the blade and crown anchors at the painter's points, and the effects.
/// </summary>
public static class FishBodyTemplate
{
    public const string BladeParentName = "BladeParent";
    public const string CrownParentName = "CrownParent";

    // The trigger covers the trunk, not the fins and tail tip: a blade must touch the fish itself.
    private const float TriggerLengthShare = 0.8f;
    private const float TriggerHeightShare = 0.75f;

    public static GameObject Build(FrameLoop loop, string objectName, string lookId, FishLook look, bool isBoss, ArtLibrary art, BodyAnimations animations)
    {
        var frames = art.GetFishFrames(lookId, look, isBoss);
        float size = isBoss ? FishStyle.BossSize : 1f;
        float length = look.Length * size;
        float height = look.Height * size;

        var go = new GameObject(loop, objectName) { Tag = TagName.FishBody };
        var picture = go.AddComponent<SpriteRenderer>();
        picture.SortingLayer = PresentationOrder.FishLayer;
        picture.OrderInLayer = PresentationOrder.Body;
        picture.Sprite = frames.Clip(FishState.Idle).Frames[0];
        var animator = go.AddComponent<Animator>();
        animator.Controller = animations.For(frames);

        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(length * TriggerLengthShare, height * TriggerHeightShare);

        var body = go.AddComponent<FishBody>();
        body.Frames = frames;
        // A boss is painted larger than its look; its blade, heads and crown grow with it.
        body.BladeParent = Anchor(go.Transform, BladeParentName, frames.BladeAnchor, size);
        body.CrownParent = Anchor(go.Transform, CrownParentName, frames.CrownAnchor, size);
        body.CrownParent.EnsureChildCapacity(body.CrownParent.ChildCount + 1);
        BodyEffects.WaveSlow(go.Transform, length);
        BodyEffects.WaveFast(go.Transform, length);
        BodyEffects.Slash(go.Transform, length);
        body.EffectBlade = BodyEffects.BladeSparkles(body.BladeParent, length);

        // Room for the front shield a skill may put on the body.
        go.Transform.EnsureChildCapacity(go.Transform.ChildCount + 1);
        return go;
    }

    private static Transform Anchor(Transform parent, string name, Vector2 at, float scale)
    {
        var anchor = new GameObject(parent.GameObject.Loop, name).Transform;
        anchor.SetParent(parent, worldPositionStays: false);
        anchor.LocalPosition = at;
        anchor.LocalScale = new Vector2(scale, scale);
        return anchor;
    }
}
