using System.Numerics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Tests.Support;
using Bladefin.TestKit.Garbage;

namespace Bladefin.Game.Tests.Fish.Presentation;

[Collection(GarbageMeasurements.Name)]
public sealed class SteadyStateTests
{
    [Fact]
    public void FifteenFishSwimmingTurningAndLabelledAllocateNothingPerFrame()
    {
        var rig = new PresentationRig();
        var fish = new List<FishRenderer>();
        for (int i = 0; i < 15; i++)
        {
            // Some in view, some beyond it with their markers up, some crossing the view's edge; a few rushing.
            var at = new Vector2(((i % 5) - 2) * 3f, ((i / 5) - 1) * 9f);
            bool boss = i == 14;
            var one = rig.Fish(at, heading: i * 24f, isBoss: boss, kind: boss ? PresentationRig.BossKind : PresentationRig.Kind, withMarker: true, bladeLevel: (i % 3) + 1);
            one.AddHead(PresentationRig.OtherKind);
            one.CreateCrown((i % 4) + 1);
            if (i % 4 == 0)
            {
                one.SetFishState(FishState.Rush);
            }

            fish.Add(one);
        }

        // The first round trip fills the engine's contact and draw buffers; later ones must find them big enough.
        SwimThereAndBack(rig, fish);

        Assert.Equal(0, Allocations.QuietestWindow(() => SwimThereAndBack(rig, fish)));
    }

    private static void SwimThereAndBack(PresentationRig rig, List<FishRenderer> fish)
    {
        for (int frame = 0; frame < 240; frame++)
        {
            var step = frame < 120 ? new Vector2(0.02f, 0.01f) : new Vector2(-0.02f, -0.01f);
            for (int i = 0; i < fish.Count; i++)
            {
                fish[i].SetAngle((frame * 7f) + (i * 40f));
                fish[i].Transform.Parent!.Position += step;
            }

            rig.Step();
        }
    }
}
