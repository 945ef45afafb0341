using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Pooling;
using Bladefin.Game.Core;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// Takes the per-kind pieces of a fish from their pools. A kind whose body or head pool is missing
/// is a content fault that must not leave an invisible, unkillable fish in the match: the miss is
/// logged once, and a pool is made on the spot from the kind's own template, or else from the
/// stand-in look that every content fault shares.
/// </summary>
public static class PresentationPools
{
    /// <summary>Template of the body drawn for a fish asset that has no look.</summary>
    public const string StandInBody = "standInFishBody";

    /// <summary>Template of the head drawn for a fish asset that has no look.</summary>
    public const string StandInHead = "standInFishHead";

    public static GameObject? TakeBody(FrameLoop loop, string assetId, Transform parent)
    {
        string name = PoolNames.For(loop).Body(assetId);
        var pool = loop.Pools.Find(name);
        if (pool == null)
        {
            loop.Log.Warning("Didn't found this body," + assetId + " ");
            pool = MakeStandInPool(loop, name, assetId, StandInBody, "body");
        }

        return pool?.Take(parent, activate: false);
    }

    public static GameObject? TakeHead(FrameLoop loop, string assetId, Transform parent)
    {
        string name = PoolNames.For(loop).Head(assetId);
        var pool = loop.Pools.Find(name);
        if (pool == null)
        {
            loop.Log.Warning($"No head pool '{name}' for fish asset '{assetId}'.");
            pool = MakeStandInPool(loop, name, assetId, StandInHead, "head");
        }

        return pool?.Take(parent, activate: false);
    }

    private static ObjectPool? MakeStandInPool(FrameLoop loop, string poolName, string assetId, string standIn, string piece)
    {
        var library = TemplateLibrary.On(loop);
        var own = library.Find(poolName);
        if (own != null)
        {
            loop.Log.Info($"The {piece} pool of fish asset '{assetId}' was never made; making it now from its template.");
            return loop.Pools.CreatePool(poolName, own, 1, 1);
        }

        var stranger = library.Find(standIn);
        if (stranger == null)
        {
            loop.Log.Error($"Fish asset '{assetId}' has no {piece} and no stand-in {piece} is registered; the fish is drawn without it.");
            return null;
        }

        loop.Log.Warning($"Fish asset '{assetId}' has no look; its {piece} is drawn with the stand-in look.");
        return loop.Pools.CreatePool(poolName, stranger, 1, 1);
    }
}
