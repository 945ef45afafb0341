using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Core;
using Bladefin.Game.Fish;
using Bladefin.Game.Tests.Support;
using Bladefin.TestKit.Garbage;

namespace Bladefin.Game.Tests.Fish;

[Collection(GarbageMeasurements.Name)]
public class FishAllocationTests
{
    private const int FishCount = 15;

    /// <summary>
    /// Fifteen fish with bodies, blades, heads, name labels and shields swim their lanes across the
    /// ocean, turn at the edges, rush and stop, look for food and are drawn every frame: once the
    /// pools and caches are warm, none of it may make garbage.
    /// </summary>
    [Fact]
    public void AFrameOfFifteenFishWithAllTheirVisualsAllocatesNothing()
    {
        var arena = new FishArena();
        var camera = new GameObject(arena.Loop, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = FishArena.HalfHeight + 2f;
        var fish = new FishBehavior[FishCount];
        for (int i = 0; i < FishCount; i++)
        {
            fish[i] = arena.Spawn(new Vector2(-15f + (2f * i), -28f + (4f * i)), kind: i % 2 == 0 ? FishArena.Kind : FishArena.OtherKind);
            fish[i].AddFishHeadByGenerate(i % 6);
            fish[i].SetCrown(1 + (i % 4));
            fish[i].importalTimeout = i % 3 == 0 ? 1000f : 0f;
            fish[i].SetShieldActive(fish[i].importalTimeout > 0f);
            Steer(fish[i], i % 2 == 0 ? 1f : -1f);
        }

        var draw = new DrawList();
        void Frame(int frame)
        {
            for (int i = 0; i < FishCount; i++)
            {
                Swim(fish[i], frame + i);
            }

            arena.Step();
            draw.Clear();
            arena.Loop.Render.CollectWorld(draw);
        }

        for (int frame = 0; frame < 600; frame++)
        {
            Frame(frame);
        }

        int next = 600;
        long allocated = Allocations.QuietestWindow(() =>
        {
            for (int end = next + 200; next < end; next++)
            {
                Frame(next);
            }
        });

        Assert.Equal(0, allocated);
        Assert.All(fish, f => Assert.False(f.IsDead));
        Assert.True(draw.World.Count > FishCount * 3);
    }

    /// <summary>Back and forth along the lane, with a rush now and then.</summary>
    private static void Swim(FishBehavior fish, int frame)
    {
        float x = fish.Transform.Position.X;
        if (x >= FishArena.HalfWidth - 1f && fish.CurDirection.X > 0f)
        {
            Steer(fish, -1f);
        }
        else if (x <= -FishArena.HalfWidth + 1f && fish.CurDirection.X < 0f)
        {
            Steer(fish, 1f);
        }

        if (frame % 90 == 0)
        {
            fish.UpdateEnergy(FishArena.MaxEnergy);
            fish.Rush(true);
        }
        else if (frame % 90 == 40)
        {
            fish.Rush(false);
        }
    }

    private static void Steer(FishBehavior fish, float towardX) =>
        fish.Move(new Vector2(towardX, 0f), Utils.ToAngle(towardX, 0f));
}
