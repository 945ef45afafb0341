using Bladefin.Engine.Objects;

namespace Bladefin.Game.Fish.Effects;

/// <summary>
/// A dart fired ahead of its fish that kills for its owner. Its flight and contacts come with the
/// skill objects; the fish already ends a dart that has killed by ageing it past any lifetime.
/// </summary>
public sealed class FishDartForward : Behaviour
{
    /// <summary>Age added to a dart that has killed, so that it ends on its next frame.</summary>
    public const float SpentAge = 1000f;

    /// <summary>Age in seconds.</summary>
    internal float currentTime;
}
