namespace Bladefin.Bench.Physics;

/// <summary>One frame through our engine: swim, the contact pass with its handlers, then the queries.</summary>
internal sealed class EngineContactPath
{
    private readonly SwarmScenario scenario;

    public EngineContactPath(SwarmScenario scenario) => this.scenario = scenario;

    /// <summary>Returns the number of colliders the queries found, so that the work cannot be optimised away.</summary>
    public int RunFrame()
    {
        scenario.Move();
        scenario.World.Step();
        int found = 0;
        for (int q = 0; q < SwarmScenario.QueriesPerFrame; q++)
        {
            found += scenario.World.OverlapCircle(scenario.QueryCentre(q), SwarmScenario.QueryRadius, scenario.QueryBuffer);
        }

        return found;
    }
}
