using Bladefin.Engine.Hosting;
using Bladefin.Game.Core;
using Bladefin.Game.Data;

namespace Bladefin.Game.App;

/// <summary>
/// The object pools a match takes its pieces from. The visual pools follow the asset catalogue:
/// a body and a head per fish and boss look, three blade levels per blade look and a body per mini
/// fish. The other pools are the pool facility's own, made for every one whose template is registered.
/// </summary>
public static class GamePools
{
    public const int GrowBy = 1;

    /// <summary>The facility's pools and the copies each starts with.</summary>
    public static readonly IReadOnlyList<(string Name, int InitialSize)> FacilityPools =
    [
        ("bot", 12),
        ("energy", 30),
        ("crown", 3),
        ("playerName", 16),
        ("fishMeat1", 8),
        ("fishMeat2", 8),
        ("fishMeat3", 8),
        ("sharkBone", 4),
        ("redBossBone", 2),
    ];

    public static void CreatePool(FrameLoop loop, FishAssetsConfig assets)
    {
        var templates = TemplateLibrary.Instance;
        CreateFishPools(loop, templates, assets.FishAssets);
        CreateFishPools(loop, templates, assets.BossAssets);
        foreach (var blade in assets.BladeAssets)
        {
            for (int level = 1; level <= 3; level++)
            {
                Create(loop, templates, blade.Id + "_" + level, 2);
            }
        }

        foreach (var mini in assets.MiniFishAssets)
        {
            Create(loop, templates, mini.Id + "_Asset", 2);
        }

        foreach (var (name, size) in FacilityPools)
        {
            Create(loop, templates, name, size);
        }
    }

    private static void CreateFishPools(FrameLoop loop, TemplateLibrary templates, List<FishAsset> looks)
    {
        foreach (var look in looks)
        {
            Create(loop, templates, look.Id + "Body", 2);
            Create(loop, templates, look.Id + "Head", 1);
        }
    }

    /// <summary>A pool for the template of that name; a look without a template has no pool, as an asset without that piece.</summary>
    private static void Create(FrameLoop loop, TemplateLibrary templates, string name, int initialSize)
    {
        var build = templates.Find(name);
        if (build != null && !loop.Pools.Has(name))
        {
            loop.Pools.CreatePool(name, build, initialSize, GrowBy);
        }
    }
}
