/*
 * Checks the small presentation pieces one at a time: point labels, bones, timed effects,
 * scrolling captions and the menu's fish preview. Each test builds its own PresentationRig, so
 * pools, log and clock are shared with no other test. Time passes only through rig.Step, and the
 * frame counts are chosen to land just before and just after the moment a piece should change.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Fish.Presentation.Utilities;

namespace Bladefin.Game.Tests.Fish.Presentation;

public sealed class SmallPiecesTests
{
    [Fact]
    public void PointsRiseThreeUnitsAndFadeSlowlyFirstThenFast()
    {
        // The label is stepped 121 frames in two parts. Halfway it has risen at most 0.2 of its 3
        // units and lost less than a tenth of its opacity; the rest happens in the second half.
        var rig = new PresentationRig();
        var points = LabelTemplates.Points(rig.Loop);
        points.Init(25, new Vector3(1f, 2f, 0f));

        Assert.Equal("+ 25", points.mPoint.Text);
        Assert.Equal(1f, points.mPoint.Tint.A);
        rig.Step(60);
        Assert.InRange(points.Transform.LocalPosition.Y, 2f, 2.2f);
        Assert.True(points.mPoint.Tint.A > 0.9f);
        rig.Step(61);
        Assert.Equal(new Vector2(1f, 5f), points.Transform.LocalPosition);
        Assert.Equal(0f, points.mPoint.Tint.A);

        // The same label is started again after it has fully faded, so text, height and opacity
        // must all restart from the new call and keep nothing of the finished run.
        points.Init(7, new Vector3(-4f, 0f, 0f));
        rig.Step();
        Assert.Equal("+ 7", points.mPoint.Text);
        Assert.InRange(points.Transform.LocalPosition.Y, 0f, 0.01f);
        Assert.True(points.mPoint.Tint.A > 0.99f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BonesGoBackToTheirPoolTwoSecondsAfterTheyShow(bool isBoss)
    {
        var rig = new PresentationRig();
        string pool = isBoss ? SmallPieceTemplates.BossBonePool : SmallPieceTemplates.SharkBonePool;
        var bones = rig.Loop.Pools.Take(pool)!;

        // The two counts bracket the end of the showing: still taken after 110 frames, returned
        // and hidden after 125.
        rig.Step(110);
        Assert.Equal(1, rig.InUse(pool));
        rig.Step(15);
        Assert.Equal(0, rig.InUse(pool));
        Assert.False(bones.ActiveSelf);
    }

    [Fact]
    public void AutoDisableHidesAfterItsTimeAndStartsOverWhenShownAgain()
    {
        var rig = new PresentationRig();
        var go = new GameObject(rig.Loop, "Effect");
        go.AddComponent<AutoDisable>().TimeDisable = 1f;

        rig.Step(30);
        // Hiding and showing must restart the count. At the next check 75 frames have passed since
        // the first showing but only 45 since the second, and the object must still be visible.
        go.SetActive(false);
        go.SetActive(true);
        rig.Step(45);
        Assert.True(go.ActiveSelf);
        rig.Step(20);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void AnEffectResetWithoutParticlesSaysWhere()
    {
        var rig = new PresentationRig();
        var go = new GameObject(rig.Loop, "Empty Effect");

        // No frame is stepped before the log is read, so the warning has to come from adding the
        // component to an active object.
        go.AddComponent<ParticleSystemResetPerEnable>();

        Assert.True(rig.Game.LogLines.Contains(LogLevel.Warning, "Unfound particleSystem in Empty Effect"));
    }

    [Fact]
    public void ALongCaptionScrollsAsTwoCopiesAndAShortOneStands()
    {
        var rig = new PresentationRig();
        var caption = new GameObject(rig.Loop, "Caption").AddComponent<MovingTextHelper>();
        caption.Rect.SizeDelta = new Vector2(200f, 40f);
        caption.text1 = Label(caption, "One");
        caption.text2 = Label(caption, "Two");

        caption.SetSongNameAndInit("Hi");
        Assert.False(caption.IsScrolling);
        Assert.False(caption.text2.GameObject.ActiveSelf);

        caption.SetSongNameAndInit("A song name far too long for two hundred pixels");
        float width = caption.text1.PreferredWidth;
        Assert.True(caption.IsScrolling);
        // The second copy starts exactly one text width to the right of the first, so the two
        // follow each other without a gap.
        Assert.Equal(width, caption.text2.Rect.AnchoredPosition.X);
        rig.Step((int)width + 2);
        // The captions move one unit a frame. With a width of 900.5, for example, 902 frames bring
        // the second copy to -1.5, while the first has left on the left side, been put back at
        // 900.5 and moved one unit on to 899.5.
        Assert.Equal(width - 1f, caption.text1.Rect.AnchoredPosition.X, 3);
        Assert.Equal(width - ((int)width + 2), caption.text2.Rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void TheMenuPreviewShowsAFreshBodyWithALevelOneBladeOnItsNose()
    {
        var rig = new PresentationRig();
        var preview = new GameObject(rig.Loop, "Preview").AddComponent<FishRenderTexture>();
        preview.FishParent = new GameObject(rig.Loop, "FishParent").Transform;
        preview.BladeParent = new GameObject(rig.Loop, "BladeParent").Transform;
        preview.FishParent.Position = new Vector2(3f, 1f);

        preview.Init(PresentationRig.Kind, PresentationRig.BladeKind);
        var first = preview.FishCopy!;
        Assert.Same(preview.FishParent, first.Transform.Parent);
        Assert.Equal(BladeTemplate.PoolName(PresentationRig.BladeKind, 1), preview.BladeCopy!.Name);
        Assert.Equal(first.GetComponent<FishBody>()!.GetBladeParent().Position, preview.BladeCopy.Transform.Position);

        // An unknown kind still removes the old body: the copy is destroyed and nothing takes its
        // place. The pool count of zero shows that the preview leaves no pooled body marked as in
        // use.
        preview.ChangeFish("no such fish", FishState.Idle);
        rig.Step();
        Assert.Null(preview.FishCopy);
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, rig.InUse(PresentationRig.Kind + "Body"));
    }

    private static UiLabel Label(MovingTextHelper caption, string name)
    {
        var go = new GameObject(caption.GameObject.Loop, name);
        go.Transform.SetParent(caption.Transform, worldPositionStays: false);
        var label = go.AddComponent<UiLabel>();
        // The large font makes the long song name wider than the caption's 200 units while "Hi"
        // still fits.
        label.FontSize = 40f;
        return label;
    }
}
