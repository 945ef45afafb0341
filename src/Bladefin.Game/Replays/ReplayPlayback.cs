using Bladefin.Engine.Hosting;

namespace Bladefin.Game.Replays;

/// <summary>
/// Feeds a loop the recorded frames one by one, instead of a window's or a script's input, and
/// notes the same checkpoints the recording did; the window and the headless check both use it.
/// </summary>
public sealed class ReplayPlayback(Replay replay)
{
    private readonly CheckpointTaker checkpoints = new();
    private int next;

    public Replay Replay => replay;

    public bool IsDone => next >= replay.Frames.Count;

    public int FramesPlayed => next;

    /// <summary>Puts the viewport before the first frame, as the window had it; call before the first scene loads.</summary>
    public void Prepare(FrameLoop loop)
    {
        loop.Clock.WorkBudgetsFollowWallClock = false;
        if (replay.Header.ViewportWidth > 0 && replay.Header.ViewportHeight > 0)
        {
            loop.Render.ViewportSize = new(replay.Header.ViewportWidth, replay.Header.ViewportHeight);
        }
    }

    /// <summary>Applies the next frame's viewport, focus and input; false when every frame has been played.</summary>
    public bool BeforeStep(FrameLoop loop, out float deltaSeconds, out double realTime)
    {
        if (IsDone)
        {
            deltaSeconds = 0;
            realTime = 0;
            return false;
        }

        var frame = replay.Frames[next];
        loop.Render.ViewportSize = frame.Viewport;
        loop.Application.RaiseFocusChanged(frame.Focused);
        frame.Input.ApplyTo(loop.Input);
        deltaSeconds = frame.DeltaSeconds;
        realTime = frame.RealTime;
        return true;
    }

    public void AfterStep(FrameLoop loop) => checkpoints.AfterFrame(loop, next++);

    /// <summary>
    /// The playback's checkpoints against the recorded ones, once every frame is played: null
    /// when they all agree, else the first that does not.
    /// </summary>
    public string? Compare(FrameLoop loop)
    {
        checkpoints.Last(loop, next - 1);
        var played = checkpoints.Checkpoints;
        var recorded = replay.Checkpoints;
        for (int i = 0; i < Math.Max(played.Count, recorded.Count); i++)
        {
            string want = i < recorded.Count ? recorded[i].ToString() : "no checkpoint";
            string got = i < played.Count ? played[i].ToString() : "no checkpoint";
            if (want != got)
            {
                return $"checkpoint {i + 1} differs: recorded {want}, replayed {got}";
            }
        }

        return null;
    }
}
