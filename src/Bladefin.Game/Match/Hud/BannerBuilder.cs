/*
 * Builds banner and ink objects under a given parent and returns them switched off, for the caller
 * to keep and show later. The text banners share one helper, which lays a tilted band with two
 * edge lines, binds a title and a subtitle and adds a HudPop; the endless one then shifts its
 * title and adds two number labels. The ink is a group of overlapping circles with its own HudPop
 * timings.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Match.Hud;

/// <summary>The full-width banners of the display (boss, win, endless level) and the ink blot.</summary>
public static class BannerBuilder
{
    private const float BandHeight = 250f;
    /// <summary>
    /// Used as the vertical offset from the centre anchor. Y grows downward in this layout, so -300
    /// lifts the band above the middle of the screen.
    /// </summary>
    private const float BandTop = -300f;

    private static readonly Color BossBand = new(0.62f, 0.05f, 0.1f, 0.86f);
    private static readonly Color WinBand = new(0.85f, 0.55f, 0.08f, 0.86f);
    private static readonly Color EndlessWinBand = new(0.08f, 0.55f, 0.4f, 0.86f);
    private static readonly Color EndlessBeginBand = new(0.08f, 0.3f, 0.7f, 0.86f);
    private static readonly Color InkBlot = new(0.04f, 0.02f, 0.09f, 0.9f);

    // Blots of the ink (centre offset from the screen centre, diameter), a splash rather than a wall.
    private static readonly (Vector2 At, float Size)[] Blots =
    [
        (new(-260f, -420f), 620f), (new(240f, -160f), 720f), (new(-180f, 240f), 680f), (new(300f, 520f), 560f),
        (new(-330f, 700f), 460f), (new(60f, -760f), 520f), (new(380f, -640f), 380f), (new(20f, 60f), 900f),
    ];

    public static GameObject BossAppear(Transform parent) => Band(parent, "BossAppear", BossBand, "match.banner.boss", out _, out _);

    public static GameObject Win(Transform parent) => Band(parent, "WinGo", WinBand, "match.banner.win", out _, out _);

    public static GameObject WinEndless(Transform parent) => Band(parent, "WinEndlessGo", EndlessWinBand, "match.banner.cleared", out _, out _);

    /// <summary>The endless level banner: "LEVEL" and the number in its digits.</summary>
    public static GameObject EndlessBegin(Transform parent)
    {
        var banner = Band(parent, "EndlessBeginGo", EndlessBeginBand, "match.banner.level", out var band, out var title);
        // Moved left from the helper's centred place, so that the number labels have room on the
        // right.
        title.Rect.AnchoredPosition = new Vector2(-120f, -10f);
        var digits = banner.AddComponent<UIEndlessBeginController>();
        // Both number labels hang from the band, not from the banner's root, so they tilt with the
        // title. Their centres lie 100 apart, with Imgx10 on the left.
        digits.Imgx10 = HudParts.Label(band.Transform, "Imgx10", UiAnchors.Center, new Vector2(150f, -10f), new Vector2(110f, 170f), 150f, HudStyle.Gold);
        digits.Imgx0 = HudParts.Label(band.Transform, "Imgx0", UiAnchors.Center, new Vector2(250f, -10f), new Vector2(110f, 170f), 150f, HudStyle.Gold);
        return banner;
    }

    /// <summary>Dark blots over the whole view that fade away by themselves.</summary>
    public static GameObject Ink(Transform parent)
    {
        var group = HudParts.Group(parent, "InkOnCamera");
        foreach (var (at, size) in Blots)
        {
            // At 0.9 opacity one blot lets a tenth of the scene through, and two overlapping ones
            // only 0.1 × 0.1, a hundredth, so the overlaps look almost solid.
            HudParts.Circle(group.Transform, "Blot", UiAnchors.Center, at, size, InkBlot);
        }

        var pop = group.GameObject.AddComponent<HudPop>();
        pop.Group = group;
        pop.StartScale = 1.25f;
        // The three times add up to 0.2 + 1.6 + 0.7 = 2.5 seconds; changing one changes how long
        // the view stays blotted.
        pop.PopSeconds = 0.2f;
        pop.HoldSeconds = 1.6f;
        pop.FadeSeconds = 0.7f;
        pop.PulseAmplitude = 0.015f;
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    /// <summary>A band with the title and subtitle texts of <paramref name="key"/> (".title" and ".subtitle").</summary>
    private static GameObject Band(Transform parent, string name, Color color, string key, out UiImage band, out UiLabel titleLabel)
    {
        var group = HudParts.Group(parent, name);
        band = HudParts.Shape(group.Transform, "Band", UiAnchors.Center, new Vector2(0f, BandTop), new Vector2(1180f, BandHeight), color, 0f);
        // The edges and texts below are children of the band, so this one turn tilts them all.
        band.Transform.LocalRotation = -3f;
        HudParts.Shape(band.Transform, "EdgeTop", UiAnchors.TopCenter, Vector2.Zero, new Vector2(1180f, 10f), new(1f, 1f, 1f, 0.55f), 0f);
        HudParts.Shape(band.Transform, "EdgeBottom", UiAnchors.BottomCenter, Vector2.Zero, new Vector2(1180f, 10f), new(1f, 1f, 1f, 0.55f), 0f);
        titleLabel = HudParts.Label(band.Transform, "Title", UiAnchors.Center, new Vector2(0f, -22f), new Vector2(1000f, 150f), 124f, HudStyle.Text);
        // One key names both texts: "match.banner.boss" gives "match.banner.boss.title" here and
        // "match.banner.boss.subtitle" below.
        TextLabel.Bind(titleLabel, key + ".title");
        var sub = HudParts.Label(band.Transform, "Subtitle", UiAnchors.Center, new Vector2(0f, 78f), new Vector2(1000f, 60f), 42f, HudStyle.SoftText);
        TextLabel.Bind(sub, key + ".subtitle");
        var pop = group.GameObject.AddComponent<HudPop>();
        // No timings are set, so these banners run on HudPop's own defaults, unlike the ink.
        pop.Group = group;
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
