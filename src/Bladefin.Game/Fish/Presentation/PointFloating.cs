using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Tweens;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The "+ points" that rise and fade where the player's fish made a kill. It eases itself along in
/// its own update rather than through tweens: it starts again with every kill of the player.
/// </summary>
public sealed class PointFloating : Behaviour
{
    public const float Rise = 3f;
    public const float Seconds = 2f;

    public TextRenderer mPoint = null!;

    private MatchTexts? texts;
    private Vector2 start;
    private float elapsed = Seconds;

    public void Init(int numberPoint, Vector3 lastLocalPos)
    {
        mPoint.Text = (texts ??= MatchTexts.For(Loop)).Gains.Get(numberPoint);
        start = new Vector2(lastLocalPos.X, lastLocalPos.Y);
        Transform.LocalDepth = lastLocalPos.Z;
        elapsed = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        if (elapsed >= Seconds)
        {
            return;
        }

        elapsed = MathF.Min(elapsed + Time.DeltaTime, Seconds);
        Show(Easing.Evaluate(Ease.InExpo, elapsed / Seconds));
    }

    private void Show(float progress)
    {
        Transform.LocalPosition = start + new Vector2(0f, Rise * progress);
        mPoint.Tint = mPoint.Tint.WithAlpha(1f - progress);
    }
}
