using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Game.UI.Screens.Progression;

/// <summary>A burst of light that swells and fades; restarting it plays it again from the start. Real time.</summary>
public sealed class BurstEffect : Behaviour
{
    public const float Seconds = 0.45f;

    public UiImage Glow = null!;

    private float elapsed = Seconds;

    public void Restart()
    {
        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (elapsed < Seconds)
        {
            elapsed += Time.UnscaledDeltaTime;
            Apply();
        }
    }

    private void Apply()
    {
        float t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        float scale = 0.6f + (0.9f * t);
        Glow.Transform.LocalScale = new Vector2(scale, scale);
        Glow.Color = Glow.Color.WithAlpha(1f - t);
    }
}
