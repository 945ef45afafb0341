using Bladefin.Engine.Animation;
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.UI.Screens.SponsorBreak;

/// <summary>What one sponsor break shows: a headline, a line, and a still picture or a swimming fish.</summary>
public sealed record SponsorBreakContent(string Headline, string Body, Sprite? Picture, SpriteClip? Swimming);
