/*
 * Mixes the game's real clips into sample buffers and measures the result, with no audio device
 * involved. One test checks the level when several sounds coincide, and the other two check that a
 * voice cut short, by a stop or by a newer sound, fades instead of jumping. Each test uses a fresh
 * mixer, while the clip bank is built once and shared.
 */
using Bladefin.Desktop.Audio;
using Bladefin.Engine.Audio;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Audio;

namespace Bladefin.Desktop.Tests.Audio;

/// <summary>The game's own clips through the mixer at the moments that are loudest or that end abruptly in play.</summary>
public sealed class LoudMomentsTests
{
    private const int Rate = SoundBank.SampleRate;

    /// <summary>Per sample, the largest step a clip of ours makes: anything well beyond is a click.</summary>
    private const float ClickStep = 0.1f;

    /// <summary>
    /// Built on first use and kept static, because xUnit makes a new instance of the class for each
    /// case. ToDictionary throws if two clips share a name.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> Bank = new(() => SoundBank.BuildAll().ToDictionary(c => c.Name));

    [Theory]
    [InlineData(SoundName.FishSlash)]
    [InlineData(SoundName.FishDie)]
    [InlineData(SoundName.Siren)]
    [InlineData(SoundName.Win)]
    public void AnEventOverTheRushAndTheMatchMusicIsNeverClipped(string eventName)
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Play(Bank.Value[SoundBank.MatchMusic], 1f, loop: true);
        mixer.Play(Bank.Value[SoundName.FishRush], 1f, loop: true);
        var output = new float[Rate * 2];
        // Lets music and rush run for a third of a second first. The next Mix overwrites this
        // part, so the counts below cover the samples from the event onward.
        mixer.Mix(output.AsSpan(0, Rate / 3));
        mixer.Play(Bank.Value[eventName], 1f, loop: false);
        mixer.Play(Bank.Value[SoundName.FishSlash], 1f, loop: false);

        mixer.Mix(output);

        int clipped = output.Count(s => MathF.Abs(s) >= 0.99f);
        // The limiter leaves sums up to the knee unchanged, so an output above it shows that the
        // limiter was at work. Fewer than one sample in a hundred may be.
        int bent = output.Count(s => MathF.Abs(s) > VoiceMixer.LimiterKnee);
        Assert.Equal(0, clipped);
        Assert.True(bent < output.Length / 100, $"{bent} of {output.Length} samples needed the limiter");
    }

    [Theory]
    [InlineData(SoundName.FishRush)]
    [InlineData(SoundBank.MatchMusic)]
    [InlineData(SoundName.BgMusic)]
    public void StoppingALoopAnywhereMakesNoClick(string loopName)
    {
        // The stops fall at different places in the loop, so the wave is cut at different levels.
        foreach (int stopAfter in new[] { 1000, 7777, 20011, 33333 })
        {
            var mixer = new VoiceMixer(Rate);
            var voice = mixer.Play(Bank.Value[loopName], 1f, loop: true);
            var before = new float[stopAfter];
            var after = new float[Rate / 50];
            mixer.Mix(before);

            mixer.Stop(voice);
            mixer.Mix(after);

            // Starts with the seam between the two buffers, which the loop below does not see.
            float step = MathF.Abs(after[0] - before[^1]);
            for (int i = 1; i < after.Length; i++)
            {
                step = Math.Max(step, MathF.Abs(after[i] - after[i - 1]));
            }

            Assert.True(step < ClickStep, $"stopping {loopName} after {stopAfter} samples steps by {step}");
            // The fade must be over within this buffer, a fiftieth of a second.
            Assert.Equal(0f, after[^1]);
        }
    }

    [Fact]
    public void AStolenVoiceRampsOutInsteadOfVanishing()
    {
        var mixer = new VoiceMixer(Rate);
        var music = mixer.Play(Bank.Value[SoundBank.MatchMusic], 1f, loop: true);
        // A silent clip fills the other voices, so what is heard, and what jumps, comes from the
        // music alone.
        var filler = new AudioClip("held", Rate, Enumerable.Repeat(0f, Rate).ToArray());
        for (int i = 1; i < VoiceMixer.MaxVoices; i++)
        {
            mixer.Play(filler, 1f, loop: true);
        }

        var before = new float[4321];
        mixer.Mix(before);
        // Every voice now holds a loop, so there is no one-shot to give up and the music, started
        // first, has to make way.
        var extra = mixer.Play(filler, 1f, loop: false);
        var after = new float[Rate / 50];
        mixer.Mix(after);

        Assert.False(mixer.IsPlaying(music));
        Assert.True(mixer.IsPlaying(extra));
        Assert.True(MathF.Abs(after[0] - before[^1]) < ClickStep, $"the stolen music steps by {MathF.Abs(after[0] - before[^1])}");
        Assert.Equal(0f, after[^1]);
    }
}
