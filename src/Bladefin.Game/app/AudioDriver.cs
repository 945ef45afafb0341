using Bladefin.Engine.Audio;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.App;

/// <summary>Feeds the sound system its fades each frame, in unscaled time so slow motion never holds the music back.</summary>
public sealed class AudioDriver : Behaviour
{
    protected override void LateUpdate() => Loop.Services.Find<AudioSystem>()?.Update(Time.UnscaledDeltaTime);
}
