using System.Collections;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Fish.Effects;
using Bladefin.Game.Fish.MiniFish;

namespace Bladefin.Game.App;

/// <summary>
/// The object pools a match takes its pieces from. The visual pools follow the asset catalogue:
/// a body and a head per fish and boss look, three blade levels per blade look and a body per mini
/// fish. The other pools are the pool facility's own, made for every one whose template is registered.
/// Filling the pools builds hundreds of objects, so the work is spread over frames to keep the
/// window and the loading screen alive; the looks themselves are painted when first shown. A game
/// that plays one match unwatched may have them built as they are first taken instead
/// (<see cref="GameStartOptions.BuildPoolsOnFirstUse"/>).
/// </summary>
public static class GamePools
{
    public const int GrowBy = 1;
    public const int BladeLevels = 3;
    public const int MeatPieces = 400;

    /// <summary>The facility's pools and the copies each starts with.</summary>
    public static readonly IReadOnlyList<(string Name, int InitialSize)> FacilityPools =
    [
        ("bot", 12),

        // As many as a busy timed match shows at once, so that none of these grows mid-match.
        ("energy", 48),
        ("crown", 8),
        ("playerName", 16),

        // Meat lies in the ocean until it is eaten: some 360 pieces of each cut at busy times.
        ("fishMeat1", MeatPieces),
        ("fishMeat2", MeatPieces),
        ("fishMeat3", MeatPieces),
        ("sharkBone", 10),
        ("redBossBone", 2),
    ];

    /// <summary>Makes every pool, a frame's budget at a time.</summary>
    public static IEnumerator ICreatePool(FrameLoop loop, FishAssetsConfig assets)
    {
        var templates = TemplateLibrary.On(loop);
        foreach (var (name, size) in Pools(assets))
        {
            var build = templates.Find(name);
            if (build == null || loop.Pools.Has(name))
            {
                // A look without that piece has no template, and so no pool.
                continue;
            }

            try
            {
                loop.Pools.CreatePool(name, build, size, GrowBy, BuildsOnFirstUse(loop, name));
            }
            catch (Exception e)
            {
                // One broken template costs its own pool only.
                loop.Log.Error("IServiceProcessing CreatePool: " + e.Message);
            }

            // The one-second wait after the pools counts from the frame it begins in, so every frame
            // they span adds to the start-up. They go on in one frame for as long as the clock lets a
            // frame count in full: the loading bar, which fills by frame time, keeps its pace.
            if (loop.Clock.WorkTimeThisFrame.TotalSeconds > loop.Clock.MaximumDeltaTime)
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// Whether the pool of that name builds its copies as they are first taken: in a game that asked
    /// for it, every pool but the mini fish's. A mini fish handed back can still be named in the list
    /// of companions of a fish it left, so which copy a later take hands out matters, and an endless
    /// run hands every copy back between levels in the order its pool built them: those pools are
    /// built up front as always, so that a run plays the same either way.
    /// </summary>
    private static bool BuildsOnFirstUse(FrameLoop loop, string name) =>
        loop.Services.Find<GameStartOptions>() is { BuildPoolsOnFirstUse: true } && !name.EndsWith(MinifishBehavior.PoolSuffix, StringComparison.Ordinal);

    /// <summary>Every pool name in the order the pools are made, with its first copies.</summary>
    private static IEnumerable<(string Name, int InitialSize)> Pools(FishAssetsConfig assets)
    {
        foreach (var list in new[] { assets.FishAssets, assets.BossAssets })
        {
            foreach (var look in list)
            {
                yield return (look.Id + "Body", 2);
                yield return (look.Id + "Head", 1);
            }
        }

        foreach (var blade in assets.BladeAssets)
        {
            for (int level = 1; level <= BladeLevels; level++)
            {
                yield return (blade.Id + "_" + level, 2);
            }
        }

        foreach (var mini in assets.MiniFishAssets)
        {
            yield return (mini.Id + "_Asset", 2);
        }

        foreach (var pool in FacilityPools)
        {
            yield return pool;
        }

        foreach (var pool in SkillObjectPools.Sizes)
        {
            yield return pool;
        }
    }
}
