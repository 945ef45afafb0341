/*
 * Drives an element's position, rotation, scale or label text from a curve. PlayGUIAnimation
 * records the current pose as the rest pose, works out the full move or angle and takes the first
 * step; LateUpdate or a sequence then calls Step until updateAnim falls. Step turns elapsed time
 * into a curve factor, which SetValue applies relative to the rest pose, so errors don't build up
 * from frame to frame. When a run's time is up SetFinalValue writes its end value, and once no
 * runs are left the following step calls SettleAtEnd. GUIHandlerBase starts the autoPlay
 * animations as a screen shows and force-ends running ones as it hides.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.UI.Framework;

/// <summary>
/// An animation of one element inside a screen: a move, turn, zoom, blink or number count driven by
/// a curve, played once, a number of times or forever. It steps after the frame's other updates,
/// in unscaled time, and always ends on its exact final value.
/// </summary>
public sealed class GUIAnimation : Behaviour
{
    public bool autoPlay;
    public GUIAnimType animType;
    public float moveDistance;

    /// <summary>The point to move to: screen pixels for <see cref="GUIAnimType.MoveToWorldPos"/>, the parent's space for <see cref="GUIAnimType.MoveToLocalPos"/>.</summary>
    public Vector2 moveTo;
    public float rotAngle;
    public float zoomScale = 1f;
    public float showingPercent = 0.5f;
    public int fromInt;
    public int toInt;
    public float fromFloat;
    public float toFloat;
    public UiLabel? textBox;
    public AnimCurve? animCurve;
    public GUIAnimPlayType playType;
    public int loopCount = 1;
    public bool isReverseAnim;
    public bool isResetPos;

    /// <summary>Steps from a timed sequence of its own instead of the late update.</summary>
    public bool isPlayCoroutine;

    public Vector2 oPosition;
    public float oEulerAngles;
    public Vector2 oScale = Vector2.One;
    public bool updateAnim;
    /// <summary>
    /// Runs still to play. Step lowers it except for Loop, where it stays at 1 and so never ends
    /// the animation.
    /// </summary>
    public int auPlayCount;
    public Vector2 auMove;
    public float auRot;
    public float blinkScale;
    /// <summary>
    /// Kept as a double and narrowed only after the subtraction in Step, so a large clock reading
    /// doesn't coarsen the run time.
    /// </summary>
    public double auStartTime;
    public float auRunTime;
    public float auCurveTime;

    public Action? AnimationBeginEvent;
    public Action? AnimationEndEvent;

    private bool RunsFromSequence => isPlayCoroutine;

    /// <summary>
    /// A curve needs two keys to span any time; PlayGUIAnimation and ForceEndAnim check this before
    /// they use animCurve.
    /// </summary>
    private bool IsValid => animType != GUIAnimType.None && animCurve is { KeyCount: >= 2 };

    private double Now => Time.UnscaledTime;

    private UiRect? Rect => GetComponent<UiRect>();

    /// <summary>
    /// Plays from the element's current pose. Up to three leading booleans set, in order, whether
    /// it plays backwards, whether it returns to rest at the end, and whether it runs as a sequence.
    /// </summary>
    public void PlayGUIAnimation(params object[] parameter)
    {
        // Arguments count by position and type: a missing one, or one that is not a bool, leaves
        // its field as it was set before.
        if (parameter.Length > 0 && parameter[0] is bool reverse)
        {
            isReverseAnim = reverse;
        }

        if (parameter.Length > 1 && parameter[1] is bool resetPos)
        {
            isResetPos = resetPos;
        }

        if (parameter.Length > 2 && parameter[2] is bool asSequence)
        {
            isPlayCoroutine = asSequence;
        }

        // The rest pose is taken before the validity check and afresh on each call, so a call made
        // mid-run starts from the pose reached so far.
        oPosition = Position;
        oEulerAngles = Transform.LocalRotation;
        oScale = Transform.LocalScale;
        updateAnim = false;
        if (!IsValid)
        {
            return;
        }

        updateAnim = true;
        // Time runs from 0 to the last key, not from the first: with keys at 0.5 and 2 a run lasts
        // 2 seconds and holds the first value for the opening half second.
        auCurveTime = animCurve!.LastTime;
        auStartTime = Now;
        auRunTime = 0;
        AnimationBeginEvent?.Invoke();
        auMove = Vector2.Zero;
        auRot = 0;
        switch (animType)
        {
            case GUIAnimType.MoveHorizontal:
                auMove = new Vector2(moveDistance, 0);
                break;
            case GUIAnimType.MoveVertical:
                // Up is negative on screen; a positive distance moves the element up.
                auMove = new Vector2(0, -moveDistance);
                break;
            case GUIAnimType.MoveToWorldPos:
                auMove = ScreenOffsetTo(moveTo);
                break;
            case GUIAnimType.MoveToLocalPos:
                auMove = moveTo - Position;
                break;
            case GUIAnimType.RotateX:
            case GUIAnimType.RotateY:
            case GUIAnimType.RotateZ:
                auRot = rotAngle;
                break;
        }

        auPlayCount = playType == GUIAnimPlayType.Several ? loopCount : 1;
        // Stepping at once puts the element on its opening value now instead of leaving it at rest
        // until the next late update.
        Step();
        if (RunsFromSequence)
        {
            StartSequence(RunAsSequence());
        }
    }

    /// <summary>Ends a running animation on its final value at once.</summary>
    public void ForceEndAnim()
    {
        // GUIHandlerBase calls this on all of a hiding screen's animations, so one that isn't
        // running must return without moving its element or raising the event.
        if (!updateAnim || !IsValid)
        {
            return;
        }

        updateAnim = false;
        AnimationEndEvent?.Invoke();
        auPlayCount = 0;
        SetFinalValue();
        SettleAtEnd();
    }

    protected override void LateUpdate()
    {
        // Sequence-driven animations are left out here, or they would step twice a frame.
        if (updateAnim && !RunsFromSequence)
        {
            Step();
        }
    }

    private IEnumerator RunAsSequence()
    {
        while (updateAnim)
        {
            // Waits first, because PlayGUIAnimation has already taken the opening step.
            yield return null;
            Step();
        }
    }

    private void Step()
    {
        if (!updateAnim)
        {
            return;
        }

        // Reached one step after the last run ended, so the final value stays in place until then,
        // before the pose is reset or kept.
        if (auPlayCount <= 0)
        {
            SettleAtEnd();
            updateAnim = false;
            return;
        }

        if (auRunTime < auCurveTime)
        {
            float t = isReverseAnim ? auCurveTime - auRunTime : auRunTime;
            SetValue(animCurve!.Evaluate(t));
            // Updated after the value is set, so a step shows the time measured by the step before
            // it, and the first shows exactly time 0.
            auRunTime = (float)(Now - auStartTime);
            return;
        }

        // The last step rarely lands exactly on the curve's end, so the end value is written
        // outright. A curve ending at time 0 comes straight here.
        SetFinalValue();
        if (playType != GUIAnimPlayType.Loop)
        {
            auPlayCount--;
        }

        // The next run starts from the same rest pose, so three runs of a 100-unit move go over
        // the same 100 units and do not add up to 300.
        auRunTime = 0;
        auStartTime = Now;
        AnimationEndEvent?.Invoke();
        if (auPlayCount > 0)
        {
            AnimationBeginEvent?.Invoke();
        }
    }

    private void SetValue(float c)
    {
        switch (animType)
        {
            case GUIAnimType.MoveHorizontal:
            case GUIAnimType.MoveVertical:
            case GUIAnimType.MoveToWorldPos:
            case GUIAnimType.MoveToLocalPos:
                Position = oPosition + (auMove * c);
                break;
            case GUIAnimType.RotateZ:
                Transform.LocalRotation = oEulerAngles + (auRot * c);
                break;
            case GUIAnimType.RotateX:
                // A turn about an in-plane axis is drawn as a squeeze by the cosine: with auRot
                // 180, a factor of 0.5 gives 90° and a scale of 0, and a factor of 1 gives -1, a
                // mirrored element.
                Transform.LocalScale = oScale * new Vector2(1, MathF.Cos(auRot * c * MathF.PI / 180));
                break;
            case GUIAnimType.RotateY:
                Transform.LocalScale = oScale * new Vector2(MathF.Cos(auRot * c * MathF.PI / 180), 1);
                break;
            case GUIAnimType.Zoom:
                // The factor is added to 1: with zoomScale 1, factor 0 is the rest size and factor
                // 1 doubles it.
                Transform.LocalScale = oScale * zoomScale * (1 + c);
                break;
            case GUIAnimType.Blink:
                // Blink goes by run time and ignores the curve's value: with a 2-second curve and
                // showingPercent 0.5 the element shows for the first second and is hidden for the
                // next, or the other way round when reversed.
                blinkScale = auRunTime < auCurveTime * showingPercent ? 1 : 0;
                Transform.LocalScale = oScale * (isReverseAnim ? 1 - blinkScale : blinkScale);
                break;
            case GUIAnimType.ScrollInt:
                // Halves round away from zero, so counting from 0 to 5 shows 3 at factor 0.5,
                // where the default rounding would give 2.
                SetText((int)MathF.Round(fromInt + (c * (toInt - fromInt)), MidpointRounding.AwayFromZero));
                break;
            case GUIAnimType.ScrollFloat:
                SetText(fromFloat + (c * (toFloat - fromFloat)));
                break;
        }
    }

    /// <summary>The value the run ends on: the curve's end (its start when reversed), the exact target number, or the blink's rest.</summary>
    private void SetFinalValue()
    {
        switch (animType)
        {
            case GUIAnimType.ScrollInt:
                SetText(isReverseAnim ? fromInt : toInt);
                break;
            case GUIAnimType.ScrollFloat:
                SetText(isReverseAnim ? fromFloat : toFloat);
                break;
            case GUIAnimType.Blink:
                // Matches the phase a following run opens with: visible forwards, hidden when
                // reversed.
                Transform.LocalScale = isReverseAnim ? Vector2.Zero : oScale;
                break;
            case GUIAnimType.Gradient:
                break;
            default:
                SetValue(animCurve!.Evaluate(isReverseAnim ? 0 : auCurveTime));
                break;
        }
    }

    private void SettleAtEnd()
    {
        switch (animType)
        {
            case GUIAnimType.ScrollInt:
            case GUIAnimType.ScrollFloat:
                SetFinalValue();
                break;
            case GUIAnimType.Blink:
                // Restores the rest scale even after a reversed run, which ended at zero, so the
                // element is left visible.
                Transform.LocalScale = oScale;
                break;
            case GUIAnimType.Gradient:
                break;
            default:
                if (isResetPos)
                {
                    Position = oPosition;
                    Transform.LocalRotation = oEulerAngles;
                    Transform.LocalScale = oScale;
                }
                else
                {
                    // Without a reset the end pose becomes the recorded rest pose.
                    oPosition = Position;
                    oEulerAngles = Transform.LocalRotation;
                    oScale = Transform.LocalScale;
                }

                break;
        }
    }

    private void SetText(int value)
    {
        if (textBox != null)
        {
            textBox.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetText(float value)
    {
        if (textBox != null)
        {
            textBox.Text = value.ToString("0.##", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The move that brings the element's pivot to a screen point, in its parent's units.</summary>
    private Vector2 ScreenOffsetTo(Vector2 screenPoint)
    {
        var rect = Rect;
        if (rect == null)
        {
            return screenPoint - Transform.Position;
        }

        var parent = Transform.Parent?.GameObject.GetComponent<UiRect>();
        // Size times pivot is the pivot's point in the element's own space, which is then carried
        // to screen pixels.
        var pivotOnScreen = Vector2.Transform(rect.Size * rect.Pivot, rect.LocalToScreen);
        var scale = parent?.ScreenScale ?? Vector2.One;
        // Pixels become parent units: 100 pixels under a parent scale of 2 is a move of 50. A zero
        // scale counts as 1 to avoid dividing by zero.
        return (screenPoint - pivotOnScreen) / new Vector2(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
    }

    private Vector2 Position
    {
        // Elements with a UiRect are moved by their anchored position, others by their local
        // position; reading and writing must choose alike, or the recorded rest position would be
        // in the wrong space.
        get => Rect?.AnchoredPosition ?? Transform.LocalPosition;
        set
        {
            var rect = Rect;
            if (rect != null)
            {
                rect.AnchoredPosition = value;
            }
            else
            {
                Transform.LocalPosition = value;
            }
        }
    }
}
