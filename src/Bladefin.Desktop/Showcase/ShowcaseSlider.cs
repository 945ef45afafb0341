/*
 * Maps the pointer's horizontal offset from the track's centre to a value from 0 to 1. A press
 * near the track starts a drag, which goes on wherever the pointer moves until the button is up.
 * Show then derives knob, fill and label from the value, and also runs once at the start.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Showcase;

/// <summary>A world-space slider: press on the track or knob and drag; the label shows the value in percent.</summary>
public sealed class ShowcaseSlider : Behaviour
{
    /// <summary>
    /// Built once, so dragging creates no new strings.
    /// </summary>
    private static readonly string[] PercentTexts = BuildPercentTexts();

    private bool dragging;

    public ShapeRenderer? Fill { get; set; }

    public Transform? Knob { get; set; }

    public TextRenderer? Label { get; set; }

    public float HalfLength { get; set; } = 3f;

    public float GrabHeight { get; set; } = 0.5f;

    public float Value { get; private set; } = 0.5f;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (!PointerInWorld.TryGet(Loop, out var pointer, out bool down, out bool pressed))
        {
            return;
        }

        var local = pointer - Transform.Position;
        // The grab area is padded past both ends: by default 3.5 units sideways and 0.5 up or
        // down.
        if (pressed && MathF.Abs(local.X) <= HalfLength + GrabHeight && MathF.Abs(local.Y) <= GrabHeight)
        {
            dragging = true;
        }

        if (!down)
        {
            dragging = false;
        }

        if (dragging)
        {
            // With a half length of 3, an offset of 1.5 gives 4.5 / 6 = 0.75; past the ends the
            // value stays at 0 or 1.
            Value = Math.Clamp((local.X + HalfLength) / (2f * HalfLength), 0f, 1f);
            Show();
        }
    }

    private void Show()
    {
        float x = -HalfLength + (Value * 2f * HalfLength);
        if (Knob != null)
        {
            Knob.LocalPosition = new Vector2(x, 0);
        }

        if (Fill != null)
        {
            // The fill is centred between the left end and the knob: for x = 1.5 its centre is
            // -0.75 and its width 4.5. The minimum below keeps the width above zero.
            Fill.Transform.LocalPosition = new Vector2((x - HalfLength) * 0.5f, 0);
            Fill.Size = new Vector2(MathF.Max(0.001f, x + HalfLength), Fill.Size.Y);
        }

        if (Label != null)
        {
            // Value stays within 0 to 1, so the rounded index fits the 101 entries.
            Label.Text = PercentTexts[(int)MathF.Round(Value * 100f)];
        }
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = $"Volume {i}%";
        }

        return texts;
    }
}
