/*
 * Records a scripted run to a file, reads it back and plays it again to see whether the outcome
 * matches. Record drives a headless loop with keys and taps from Script, wrapping each step in the
 * recorder's BeforeStep and AfterStep. ReplayFile.Read then loads the result, and
 * ReplayVerifier.Verify returns null for a match or a text naming the difference. The remaining
 * tests spoil a recording, its bytes or its content hash, and expect a clear refusal.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Input;
using Bladefin.Game.Replays;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Replays;

/// <summary>
/// A new player's first run, recorded as the window records it: the start-up leads into the first
/// tutorial match, which a script steers with the keys and rushes through to its timer.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// 2700 frames come to about 46.3 s of game time, because Record makes one frame in seven
    /// slightly longer than 1/60 s.
    /// </summary>
    private const int Frames = 60 * 45;
    private readonly string folder = Directory.CreateTempSubdirectory("bladefin-replay-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ARecordedMatchReplaysToTheSameRankingPointsAndFish()
    {
        var replay = ReplayFile.Read(Record());

        Assert.Equal(Frames, replay.Frames.Count);
        // Shows that the run got as far as a decided match with several ranked players; without
        // this, a recording that stopped short could still verify and prove little.
        Assert.Contains(replay.Checkpoints, c => c.Moment == "decided" && c.Ranking.Count > 1);
        Assert.Null(ReplayVerifier.Verify(replay, GameFixture.ContentRoot));
    }

    [Fact]
    public void OneInputFrameChangedAndTheReplayFails()
    {
        var replay = ReplayFile.Read(Record());

        // One frame of the rush key let go in the middle of the match.
        var frame = replay.Frames.FindIndex(f => f.RealTime > 8 && f.RealTime < 8.02);
        // The recorded input is unpacked into a live InputState, edited and captured back into the
        // same frame. Both keys are toggled, so the frame differs whatever the script was holding.
        // By the script's timing this is near frame 466, where S is down and Space and D are up.
        var changed = new InputState();
        replay.Frames[frame].Input.ApplyTo(changed);
        changed.SetKey(Key.Space, !changed.IsKeyDown(Key.Space));
        changed.SetKey(Key.D, !changed.IsKeyDown(Key.D));
        replay.Frames[frame].Input.CaptureFrom(changed);

        string? verdict = ReplayVerifier.Verify(replay, GameFixture.ContentRoot);

        Assert.NotNull(verdict);
        Assert.StartsWith("checkpoint 1 differs: recorded frame", verdict, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("truncated", "is truncated")]
    [InlineData("not a replay", "is not a replay file")]
    [InlineData("empty", "is not a replay file")]
    [InlineData("other format", "was written in replay format 99; this game reads format 2")]
    public void AFileThatCannotBeReplayedSaysWhyAndNamesIt(string fault, string reason)
    {
        string path = Path.Combine(folder, "bad.replay");
        byte[] good = File.ReadAllBytes(Record(frames: 30));
        // Each fault starts from a sound 30-frame recording. The last case keeps the leading 16
        // bytes and overwrites the next four with 99, 0, 0, 0, which is 99 as a little-endian
        // integer, so the format number is what gets rejected.
        byte[] bad = fault switch
        {
            "truncated" => good[..(good.Length * 2 / 3)],
            "not a replay" => "{\"seed\": 1}"u8.ToArray(),
            "empty" => [],
            _ => [.. good[..ReplayFileMagicLength], 99, 0, 0, 0, .. good[(ReplayFileMagicLength + 4)..]],
        };
        File.WriteAllBytes(path, bad);

        var error = Assert.Throws<ReplayException>(() => ReplayFile.Read(path));

        Assert.StartsWith(path + " ", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayOfOtherContentIsRefused()
    {
        var replay = ReplayFile.Read(Record(frames: 30));
        string hash = ContentHash.Of(GameFixture.ContentRoot);

        // The matching hash must pass without throwing, which shows that the refusal below comes
        // from the hash alone.
        ReplayFile.RequireContent(replay, hash, "run.replay");
        var error = Assert.Throws<ReplayException>(() => ReplayFile.RequireContent(replay, "0123456789abcdef", "run.replay"));

        Assert.Contains("run.replay was recorded with other content", error.Message, StringComparison.Ordinal);
        Assert.Contains("it would not play the same, so it is refused", error.Message, StringComparison.Ordinal);
    }

    private const int ReplayFileMagicLength = 16;

    /// <summary>Records a scripted run into a file, frame for frame as the desktop host steps the loop.</summary>
    private string Record(int frames = Frames)
    {
        string path = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".replay");
        // Each recording gets an empty data folder of its own, so no progress carries over from
        // another run.
        string data = Directory.CreateDirectory(Path.Combine(folder, Path.GetFileNameWithoutExtension(path))).FullName;
        var host = new HeadlessHost(seed: 77);
        var loop = host.Loop;
        // The data files are read before the game starts, so the recording holds the state the run
        // began from and not what the run wrote.
        var files = ReplayRecorder.ReadDataFiles(data);
        var scenes = ReplayVerifier.Start(loop, simulateNotch: false, data, GameFixture.ContentRoot);
        using var recorder = ReplayRecorder.Start(path, loop, GameFixture.ContentRoot, files, scenes[0], simulateNotch: false);
        loop.Scenes.Load(scenes[0]);
        double now = 0;
        for (int i = 0; i < frames; i++)
        {
            Script(loop.Input, i);
            // Uneven steps make the replay depend on the recorded frame times; a replay at a fixed
            // 1/60 s would drift away.
            float dt = i % 7 == 0 ? 1f / 50f : 1f / 60f;
            now += dt;
            // Must come after Script and before Step, so that the recorder sees the input and time
            // this step is about to use.
            recorder.BeforeStep(loop, dt, now, focused: true);
            loop.Step(dt, now);
            recorder.AfterStep(loop);
        }

        recorder.Finish(loop);
        loop.Application.RaiseQuitting();
        return path;
    }

    /// <summary>Swims in a slow square, rushing now and then, with a tap on the screen's middle every few seconds.</summary>
    private static void Script(InputState input, int frame)
    {
        // The direction changes every 150 frames in the order D, W, A, S; frame 466 gives 466 /
        // 150 = 3, which is S.
        int side = frame / 150 % 4;
        input.SetKey(Key.D, side == 0);
        input.SetKey(Key.W, side == 1);
        input.SetKey(Key.A, side == 2);
        input.SetKey(Key.S, side == 3);
        input.SetKey(Key.Space, frame % 200 < 40);
        // The pointer is down for 3 frames out of 240, a short tap about every four seconds.
        input.SetPointer(0, frame % 240 < 3, new Vector2(270, 700));
    }
}
