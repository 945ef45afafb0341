using System.Collections;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Timing;

namespace Bladefin.Game.App;

/// <summary>
/// Opens a staged scene's screen once the boot has brought up the selection screen, and tells
/// whether it is still on its way there, so that a screenshot waits for the staged screen rather
/// than the first still picture on the way to it.
/// </summary>
public sealed class StageOpener : Behaviour
{
    public Func<FrameLoop, IEnumerator> Open = null!;

    private Sequence? opening;

    /// <summary>True until the staged screen has been opened.</summary>
    public bool IsStaging => opening is not { IsRunning: false };

    protected override void Update()
    {
        if (Loop.Services.Find<GameService>() is not { IsBooted: true })
        {
            return;
        }

        Enabled = false;
        opening = StartSequence(Open(Loop));
    }
}
