/*
 * Runs a small press-and-release state machine against an upright box around the object. A press
 * over the box sets the held flag, and a release ends it, counting a click only if the pointer is
 * still over the box. Tint and scale are then worked out afresh from held and over, so changes
 * made to them elsewhere last only until the next update.
 */
using System.Globalization;
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Showcase;

/// <summary>A world-space button: lights up under the pointer, dips while held, counts clicks released over it.</summary>
public sealed class ShowcaseButton : Behaviour
{
    private static readonly Color Idle = new(0.95f, 0.55f, 0.15f);
    private static readonly Color Hover = new(1f, 0.7f, 0.3f);
    private static readonly Color Held = new(0.75f, 0.38f, 0.08f);

    private bool held;

    public ShapeRenderer? Face { get; set; }

    public TextRenderer? Label { get; set; }

    public Vector2 HalfSize { get; set; } = new(1, 0.5f);

    /// <summary>The label's text, with the click count in place of {0}.</summary>
    public string Format { get; set; } = "{0}";

    public int Clicks { get; private set; }

    protected override void Start() => ShowClicks();

    protected override void Update()
    {
        if (Face == null || !PointerInWorld.TryGet(Loop, out var pointer, out bool down, out bool pressed))
        {
            return;
        }

        var offset = pointer - Transform.Position;
        // HalfSize is in world units from the centre and ignores rotation and scale, so the dip to
        // 0.96 does not shrink the target.
        bool over = MathF.Abs(offset.X) <= HalfSize.X && MathF.Abs(offset.Y) <= HalfSize.Y;
        if (pressed && over)
        {
            held = true;
        }
        else if (held && !down)
        {
            held = false;
            // Sliding off before letting go cancels the click.
            if (over)
            {
                Clicks++;
                ShowClicks();
            }
        }

        Face.Tint = held && over ? Held : over ? Hover : Idle;
        Transform.LocalScale = held && over ? new Vector2(0.96f, 0.96f) : Vector2.One;
    }

    private void ShowClicks()
    {
        if (Label != null)
        {
            Label.Text = string.Format(CultureInfo.InvariantCulture, Format, Clicks);
        }
    }
}
