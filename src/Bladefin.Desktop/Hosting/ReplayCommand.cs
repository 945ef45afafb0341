/*
 * Replays a recorded run and turns the outcome into an exit code. Run first reads the recording
 * and checks it against the hash of the installed content, so a bad file or different content ends
 * before anything plays. With Verify set, ReplayVerifier plays it and the result goes straight to
 * Report. Otherwise Launcher.Run gets a ReplayPlayback, and Judge gives the verdict from that
 * playback's state. Both ways meet in Report, where a null difference means the run matched.
 */
using Bladefin.Desktop.CommandLine;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Replays;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// <c>bladefin replay FILE [--verify]</c>: plays a recorded run back in the window, or without one
/// as fast as it goes, and checks that it meets every checkpoint of the recording.
/// </summary>
public static class ReplayCommand
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        // ReplayPath must be set before this is called; nothing here checks it for null.
        string path = options.ReplayPath!;
        string contentDirectory = Path.Combine(AppContext.BaseDirectory, "content");
        Replay replay;
        try
        {
            replay = ReplayFile.Read(path);
            ReplayFile.RequireContent(replay, ContentHash.Of(contentDirectory), path);
        }
        catch (ReplayException e)
        {
            errors.WriteLine($"bladefin: {e.Message}");
            return Launcher.UsageError;
        }

        if (options.Verify)
        {
            CodeWarmup.Start(Launcher.GameCode);
            return Report(ReplayVerifier.Verify(replay, contentDirectory), replay, path, output, errors);
        }

        // Disposed only after Launcher.Run returns, so the stage outlives the run that uses its
        // DataDirectory.
        using var stage = new ReplayStage(replay.Header);
        // Built afresh from the recording's header, so a seed or scene in the caller's options
        // cannot change the replayed run.
        var play = new LaunchOptions
        {
            Seed = replay.Header.Seed,
            DataDirectory = stage.DataDirectory,
            SceneName = replay.Header.Scene,
            SimulateNotch = replay.Header.SimulateNotch,
            ReplayPath = path,
        };
        return Launcher.Run(play, new ReplayPlayback(replay));
    }

    /// <summary>The verdict of a replay shown in the window, once it has played or the window was closed.</summary>
    public static int Judge(ReplayPlayback playback, FrameLoop loop, string path, TextWriter output, TextWriter errors)
    {
        // Stopping early counts as success, since the unfinished playback is never compared.
        if (!playback.IsDone)
        {
            output.WriteLine($"bladefin: the replay {path} was stopped after {playback.FramesPlayed} of {playback.Replay.Frames.Count} frames.");
            return Launcher.Success;
        }

        return Report(playback.Compare(loop), playback.Replay, path, output, errors);
    }

    private static int Report(string? difference, Replay replay, string path, TextWriter output, TextWriter errors)
    {
        if (difference != null)
        {
            errors.WriteLine($"bladefin: the replay {path} did not play the same: {difference}");
            // A version mismatch only adds a hint; the result is a failure either way.
            if (replay.Header.GameVersion != ReplayRecorder.GameVersion)
            {
                errors.WriteLine($"bladefin: it was recorded by version {replay.Header.GameVersion} of the game and this is {ReplayRecorder.GameVersion}; the difference may come from the code.");
            }

            return Launcher.Failure;
        }

        output.WriteLine($"The replay {path} played the same: {replay.Frames.Count} frames, {replay.Checkpoints.Count} checkpoints met.");
        foreach (var checkpoint in replay.Checkpoints)
        {
            output.WriteLine("  " + checkpoint);
        }

        return Launcher.Success;
    }
}
