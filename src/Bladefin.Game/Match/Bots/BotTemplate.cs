using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Game.Art;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Match.Bots;

/// <summary>The pooled bot object: the fish template driven by a <see cref="BotController"/>, seen by scans as a fish.</summary>
public static class BotTemplate
{
    /// <summary>The tag other fish's scans look for: the name of the target kind.</summary>
    public const string DetectionTag = nameof(TargetEnum.Fish);

    public static void Register(FrameLoop loop, ArtLibrary art) => TemplateLibrary.On(loop).Register<BotController>(BotManager.BotPool, () => Build(loop, art));

    public static GameObject Build(FrameLoop loop, ArtLibrary art) => FishTemplate.Build<BotController>(loop, BotManager.BotPool, DetectionTag, withMarker: true, art);
}
