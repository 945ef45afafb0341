using System.Diagnostics;

namespace Bladefin.Bench.Physics;

/// <summary>
/// A few seconds' check without BenchmarkDotNet: both contact paths timed over the same ocean,
/// a check that they found the same contacts, and the frame loop's garbage per frame.
/// </summary>
internal static class QuickRun
{
    public const int WarmUpFrames = 300;

    private const int TimedFrames = 2000;
    private const int Rounds = 3;

    public static void Run(TextWriter output)
    {
        var engineScene = new SwarmScenario();
        var engine = new EngineContactPath(engineScene);
        var aether = new AetherContactPath(new SwarmScenario());
        for (int frame = 0; frame < WarmUpFrames; frame++)
        {
            engine.RunFrame();
            aether.RunFrame();
        }

        double engineBest = double.MaxValue;
        double aetherBest = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            engineBest = Math.Min(engineBest, MillisecondsPerFrame(engine.RunFrame));
            aetherBest = Math.Min(aetherBest, MillisecondsPerFrame(aether.RunFrame));
        }

        output.WriteLine($"contacts + {SwarmScenario.QueriesPerFrame} OverlapCircle among {SwarmScenario.ColliderCount} moving colliders, best of {Rounds} × {TimedFrames} frames:");
        output.WriteLine($"  engine sorted sweep     {engineBest:F4} ms/frame");
        output.WriteLine($"  Aether.Physics2D tree   {aetherBest:F4} ms/frame");
        output.WriteLine($"  engine is {aetherBest / engineBest:F2}× as fast");
        output.WriteLine(SameContacts(engineScene, aether));

        // A longer warm-up: the contact buffers grow to the swarm's most crowded moment, which can
        // come well after the first seconds, and growth is not steady-state garbage.
        var frameScene = new SwarmScenario(selfDriven: true);
        frameScene.Host.Step(TimedFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        frameScene.Host.Step(TimedFrames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"headless frame loop, {SwarmScenario.ColliderCount} swimmers: {clock.Elapsed.TotalMilliseconds / TimedFrames:F4} ms/frame, {(double)allocated / TimedFrames:F1} bytes allocated/frame");
    }

    private static double MillisecondsPerFrame(Func<int> frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < TimedFrames; i++)
        {
            frame();
        }

        return clock.Elapsed.TotalMilliseconds / TimedFrames;
    }

    /// <summary>Both paths swam the same frames, so every side told of a contact must match one pair found by Aether.</summary>
    private static string SameContacts(SwarmScenario engineScene, AetherContactPath aether)
    {
        long enters = 0;
        long stays = 0;
        long exits = 0;
        foreach (var collider in engineScene.Colliders)
        {
            var counter = collider.GetComponent<ContactCounter>()!;
            enters += counter.Enters;
            stays += counter.Stays;
            exits += counter.Exits;
        }

        bool same = enters == 2 * aether.Enters && stays == 2 * aether.Stays && exits == 2 * aether.Exits;
        return $"  contacts (enter/stay/exit pairs): engine {enters / 2}/{stays / 2}/{exits / 2}, Aether {aether.Enters}/{aether.Stays}/{aether.Exits}{(same ? "" : "  MISMATCH: the paths did not do the same work")}";
    }
}
