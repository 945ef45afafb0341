/*
 * Inspects the synthesized sound bank: that each named sound has one usable clip, that levels
 * balance, and that building is repeatable. The fixture builds the bank once and xUnit hands the
 * same instance to every test, so tests must not alter its samples. Names are read from the
 * constants by reflection, so adding a constant without a clip makes the theory fail.
 */
using Bladefin.Engine.Audio.Synthesis;
using System.Reflection;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Audio;

namespace Bladefin.Game.Tests.Fish.Audio;

public sealed class SoundBankTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    private static readonly string[] Loops = [SoundName.BgMusic, SoundBank.MatchMusic, SoundName.FishRush];

    /// <summary>Every sound name the game has, with the combo prefix spelt out as the numbered chimes.</summary>
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string> { SoundBank.MatchMusic };
        foreach (var constant in typeof(SoundName).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // GetRawConstantValue works on constants only, so a static readonly field among the
            // names would throw here.
            string name = (string)constant.GetRawConstantValue()!;
            if (name != SoundName.Combo)
            {
                names.Add(name);
            }
        }

        for (int combo = 2; combo <= SoundBank.HighestCombo; combo++)
        {
            names.Add(SoundName.Combo + combo);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundTheGameNamesHasOneClipOfSaneLengthAndLoudness(string name)
    {
        // Named fails unless exactly one clip has the name, so both missing and duplicate clips
        // stop here.
        var clip = bank.Named(name);

        float peak = 0f;
        foreach (float sample in clip.Samples)
        {
            Assert.True(float.IsFinite(sample), $"{name} holds a sample that is not a number.");
            peak = Math.Max(peak, MathF.Abs(sample));
        }

        // The lower bound rejects a clip that is all but silent; the extra 0.001 leaves room for
        // rounding at the cap.
        Assert.InRange(peak, 0.05f, SynthBuffer.MaxPeak + 0.001f);
        if (Loops.Contains(name))
        {
            // The rush loop may be as short as half a second, while the music loops need at least
            // eight.
            Assert.InRange(clip.Length, name == SoundName.FishRush ? 0.5f : 8f, 16f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.05f, 3f);
            // A one-shot has to start and end at zero, to three decimals, because a jump in the
            // waveform is heard as a click. Loops are exempt, as their end runs on into their
            // start.
            Assert.Equal(0f, clip.Samples[0], 3);
            Assert.Equal(0f, clip.Samples[^1], 3);
        }
    }

    [Fact]
    public void EventsSoundLouderThanTheBedsTheyPlayOverAndEventsMatchEachOther()
    {
        float Loud(string name) => SynthBuffer.Loudness(bank.Named(name).Samples, bank.Named(name).SampleRate);

        float kill = Loud(SoundName.FishSlash);
        foreach (string bed in new[] { SoundName.FishRush, SoundName.BgMusic, SoundBank.MatchMusic })
        {
            Assert.True(kill > 2f * Loud(bed), $"the kill ({kill}) should stand well above {bed} ({Loud(bed)})");
        }

        // Matched by loudness, not by peak: events either sit at the same level or are held back by the peak cap only.
        foreach (string name in new[] { SoundName.FishDie, SoundName.Siren, SoundName.EatSushi, SoundName.BaldeUpgrade, SoundName.Win })
        {
            // The range is lopsided: an event held back by the peak cap may fall to half the
            // kill's loudness, but none may exceed it by more than 5 percent.
            Assert.InRange(Loud(name), 0.5f * kill, 1.05f * kill);
        }
    }

    [Fact]
    public void TheBankComesOutTheSameEveryTime()
    {
        var again = SoundBank.BuildAll();

        // Comparing names in order first ensures that equal indexes below refer to the same sound.
        Assert.Equal(bank.Clips.Select(c => c.Name), again.Select(c => c.Name));
        for (int i = 0; i < again.Count; i++)
        {
            Assert.Equal(bank.Clips[i].Samples, again[i].Samples);
        }
    }
}
