using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Match.Hud;

/// <summary>The combo bursts, one per combo size from a double kill, each hotter than the last.</summary>
public static class ComboBuilder
{
    private static readonly (string Name, string Key, Color Colour)[] Bursts =
    [
        ("DoubleKill", "match.combo.2", new(1f, 0.9f, 0.3f)),
        ("TripleKill", "match.combo.3", new(1f, 0.7f, 0.22f)),
        ("QuadraKill", "match.combo.4", new(1f, 0.45f, 0.2f)),
        ("PentaKill", "match.combo.5", new(1f, 0.3f, 0.45f)),
        ("Unstoppable", "match.combo.6", new(0.85f, 0.45f, 1f)),
    ];

    private const int Rays = 10;

    public static EffectWowController Build(Transform parent)
    {
        var holder = HudParts.Box(parent, "EffectWow", UiAnchors.Center, new Vector2(0f, 230f), new Vector2(900f, 220f));
        var controller = holder.GameObject.AddComponent<EffectWowController>();
        for (int i = 0; i < Bursts.Length; i++)
        {
            controller.listWowEffect.Add(Burst(holder.Transform, Bursts[i].Name, Bursts[i].Key, Bursts[i].Colour));
        }

        return controller;
    }

    private static HudPop Burst(Transform parent, string name, string key, Color colour)
    {
        var group = HudParts.Group(parent, name);
        var rays = HudParts.Box(group.Transform, "Rays", UiAnchors.Center, Vector2.Zero, new Vector2(10f, 10f));
        rays.GameObject.AddComponent<Spin>().DegreesPerSecond = 55f;
        for (int r = 0; r < Rays; r++)
        {
            // Each ray sits out from the centre on its own turned arm, so the burst has an open heart behind the text.
            var arm = HudParts.Box(rays.Transform, "Arm", UiAnchors.Center, Vector2.Zero, new Vector2(10f, 10f));
            arm.Transform.LocalRotation = r * (360f / Rays);
            HudParts.Shape(arm.Transform, "Ray", UiAnchors.Center, new Vector2(r % 2 == 0 ? 250f : 220f, 0f), new Vector2(r % 2 == 0 ? 190f : 130f, 24f), Color.Lerp(colour, Color.White, 0.45f).WithAlpha(0.9f), 12f);
        }

        // A dark ribbon under the words, so they read the same over bright water, fish and food.
        HudParts.Shape(group.Transform, "Ribbon", UiAnchors.Center, Vector2.Zero, new Vector2(860f, 150f), HudStyle.Ink.WithAlpha(0.8f), 75f);
        var label = HudParts.Label(group.Transform, "Text", UiAnchors.Center, Vector2.Zero, new Vector2(820f, 150f), 104f, Color.Lerp(colour, Color.White, 0.2f));
        TextLabel.Bind(label, key);
        var pop = group.GameObject.AddComponent<HudPop>();
        pop.Group = group;
        pop.StartScale = 2.1f;
        pop.PopSeconds = 0.22f;
        pop.HoldSeconds = 0.9f;
        pop.FadeSeconds = 0.4f;
        group.GameObject.SetActive(false);
        return pop;
    }
}
