/*
 * Scatters a fixed set of glowing images over the screen, then shifts them by their own speeds in
 * each LateUpdate. Build fills two lists that the frame step reads by the same index; before Build
 * they are empty and the step does nothing. A second Build adds more bubbles to those already
 * there.
 */
using System.Numerics;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.UI.Screens;

/// <summary>
/// Bubbles drifting up a full-screen element, wrapping round at the top, in unscaled time. The
/// bubbles are made once; a frame only moves them.
/// </summary>
public sealed class RisingBubbles : UiComponent
{
    private readonly List<UiImage> bubbles = new();
    private readonly List<Vector2> speeds = new();

    public void Build(Sprite glow, int count, int seed)
    {
        var random = new Random(seed);
        var screen = Ui.ScreenSize;
        for (int i = 0; i < count; i++)
        {
            float size = 18 + (random.NextSingle() * 70);
            var position = new Vector2(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);
            var bubble = ScreenParts.Add<UiImage>(Transform, "Bubble", UiAnchors.TopLeft, position, new Vector2(size, size));
            bubble.Sprite = glow;
            bubble.Color = new Color(0.75f, 0.92f, 1f, 0.10f + (random.NextSingle() * 0.22f));
            bubble.RaycastTarget = false;
            bubbles.Add(bubble);
            // Y grows downwards, so a negative speed rises. Bigger bubbles rise faster: size 20
            // gives -72 a second, size 80 gives -168.
            speeds.Add(new Vector2((random.NextSingle() - 0.5f) * 18, -(40 + (size * 1.6f))));
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        var screen = Ui.ScreenSize;
        for (int i = 0; i < bubbles.Count; i++)
        {
            var rect = bubbles[i].Rect;
            var p = rect.AnchoredPosition + (speeds[i] * dt);
            // A bubble wraps one full height beyond the top edge and re-enters one height below
            // the bottom, so the jump happens out of sight.
            if (p.Y < -rect.SizeDelta.Y)
            {
                p = new Vector2(p.X, screen.Y + rect.SizeDelta.Y);
            }

            rect.AnchoredPosition = p;
        }
    }
}
