/*
 * Registers a scene whose builder creates the camera, the ocean backdrop, drifting shapes, the
 * title, a steerable fish, sample texts and the interface layer. Building happens once per call of
 * the registered callback; after that, motion comes from the behaviours attached here, such as
 * Drift, CyclingLabel and SteeredFish. Three helpers create an object, place it and set up its
 * renderer. Sorting layers decide the overlap, from the ocean at -10 through the fish at 1 to 4 up
 * to the labels at 8.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Showcase;

/// <summary>
/// The engine on show while the game's own scenes are still to come: moving shapes and pictures,
/// labels in every script the game writes, and an interface layer with a button and a slider.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    private static readonly Color Ink = new(0.05f, 0.1f, 0.2f, 0.9f);
    private static readonly Color Foam = new(0.85f, 0.95f, 1f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);

    /// <summary>Names in other scripts, to show how they look; the font atlas takes their letters.</summary>
    public static readonly IReadOnlyList<string> SampleNames =
    [
        "Zoë · Łukasz · Ñandú · Øyvind · Şükrü",
        "Ελένη · Дмитрий · François · Jiří",
    ];

    /// <summary>
    /// Only hands over the builder; no object exists until the scene registry calls it.
    /// </summary>
    public static void Register(FrameLoop loop) => loop.Scenes.Register(Name, _ => Build(loop));

    private static void Build(FrameLoop loop)
    {
        var camera = new GameObject(loop, "Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        // Matches the deep end of the ocean gradient, so whatever shows past the strip's bottom
        // edge blends in.
        camera.Background = new Color(0.02f, 0.08f, 0.22f);

        var ocean = Sprite(loop, "Ocean", ShowcaseArt.OceanGradient(), Vector2.Zero, layer: -10);
        // The picture is 4 by 128 pixels at 8 per unit, so 0.5 by 16 units; stretching by 18 makes
        // it 9 units wide.
        ocean.Transform.LocalScale = new Vector2(18f, 1f);

        BuildBubbles(loop);
        BuildTitle(loop);
        BuildFish(loop);
        BuildTexts(loop);
        ShowcaseInterface.Build(loop);
        Label(loop, "Hint", "WASD / arrows steer · Space rushes · F3 stats · F11 full screen", new Vector2(0, -7.5f), 0.22f, new Color(1, 1, 1, 0.7f));
    }

    private static void BuildBubbles(FrameLoop loop)
    {
        // Seeded from the loop, so the same seed gives the same bubbles. Values are drawn in a
        // fixed order, so adding, removing or moving a draw changes the bubbles after it too.
        var random = new Random(loop.Seed);
        for (int i = 0; i < 14; i++)
        {
            // Indices 0, 3, 6, 9 and 12 become discs and the rest rings. Centres start within 4
            // units sideways and 8 units up or down, and sizes run from 0.15 to 0.5.
            var bubble = Shape(loop, $"Bubble {i}", i % 3 == 0 ? DrawKind.Circle : DrawKind.Ring,
                new Vector2((random.NextSingle() * 8f) - 4f, (random.NextSingle() * 16f) - 8f), Vector2.One * (0.15f + (random.NextSingle() * 0.35f)),
                new Color(0.7f, 0.9f, 1f, 0.25f + (random.NextSingle() * 0.3f)), layer: -5);
            bubble.Thickness = 0.04f;
            var drift = bubble.GameObject.AddComponent<Drift>();
            // Rising at 0.4 to 1 unit per second, a bubble passes Drift's default top of 9 and
            // re-enters at -9, both beyond the starting heights.
            drift.Velocity = new Vector2(0, 0.4f + (random.NextSingle() * 0.6f));
            drift.Sway = 0.15f + (random.NextSingle() * 0.25f);
            drift.SwaySpeed = 1f + random.NextSingle();
        }

        var sweeper = Shape(loop, "Current", DrawKind.Line, new Vector2(0, 1.8f), new Vector2(7f, 1f), new Color(0.6f, 0.85f, 1f, 0.18f), layer: -6);
        sweeper.Thickness = 0.08f;
        // Velocity and sway stay zero, so the line turns in place, once every 18 seconds.
        sweeper.GameObject.AddComponent<Drift>().Spin = 20f;

        var kelp = Shape(loop, "Kelp", DrawKind.RoundedRect, new Vector2(-3.4f, 3.5f), new Vector2(0.5f, 1.6f), new Color(0.2f, 0.7f, 0.45f, 0.8f), layer: -4);
        kelp.Thickness = 1f;
        kelp.Outline = Ink;
        var sway = kelp.GameObject.AddComponent<Drift>();
        // Scale swings between 0.92 and 1.08 of its start; the kelp does not move, since velocity
        // and sway are zero.
        sway.Pulse = 0.08f;

        var star = Shape(loop, "Star", DrawKind.Rect, new Vector2(3.3f, 3.8f), new Vector2(0.55f, 0.55f), Gold, layer: -4);
        star.Outline = Ink;
        star.GameObject.AddComponent<Drift>().Spin = -60f;
    }

    private static void BuildTitle(FrameLoop loop)
    {
        var glow = Sprite(loop, "Title Glow", ShowcaseArt.Glow(), new Vector2(0, 6.5f), layer: -3);
        glow.Tint = new Color(0.4f, 0.8f, 1f, 0.55f);
        // Drift takes this scale as its base when it starts, so it has to be set by then; the
        // pulse below varies the width from about 2.44 to 2.76.
        glow.Transform.LocalScale = new Vector2(2.6f, 1.1f);
        glow.GameObject.AddComponent<Drift>().Pulse = 0.06f;

        Label(loop, "Title", "Bladefin", new Vector2(0, 6.6f), 1.15f, Foam, outline: Ink);
        var matching = Label(loop, "Matching", "匹配.", new Vector2(0, 5.3f), 0.55f, Gold, outline: Ink);
        var dots = matching.GameObject.AddComponent<CyclingLabel>();
        // The first entry must equal the label's starting text: CyclingLabel begins at index 0 and
        // its first change already goes to the second entry. It finds the renderer on its own
        // object, so it is added to the label's object.
        dots.Texts = ["匹配.", "匹配..", "匹配..."];
    }

    /// <summary>
    /// Assembles the fish from parts parented to one empty object, which SteeredFish moves and
    /// turns. Its heading of zero degrees points along +x, so blade and eye lie on the positive
    /// side and the tail on the negative.
    /// </summary>
    private static void BuildFish(FrameLoop loop)
    {
        var fish = new GameObject(loop, "Fish");
        fish.Transform.LocalPosition = new Vector2(0, 2f);
        var steer = fish.AddComponent<SteeredFish>();

        var blade = Sprite(loop, "Blade", ShowcaseArt.Blade(), new Vector2(0.7f, 0.05f), layer: 1);
        blade.Transform.SetParent(fish.Transform, worldPositionStays: false);
        // Now an offset from the fish. The picture's pivot is at the blade's base, which hides
        // behind the body's edge at 0.85; at 96 pixels and 64 per unit the tip reaches 2.2.
        blade.Transform.LocalPosition = new Vector2(0.7f, 0.05f);

        var tail = Shape(loop, "Tail", DrawKind.Rect, new Vector2(-0.85f, 0), new Vector2(0.55f, 0.55f), new Color(0.9f, 0.45f, 0.15f), layer: 1);
        tail.Outline = Ink;
        tail.Transform.SetParent(fish.Transform, worldPositionStays: false);
        tail.Transform.LocalPosition = new Vector2(-0.85f, 0);
        // Turned by 45 degrees the square becomes a diamond, whose front half lies under the body
        // on the layer above.
        tail.Transform.LocalRotation = 45f;

        var body = Shape(loop, "Body", DrawKind.RoundedRect, Vector2.Zero, new Vector2(1.7f, 0.85f), new Color(0.98f, 0.6f, 0.2f), layer: 2);
        body.Thickness = 1f;
        body.Outline = Ink;
        body.Transform.SetParent(fish.Transform, worldPositionStays: false);
        // SteeredFish retints this shape on every update, so the colour given above lasts only
        // until the first one; it equals the fish's calm colour.
        steer.Body = body;

        var eye = Shape(loop, "Eye", DrawKind.Circle, Vector2.Zero, new Vector2(0.26f, 0.26f), Color.White, layer: 3);
        eye.Transform.SetParent(fish.Transform, worldPositionStays: false);
        eye.Transform.LocalPosition = new Vector2(0.45f, 0.1f);
        var pupil = Shape(loop, "Pupil", DrawKind.Circle, Vector2.Zero, new Vector2(0.12f, 0.12f), Color.Black, layer: 4);
        pupil.Transform.SetParent(fish.Transform, worldPositionStays: false);
        // Set 0.04 ahead of the eye's centre; with radii of 0.06 and 0.13 the pupil stays inside
        // the white.
        pupil.Transform.LocalPosition = new Vector2(0.49f, 0.1f);
    }

    /// <summary>
    /// These labels are fixed samples, placed below -1, the lowest height the fish's centre reaches
    /// by default. The last two read SampleNames by index, so that list needs at least two entries.
    /// </summary>
    private static void BuildTexts(FrameLoop loop)
    {
        Label(loop, "Defeated", "击败: 3", new Vector2(-2.1f, -1.4f), 0.5f, Foam, outline: Ink);
        Label(loop, "Best", "最高分: 1280", new Vector2(1.9f, -1.4f), 0.5f, Foam, outline: Ink);
        Label(loop, "Unlock", "解锁新的鱼 · 新武器解锁!", new Vector2(0, -2.2f), 0.5f, Gold, outline: Ink);
        Label(loop, "Names", SampleNames[0], new Vector2(0, -2.95f), 0.4f, Foam);
        Label(loop, "More Names", SampleNames[1], new Vector2(0, -3.55f), 0.4f, Foam);
    }

    /// <summary>
    /// The position is local: it equals the world position only until the caller gives the object a
    /// parent.
    /// </summary>
    private static ShapeRenderer Shape(FrameLoop loop, string name, DrawKind kind, Vector2 position, Vector2 size, Color color, int layer)
    {
        var go = new GameObject(loop, name);
        go.Transform.LocalPosition = position;
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.Tint = color;
        shape.SortingLayer = layer;
        return shape;
    }

    private static SpriteRenderer Sprite(FrameLoop loop, string name, Sprite sprite, Vector2 position, int layer)
    {
        var go = new GameObject(loop, name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        return renderer;
    }

    private static TextRenderer Label(FrameLoop loop, string name, string text, Vector2 position, float size, Color color, Color? outline = null, int layer = 8)
    {
        var go = new GameObject(loop, name);
        go.Transform.LocalPosition = position;
        var label = go.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Tint = color;
        // A default argument must be a compile-time constant, so null stands for no outline and
        // becomes the clear colour here.
        label.Outline = outline ?? Color.Clear;
        label.SortingLayer = layer;
        return label;
    }
}
