using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Timing;

namespace Bladefin.Engine.Tweens;

/// <summary>Runs value animations each frame in game or unscaled time.</summary>
public sealed class TweenRunner
{
    private readonly Clock clock;
    private readonly Log log;

    public TweenRunner(Clock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    internal Clock Clock => clock;

    internal Log Log => log;

    internal void Step()
    {
    }
}
