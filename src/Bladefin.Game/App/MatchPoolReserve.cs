using Bladefin.Engine.Hosting;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Bots;

namespace Bladefin.Game.App;

/// <summary>
/// Tops the pools up to what the coming match may show at once, while it is getting ready: a pool
/// that ran dry in play would build its copy in the middle of a frame. Bodies are made for the bot
/// kinds drawn for this match (a body is the costly piece), heads for every kind (a boss's heads are
/// of random kinds), every blade look at each level, since bots take theirs at random, and the
/// engine's running tweens and touching pairs. Pools only grow, so the second match of a run mostly finds them full.
/// </summary>
public static class MatchPoolReserve
{
    public const int BodiesPerDrawnKind = 6;
    public const int HeadsPerKind = 16;
    public const int MiniFishPerKind = 8;
    public const int BossBodies = 2;
    public const int CloneBodies = 4;

    /// <summary>Tweens a busy match runs at once, with room to spare: a few meat drifts and bone fades, a camera zoom.</summary>
    public const int TweensAtOnce = 32;

    /// <summary>Touching pairs of a crowded ocean, with room to spare: blades on bodies, mouths on energy, remains on the floor, skill objects on all of them.</summary>
    public const int ContactsAtOnce = 1024;

    /// <summary>Colliders of a busy ocean: every fish's root, body and blade, the energy, the meat, the skill objects.</summary>
    public const int CollidersAtOnce = 1024;

    /// <summary>Behaviours running at once in a busy ocean: fish and their parts, energy, meat, skill objects, companions.</summary>
    public const int BehavioursAtOnce = 1024;

    /// <summary>Bosses and clones that may swim beside the largest bot population.</summary>
    public const int FishBeyondPopulation = 4;

    /// <summary>Copies of each blade look by level, the first level first: every bot starts there, and horns and shields take many to the second.</summary>
    public static readonly IReadOnlyList<int> BladesPerLevel = [8, 8, 6];

    public static void TopUp(FrameLoop loop, GameConfigManager config, SessionData session, MapData map)
    {
        var pools = loop.Pools;
        var names = PoolNames.For(loop);
        var catalogue = config.FishDataConfig;

        var drawn = config.BotLevelConfig.botList;
        for (int i = 0; i < drawn.Count; i++)
        {
            ReserveBody(loop, names, catalogue.GetFishShopById(drawn[i]), BodiesPerDrawnKind);
        }

        // The player's own fish and the picture of it kept for the end screen.
        ReserveBody(loop, names, catalogue.GetFishShopById(session.FishId), 2);
        ReserveBody(loop, names, IdLookup.Find(catalogue.BossDatas, map.BossId, static f => f.Id), BossBodies);
        ReserveBody(loop, names, catalogue.CloneSmallBoss, CloneBodies);

        var looks = config.FishAssetsConfig.FishAssets;
        for (int i = 0; i < looks.Count; i++)
        {
            pools.Reserve(names.Head(looks[i].Id), HeadsPerKind);
        }

        pools.Reserve(names.Head(catalogue.CloneSmallBoss.AssetId), HeadsPerKind);

        // Companions of every kind: the bots of an endless run bring them, and killers collect them.
        var minis = config.FishAssetsConfig.MiniFishAssets;
        for (int i = 0; i < minis.Count; i++)
        {
            pools.Reserve(MiniFishTemplate.PoolName(minis[i].Id), MiniFishPerKind);
        }

        var blades = config.FishAssetsConfig.BladeAssets;
        for (int i = 0; i < blades.Count; i++)
        {
            for (int level = 0; level < BladesPerLevel.Count; level++)
            {
                pools.Reserve(names.Blade(blades[i].Id, level + 1), BladesPerLevel[level]);
            }
        }

        int fish = MostFish(config);
        pools.Reserve(BotManager.BotPool, fish);

        // One label over every fish, the player's too.
        pools.Reserve(FishRenderer.NameLabelPool, fish + 1);
        loop.Tweens.Reserve(TweensAtOnce);
        loop.Physics.ReserveContacts(ContactsAtOnce);
        loop.Physics.ReserveColliders(CollidersAtOnce);
        loop.ReserveBehaviours(BehavioursAtOnce);
    }

    /// <summary>The most bots, bosses and clones a match holds at once.</summary>
    public static int MostFish(GameConfigManager config) => config.GamePlayConfig.MaxBot + BotManager.MaxBotFromLevel + FishBeyondPopulation;

    private static void ReserveBody(FrameLoop loop, PoolNames names, FishData? kind, int copies)
    {
        if (kind != null && kind.AssetId.Length > 0)
        {
            loop.Pools.Reserve(names.Body(kind.AssetId), copies);
        }
    }
}
