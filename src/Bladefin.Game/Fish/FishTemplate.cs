using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Art;
using Bladefin.Game.Fish.Presentation.Templates;

namespace Bladefin.Game.Fish;

/// <summary>
/// Builds the object of one fish: the root carries the fish entity and the trigger that other fish
/// see when they look for prey; under it the presentation child, where the pooled body (with the
/// blade on its nose) is put by the fish's first life.
/// </summary>
public static class FishTemplate
{
    /// <summary>Reach of the root's trigger at scale 1: about the body's half length.</summary>
    public const float RootRadius = 0.6f;

    /// <summary>
    /// A fish object named <paramref name="name"/> whose root bears <paramref name="tag"/> (what a
    /// bot's scan reads), with an off-screen marker when <paramref name="withMarker"/>.
    /// </summary>
    public static GameObject Build<T>(FrameLoop loop, string name, string tag, bool withMarker, ArtLibrary art)
        where T : FishBehavior, new()
    {
        var root = new GameObject(loop, name) { Tag = tag };
        root.AddComponent<T>();
        root.AddComponent<CircleCollider2D>().Radius = RootRadius;
        var presentation = FishRendererTemplate.Build(loop, art, withMarker);
        presentation.Transform.SetParent(root.Transform, worldPositionStays: false);
        root.Transform.EnsureChildCapacity(root.Transform.ChildCount + Effects.SkillObjectPools.WornOnRoot);
        return root;
    }
}
