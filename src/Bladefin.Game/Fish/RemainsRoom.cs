using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Game.Fish.Presentation.Templates;

namespace Bladefin.Game.Fish;

/// <summary>
/// The meat and bones of the dead lie under the dying fish's parent until they are eaten or fade,
/// up to the whole of their pools at busy times. That parent's child list is given room for them
/// all before play: a child list that grew in play would leave its old storage as garbage, several
/// times over as the remains pile up.
/// </summary>
public static class RemainsRoom
{
    public static void MakeUnder(FrameLoop loop, Transform parent)
    {
        var pools = loop.Pools;
        int room = 0;
        for (int i = 0; i < FishBehavior.MeatPools.Length; i++)
        {
            room += pools.Find(FishBehavior.MeatPools[i])?.TotalCount ?? 0;
        }

        room += pools.Find(SmallPieceTemplates.SharkBonePool)?.TotalCount ?? 0;
        room += pools.Find(SmallPieceTemplates.BossBonePool)?.TotalCount ?? 0;
        parent.EnsureChildCapacity(parent.ChildCount + room);
    }
}
