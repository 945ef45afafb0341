using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Names;

namespace Bladefin.Game.Match.Environment;

/// <summary>The pooled energy item: a glowing pickup that fish eat by touching it.</summary>
public static class EnergyTemplate
{
    public const string PoolName = "energy";

    /// <summary>Reach of the item's trigger; fish pick up what their pickup circle overlaps.</summary>
    public const float Radius = 0.35f;

    public static void Register(FrameLoop loop, ArtLibrary art) => TemplateLibrary.On(loop).Register<Collectable>(PoolName, () => Build(loop, art));

    public static GameObject Build(FrameLoop loop, ArtLibrary art)
    {
        var go = new GameObject(loop, PoolName) { Tag = TagName.Collectable };
        go.AddComponent<CircleCollider2D>().Radius = Radius;
        go.AddComponent<Collectable>();
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = art.GetEnergy();
        picture.SortingLayer = OceanSorting.Energy;
        return go;
    }
}
