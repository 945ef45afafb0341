using Bladefin.Engine.Animation;
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.UI.Screens.SponsorBreak;

/// <summary>What one sponsor break shows: a headline, a line, the water behind (an ocean's own, or none) and a fish swimming in it.</summary>
public sealed record SponsorBreakContent(string Headline, string Body, Sprite? Backdrop, SpriteClip? Swimming);
