using Bladefin.Engine.Audio;
using Bladefin.Game.Fish.Audio;

namespace Bladefin.Game.Tests.Fish.Audio;

/// <summary>Builds the whole bank once for all the tests that inspect it.</summary>
public sealed class SoundBankFixture
{
    public IReadOnlyList<AudioClip> Clips { get; } = SoundBank.BuildAll();

    public AudioClip Named(string name) => Assert.Single(Clips, c => c.Name == name);
}
