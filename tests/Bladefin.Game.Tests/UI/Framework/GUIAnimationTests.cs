/*
 * Checks GUIAnimation on a headless host by playing one element's animation and stepping the
 * frames by hand. A test gets its element from Element, sets the play fields, calls
 * PlayGUIAnimation and then reads the scale, position or label text that the animation drives.
 * xUnit makes a new instance for each test case, so no host is shared between cases.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.Tests.UI.Framework;

public sealed class GUIAnimationTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ABlinkIsAtFullScaleForTheFirstPartOfEachRunAndGoneForTheRest()
    {
        var anim = Element(GUIAnimType.Blink, AnimCurve.Linear(0, 0, 1, 1));
        anim.showingPercent = 0.5f;
        anim.playType = GUIAnimPlayType.Loop;
        anim.PlayGUIAnimation();

        var early = Sample(anim, seconds: 0.25f);
        // Time runs on between the samples: the first is read at about 0.24 s of the one-second
        // run, inside the showing half, the second at about 0.74 s, past it.
        var late = Sample(anim, seconds: 0.5f);

        Assert.Equal(Vector2.One, early);
        Assert.Equal(Vector2.Zero, late);
        Assert.True(anim.updateAnim);
    }

    [Theory]
    [InlineData(false, "250")]
    [InlineData(true, "10")]
    public void ACountEndsExactlyOnItsLastNumber(bool reverse, string expected)
    {
        var anim = Element(GUIAnimType.ScrollInt, AnimCurve.EaseInOut(0, 0, 0.4f, 1), withImage: false);
        var label = anim.GameObject.AddComponent<UiLabel>();
        anim.textBox = label;
        anim.fromInt = 10;
        anim.toInt = 250;
        anim.PlayGUIAnimation(reverse);
        host.Step(10);
        Assert.NotEqual(expected, label.Text);

        // Ten frames fall inside the 0.4 s curve and forty go beyond it. A forward count ends on
        // toInt, a reversed one on fromInt.
        host.Step(30);

        Assert.Equal(expected, label.Text);
        Assert.False(anim.updateAnim);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 300f)]
    public void AMoveReturnsToRestOrKeepsItsEndAsTheNewRest(bool resetPos, float endX)
    {
        var anim = Element(GUIAnimType.MoveHorizontal, AnimCurve.Linear(0, 0, 0.2f, 1));
        anim.moveDistance = 300;
        anim.playType = GUIAnimPlayType.Several;
        anim.loopCount = 2;
        int ends = 0;
        anim.AnimationEndEvent += () => ends++;
        anim.PlayGUIAnimation(false, resetPos);

        host.Step(60);

        // The move runs twice, with one end event per run. Without a reset X ends at 300 and not
        // 600, so the second run does not add to the first.
        Assert.Equal(endX, anim.GetComponent<UiRect>()!.AnchoredPosition.X, 3);
        Assert.Equal(2, ends);
        Assert.False(anim.updateAnim);
    }

    [Fact]
    public void ForcingTheEndSetsTheFinalValueAtOnce()
    {
        var anim = Element(GUIAnimType.Zoom, AnimCurve.Linear(0, 0, 1, 1));
        anim.zoomScale = 0.5f;
        anim.playType = GUIAnimPlayType.Loop;
        anim.PlayGUIAnimation();
        host.Step(5);

        // No frame is stepped after this call, so the final scale has to be set inside it.
        anim.ForceEndAnim();

        Assert.False(anim.updateAnim);
        Assert.Equal(Vector2.One, anim.Transform.LocalScale);
    }

    private GUIAnimation Element(GUIAnimType type, AnimCurve curve, bool withImage = true)
    {
        var canvas = new GameObject(host.Loop, "Canvas").AddComponent<Canvas>();
        var go = new GameObject(host.Loop, "Element");
        go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        if (withImage)
        {
            go.AddComponent<UiImage>();
        }

        var anim = go.AddComponent<GUIAnimation>();
        anim.animType = type;
        anim.animCurve = curve;
        return anim;
    }

    /// <summary>
    /// Reads the scale just short of the given time, then steps one more frame, so the times of
    /// successive calls add up.
    /// </summary>
    private Vector2 Sample(GUIAnimation anim, float seconds)
    {
        host.RunFor(seconds - 0.01f);
        var scale = anim.Transform.LocalScale;
        host.Step();
        return scale;
    }
}
