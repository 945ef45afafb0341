using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art;

namespace Bladefin.Game.Data;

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

        var painterNotes = new MemoryLogSink();
        var reader = new LookReader(new Log(painterNotes));
        for (int i = 0; i < assets.FishAssets.Count; i++)
        {
            ReadLook(assets.FishAssets[i].Look, nameof(FishAssetsConfig.FishAssets), i, assets.FishAssets[i].Id, painterNotes, source, problems,
                (look, id) => FishStyle.Read(id, look, isBoss: false, reader));
        }

        for (int i = 0; i < assets.BossAssets.Count; i++)
        {
            ReadLook(assets.BossAssets[i].Look, nameof(FishAssetsConfig.BossAssets), i, assets.BossAssets[i].Id, painterNotes, source, problems,
                (look, id) => FishStyle.Read(id, look, isBoss: true, reader));
        }

        for (int i = 0; i < assets.MiniFishAssets.Count; i++)
        {
            ReadLook(assets.MiniFishAssets[i].Look, nameof(FishAssetsConfig.MiniFishAssets), i, assets.MiniFishAssets[i].Id, painterNotes, source, problems,
                (look, id) => FishStyle.Read(id, look, isBoss: false, reader));
        }

        for (int i = 0; i < assets.BladeAssets.Count; i++)
        {
            ReadLook(assets.BladeAssets[i].Look, nameof(FishAssetsConfig.BladeAssets), i, assets.BladeAssets[i].Id, painterNotes, source, problems,
                (look, id) => BladeStyle.Read(id, look, reader));
        }

        for (int i = 0; i < assets.MapAssets.Count; i++)
        {
            var map = assets.MapAssets[i];
            string entry = IdChecks.Entry(nameof(FishAssetsConfig.MapAssets), i, map.Id);
            ReadLook(map.Look, nameof(FishAssetsConfig.MapAssets), i, map.Id, painterNotes, source, problems,
                (look, id) => OceanStyle.Read(id, look, reader));
            CheckEnvironment(map.Environment, entry, tuning, reader, painterNotes, source, problems);
        }
    }

    private static void ReadLook<TLook>(TLook? look, string listName, int index, string id, MemoryLogSink notes, string source, ContentProblems problems, Action<TLook, string> read)
        where TLook : class
    {
        string entry = IdChecks.Entry(listName, index, id);
        if (look == null)
        {
            problems.Add(source, entry, "has no Look");
            return;
        }

        notes.Entries.Clear();

        // The painters remember warned looks by id; a per-list prefix keeps a boss and a fish of one id apart.
        read(look, listName + "/" + id);
        for (int n = 0; n < notes.Entries.Count; n++)
        {
            problems.Add(source, entry, notes.Entries[n].Message);
        }
    }

    private static void CheckEnvironment(OceanEnvironment? env, string entry, GamePlayConfig tuning, LookReader reader, MemoryLogSink notes, string source, ContentProblems problems)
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
        problems.Require(width > (2f * halfWidth) + 2f, source, entry, $"has a playing field {width} wide; the camera view needs more than {(2f * halfWidth) + 2f:0.##} so bots can spawn out of sight");
        problems.Require(height > (2f * halfHeight) + 2f, source, entry, $"has a playing field {height} tall; the camera view needs more than {(2f * halfHeight) + 2f:0.##} so bots can spawn out of sight");
        problems.Require(env.StripLength > 0 && env.ParallaxLength > 0, source, entry, "needs a StripLength and ParallaxLength above 0");

        for (int d = 0; env.Drifters != null && d < env.Drifters.Count; d++)
        {
            var drifter = env.Drifters[d];
            notes.Entries.Clear();
            reader.Word(entry + "/drifter" + d, nameof(OceanDrifter.Decoration), drifter.Decoration, OceanDecoration.Rocks);
            for (int n = 0; n < notes.Entries.Count; n++)
            {
                problems.Add(source, $"{entry} Drifters[{d}]", notes.Entries[n].Message);
            }

            problems.Require(drifter.SizeX > 0 && drifter.SizeY > 0, source, $"{entry} Drifters[{d}]", "needs a size above 0 to wrap around the edges");
        }
    }
}
