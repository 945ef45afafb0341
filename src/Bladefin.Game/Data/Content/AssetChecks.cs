using System.Globalization;
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art.Blades;
using Bladefin.Game.Art.Fish;
using Bladefin.Game.Art.Ocean;
using Bladefin.Game.Art.Painting;
using Bladefin.Game.Data.Assets;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Data.Content;

/// <summary>
/// The visual asset records: ids, looks the painters can read without guessing, and oceans large
/// enough for the camera. Looks go through the painters' own readers, so a word or colour the
/// painter would replace by a default is caught here instead of showing up as a magenta fish.
/// </summary>
internal static class AssetChecks
{
    /// <summary>Half height of the game camera's view at its default zoom.</summary>
    private const float CameraHalfHeight = 10f;

    /// <summary>Width over height of the portrait view.</summary>
    private const float ViewAspect = 9f / 16f;

    public static void Check(FishAssetsConfig assets, GamePlayConfig tuning, string source, ContentProblems problems)
    {
        IdChecks.Unique(assets.FishAssets, a => a.Id, source, nameof(FishAssetsConfig.FishAssets), mayBeEmpty: false, problems);
        IdChecks.Unique(assets.BossAssets, a => a.Id, source, nameof(FishAssetsConfig.BossAssets), mayBeEmpty: false, problems);
        IdChecks.Unique(assets.BladeAssets, a => a.Id, source, nameof(FishAssetsConfig.BladeAssets), mayBeEmpty: false, problems);
        IdChecks.Unique(assets.MapAssets, a => a.Id, source, nameof(FishAssetsConfig.MapAssets), mayBeEmpty: false, problems);
        IdChecks.Unique(assets.MiniFishAssets, a => a.Id, source, nameof(FishAssetsConfig.MiniFishAssets), mayBeEmpty: false, problems);

        var notes = new MemoryLogSink();
        var reader = new LookReader(new Log(notes));
        var looks = new LookCheck(notes, source, problems);
        looks.Each(assets.FishAssets, nameof(FishAssetsConfig.FishAssets), static a => a.Id, static a => a.Look, (look, id) => FishStyle.Read(id, look, isBoss: false, reader));
        looks.Each(assets.BossAssets, nameof(FishAssetsConfig.BossAssets), static a => a.Id, static a => a.Look, (look, id) => FishStyle.Read(id, look, isBoss: true, reader));
        looks.Each(assets.MiniFishAssets, nameof(FishAssetsConfig.MiniFishAssets), static a => a.Id, static a => a.Look, (look, id) => FishStyle.Read(id, look, isBoss: false, reader));
        looks.Each(assets.BladeAssets, nameof(FishAssetsConfig.BladeAssets), static a => a.Id, static a => a.Look, (look, id) => BladeStyle.Read(id, look, reader));
        looks.Each(assets.MapAssets, nameof(FishAssetsConfig.MapAssets), static a => a.Id, static a => a.Look, (look, id) => OceanStyle.Read(id, look, reader));
        for (int i = 0; i < assets.MapAssets.Count; i++)
        {
            var map = assets.MapAssets[i];
            CheckEnvironment(map.Environment, IdChecks.Entry(nameof(FishAssetsConfig.MapAssets), i, map.Id), tuning, looks, reader, source, problems);
        }
    }

    private static void CheckEnvironment(OceanEnvironment? env, string entry, GamePlayConfig tuning, LookCheck looks, LookReader reader, string source, ContentProblems problems)
    {
        if (env == null)
        {
            problems.Add(source, entry, "has no Environment");
            return;
        }

        // Bots spawn outside the view on both axes, so the playing field must be wider and taller
        // than the view at its widest zoom (the larger of growth and blade vision), with room to spare.
        float widestZoom = MathF.Max(tuning.MaxScale - 1f, 4f * tuning.PercentVisionAtLevel3);
        float halfHeight = CameraHalfHeight * (1f + (widestZoom * 0.25f));
        float halfWidth = halfHeight * ViewAspect;
        float width = env.MaxXBound - env.MinXBound;
        float height = env.MaxYBound - env.MinYBound;
        float leastWidth = (2f * halfWidth) + 2f;
        float leastHeight = (2f * halfHeight) + 2f;
        problems.Require(width > leastWidth, source, entry, string.Create(CultureInfo.InvariantCulture, $"has a playing field {width} wide; the camera view needs more than {leastWidth:0.##} so bots can spawn out of sight"));
        problems.Require(height > leastHeight, source, entry, string.Create(CultureInfo.InvariantCulture, $"has a playing field {height} tall; the camera view needs more than {leastHeight:0.##} so bots can spawn out of sight"));
        problems.Require(env.StripLength > 0 && env.ParallaxLength > 0, source, entry, "needs a StripLength and ParallaxLength above 0");

        for (int d = 0; env.Drifters != null && d < env.Drifters.Count; d++)
        {
            var drifter = env.Drifters[d];
            string drifterEntry = $"{entry} Drifters[{d}]";
            looks.One(drifterEntry, () => reader.Word(drifterEntry, nameof(OceanDrifter.Decoration), drifter.Decoration, OceanDecoration.Rocks));
            problems.Require(drifter.SizeX > 0 && drifter.SizeY > 0, source, drifterEntry, "needs a size above 0 to wrap around the edges");
        }
    }
}
