using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Pooling;
using Bladefin.Game.Fish.Presentation.Templates;

namespace Bladefin.Game.Fish;

/// <summary>
/// The meat and bones of the dead lie under the dying fish's parent until they are eaten or fade,
/// up to the whole of their pools at busy times. That parent's child list is grown to hold them all
/// before play, by placing every free piece under it once and handing it straight back: a child list
/// that grew in play would leave its old storage as garbage, several times over as the remains pile up.
/// </summary>
public static class RemainsRoom
{
    public static void MakeUnder(FrameLoop loop, Transform parent)
    {
        var pools = loop.Pools;
        int room = 0;
        for (int i = 0; i < FishBehavior.MeatPools.Length; i++)
        {
            room += pools.Find(FishBehavior.MeatPools[i])?.FreeCount ?? 0;
        }

        room += pools.Find(SmallPieceTemplates.SharkBonePool)?.FreeCount ?? 0;
        room += pools.Find(SmallPieceTemplates.BossBonePool)?.FreeCount ?? 0;
        var placed = new List<GameObject>(room);
        for (int i = 0; i < FishBehavior.MeatPools.Length; i++)
        {
            PlaceAll(pools.Find(FishBehavior.MeatPools[i]), parent, placed);
        }

        PlaceAll(pools.Find(SmallPieceTemplates.SharkBonePool), parent, placed);
        PlaceAll(pools.Find(SmallPieceTemplates.BossBonePool), parent, placed);

        // Last placed first back, so that each piece leaves from the end of the list.
        for (int i = placed.Count - 1; i >= 0; i--)
        {
            pools.Return(placed[i]);
        }
    }

    private static void PlaceAll(ObjectPool? pool, Transform parent, List<GameObject> placed)
    {
        while (pool is { FreeCount: > 0 } && pool.Take(parent, activate: false) is { } piece)
        {
            placed.Add(piece);
        }
    }
}
