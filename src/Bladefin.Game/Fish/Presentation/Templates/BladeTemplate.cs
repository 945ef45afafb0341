using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>Builds the pooled blade of one kind and level: the picture from its base along +x, and its trigger along the metal.</summary>
public static class BladeTemplate
{
    private const float TriggerWidth = 0.22f;

    /// <summary>The pool name of a blade: its asset id, "_" and the level.</summary>
    public static string PoolName(string bladeAssetId, int level) => bladeAssetId + "_" + level;

    public static GameObject Build(FrameLoop loop, string lookId, BladeLook look, int level, ArtLibrary art)
    {
        var painted = art.GetBlade(lookId, look, level);
        var go = new GameObject(loop, PoolName(lookId, level));
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = painted.Sprite;
        picture.SortingLayer = PresentationOrder.FishLayer;
        picture.OrderInLayer = PresentationOrder.Blade;

        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(painted.Length, TriggerWidth);
        trigger.Offset = new Vector2(painted.Length * 0.5f, 0f);

        go.AddComponent<Blade>().Setup(picture, painted.HeadSlots);
        // A full blade takes its new head before the oldest leaves.
        go.Transform.EnsureChildCapacity(go.Transform.ChildCount + Blade.MaxHeadsAt(level) + 1);
        return go;
    }
}
