using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Showcase;

/// <summary>Shows one text after another on a steady beat, like the dots of a matching screen.</summary>
public sealed class CyclingLabel : Behaviour
{
    private TextRenderer? label;
    private float elapsed;
    private int index;

    public string[] Texts { get; set; } = [];

    public float SecondsEach { get; set; } = 0.4f;

    protected override void Awake() => label = GetComponent<TextRenderer>();

    protected override void Update()
    {
        if (label == null || Texts.Length == 0)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        if (elapsed < SecondsEach)
        {
            return;
        }

        elapsed -= SecondsEach;
        index = (index + 1) % Texts.Length;
        label.Text = Texts[index];
    }
}
