/*
 * Each Init restarts the effect on a reusable label: it kills the running sequence first, since
 * that would go on writing position and alpha, then resets both and plays rise and fade together.
 * Texts come from a cache looked up once.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Tweens;
using Bladefin.Game.Match;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>The "+ points" that rise and fade where the player's fish made a kill.</summary>
public sealed class PointFloating : Behaviour
{
    public const float Rise = 3f;
    public const float Seconds = 2f;

    public TextRenderer mPoint = null!;

    private MatchTexts? texts;
    private Tween mSequence;

    public void Init(int numberPoint, Vector3 lastLocalPos)
    {
        mSequence.Kill();
        mPoint.Text = (texts ??= MatchTexts.For(Loop)).Gains.Get(numberPoint);
        mPoint.Tint = mPoint.Tint.WithAlpha(1f);
        var start = new Vector2(lastLocalPos.X, lastLocalPos.Y);
        Transform.LocalPosition = start;
        Transform.LocalDepth = lastLocalPos.Z;
        // InExpo barely moves at first, so the number stays readable before rushing off.
        mSequence = Loop.Tweens.Sequence()
            .Append(Transform.TweenLocalPosition(start + new Vector2(0f, Rise), Seconds).SetEase(Ease.InExpo))
            .Join(mPoint.TweenAlpha(0f, Seconds).SetEase(Ease.InExpo));
    }
}
