/*
 * Keeps one gesture slot per pointer, and Process drives them once per call: Press fills a slot,
 * Move updates it, Lift empties it. Each step hit tests the interface and walks up the parents of
 * the hit for the nearest control and scrolling list. Pointer, hover, wheel and key handling run
 * in that order, so hover already sees the gestures this call opened or closed. Pointer reports go
 * through Send, while Release and Focus let other code change the held control and the focus.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.UI.Routing;

/// <summary>
/// Turns this frame's fingers into control events: a finger that goes down on the interface is
/// held by the control under it until it lifts, and handed to a scrolling list instead once it
/// travels further than the drag threshold. Also owns the keyboard focus of text fields. Every
/// call into a control is guarded: an exception is logged and the frame goes on.
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly UiSystem ui;
    private readonly Log log;
    /// <summary>
    /// Indexed by pointer number; a default slot means that pointer has no gesture on the
    /// interface.
    /// </summary>
    private readonly UiGesture[] gestures = new UiGesture[InputState.MaxPointers];

    public UiPointerRouter(UiSystem ui, Log log)
    {
        this.ui = ui;
        this.log = log;
    }

    public UiTextInput? Focused { get; private set; }

    /// <summary>The control under the mouse while no button is held: what a click would press now.</summary>
    public UiControl? Hovered { get; private set; }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one (-1 becomes 4294967295), so one
    /// comparison rejects both ends of the range.
    /// </summary>
    public bool IsHeld(int pointer) => (uint)pointer < InputState.MaxPointers && gestures[pointer].Active;

    public void Process(InputState input, bool tracksHover)
    {
        for (int p = 0; p < InputState.MaxPointers; p++)
        {
            ref readonly var pointer = ref input.GetPointer(p);
            var position = ui.ViewportToReference(pointer.Position);
            if (pointer.Pressed)
            {
                // Ends a gesture still open in this slot before Press overwrites it; without one,
                // Lift returns at once.
                Lift(p, position);
                Press(p, position);
            }
            else if (pointer.IsDown)
            {
                Move(p, position);
            }
            else if (pointer.Released)
            {
                Lift(p, position);
            }
        }

        Hover(input, tracksHover);
        if (input.Scroll != 0)
        {
            Wheel(ui.ViewportToReference(input.GetPointer(0).Position), input.Scroll);
        }

        if (Focused != null)
        {
            try
            {
                Focused.ProcessKeys(input);
            }
            catch (Exception e)
            {
                log.Exception(e, $"UiTextInput keys on '{Focused.Name}'");
            }
        }
    }

    /// <summary>Lets go of <paramref name="control"/> in every gesture holding it; the fingers stay with the interface.</summary>
    public void Release(UiControl control)
    {
        if (Hovered == control)
        {
            Hovered = null;
            control.SetHovered(false);
        }

        for (int p = 0; p < gestures.Length; p++)
        {
            if (gestures[p].Control == control)
            {
                gestures[p].Control = null;
            }
        }
    }

    /// <summary>
    /// Press calls this with null when a touch lands anywhere but on the focused field; null leaves
    /// no field focused.
    /// </summary>
    public void Focus(UiTextInput? input)
    {
        if (Focused == input)
        {
            return;
        }

        var previous = Focused;
        // Set before the callbacks, so they already see the new focus, and a nested call for the
        // same field returns early.
        Focused = input;
        try
        {
            previous?.OnFocusLost();
            input?.OnFocusGained();
        }
        catch (Exception e)
        {
            // The two differ here, so at least one is not null.
            log.Exception(e, $"UiTextInput focus change on '{(input ?? previous)!.Name}'");
        }
    }

    private static UiControl? NearestControl(UiRect hit)
    {
        for (var r = hit; r != null; r = r.ParentRect)
        {
            if (r.Control != null && r.Control.IsActiveAndEnabled)
            {
                // A control that is switched off swallows the touch rather than passing it to its parents.
                return r.Control.IsInteractableInHierarchy ? r.Control : null;
            }
        }

        return null;
    }

    /// <summary>
    /// Unlike NearestControl, this ignores whether a control on the way is interactable, so a list
    /// still scrolls from a switched-off button.
    /// </summary>
    private static UiGridList? NearestScroller(UiRect hit)
    {
        for (var r = hit; r != null; r = r.ParentRect)
        {
            if (r.Scroller != null && r.Scroller.IsActiveAndEnabled)
            {
                return r.Scroller;
            }
        }

        return null;
    }

    private void Press(int p, Vector2 position)
    {
        var hit = ui.HitTest(position);
        var control = hit == null ? null : NearestControl(hit);
        if (Focused != null && control != Focused)
        {
            Focus(null);
        }

        if (hit == null)
        {
            return;
        }

        ref var g = ref gestures[p];
        g = default;
        // Active even when no control was found: the finger landed on the interface and may still
        // scroll a list.
        g.Active = true;
        g.PressPosition = position;
        g.LastPosition = position;
        g.Scroller = NearestScroller(hit);
        // A control belongs to one finger at a time; a second finger on it gets a gesture without
        // a control.
        if (control != null && !IsHeldByAnother(control, p))
        {
            // Stored before the call, so a handler that calls Release clears this slot.
            g.Control = control;
            Send(control, UiPointerPhase.Down, new UiPointerEvent(p, position, position, Vector2.Zero, true));
        }
    }

    private void Move(int p, Vector2 position)
    {
        ref var g = ref gestures[p];
        if (!g.Active)
        {
            return;
        }

        var delta = position - g.LastPosition;
        g.LastPosition = position;
        // A control that claims drags keeps the finger however far it travels; a gesture without a
        // control can always pass to its list.
        if (!g.Dragging && g.Scroller is { IsActiveAndEnabled: true } && g.Control is not { ClaimsDrag: true }
            && Vector2.Distance(position, g.PressPosition) > ui.DragThreshold)
        {
            g.Dragging = true;
            if (g.Control != null)
            {
                var taken = g.Control;
                g.Control = null;
                Send(taken, UiPointerPhase.Cancel, default);
            }

            // The travel that crossed the threshold is not passed on. With a threshold of 10, a
            // press at y 100 moving to 112 begins the drag, and a next position of 115 scrolls by
            // 3.
            g.Scroller.BeginDrag();
            return;
        }

        if (delta == Vector2.Zero)
        {
            return;
        }

        if (g.Dragging)
        {
            if (g.Scroller is { IsActiveAndEnabled: true })
            {
                g.Scroller.Drag(delta);
            }
        }
        else if (g.Control != null)
        {
            Send(g.Control, UiPointerPhase.Move, new UiPointerEvent(p, position, g.PressPosition, delta, IsOver(g.Control, position)));
        }
    }

    private void Lift(int p, Vector2 position)
    {
        ref var g = ref gestures[p];
        if (!g.Active)
        {
            return;
        }

        // The last stretch of travel, made in the frame the finger lifted, still counts.
        Move(p, position);
        // Read after Move, which may have just begun the drag; the control then got Cancel and
        // receives no Up.
        if (g.Dragging)
        {
            g.Scroller?.EndDrag();
        }
        else if (g.Control is { IsActiveAndEnabled: true })
        {
            Send(g.Control, UiPointerPhase.Up, new UiPointerEvent(p, position, g.PressPosition, Vector2.Zero, IsOver(g.Control, position)));
        }

        g = default;
    }

    private void Hover(InputState input, bool tracksHover)
    {
        ref readonly var mouse = ref input.GetPointer(0);
        UiControl? over = null;
        // A pressed mouse or an open gesture in slot 0 leaves nothing hovered, so the current
        // control is told to drop its hover.
        if (tracksHover && !mouse.IsDown && !gestures[0].Active)
        {
            var hit = ui.HitTest(ui.ViewportToReference(mouse.Position));
            over = hit == null ? null : NearestControl(hit);
        }

        if (over == Hovered)
        {
            return;
        }

        Hovered?.SetHovered(false);
        Hovered = over;
        over?.SetHovered(true);
    }

    private void Wheel(Vector2 position, float notches)
    {
        var hit = ui.HitTest(position);
        if (hit != null)
        {
            NearestScroller(hit)?.Wheel(notches);
        }
    }

    /// <summary>
    /// Tests again from the top, so a control covered by another element at this point is not over,
    /// while a hit on its own child counts.
    /// </summary>
    private bool IsOver(UiControl control, Vector2 position)
    {
        var hit = ui.HitTest(position);
        return hit != null && hit.IsSelfOrDescendantOf(control.Rect);
    }

    private bool IsHeldByAnother(UiControl control, int pointer)
    {
        for (int p = 0; p < gestures.Length; p++)
        {
            if (p != pointer && gestures[p].Active && gestures[p].Control == control)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Cancel carries no event data, so callers may pass default for it.
    /// </summary>
    private void Send(UiControl control, UiPointerPhase phase, in UiPointerEvent e)
    {
        try
        {
            switch (phase)
            {
                case UiPointerPhase.Down: control.HandleDown(e); break;
                case UiPointerPhase.Move: control.HandleMove(e); break;
                case UiPointerPhase.Up: control.HandleUp(e); break;
                case UiPointerPhase.Cancel: control.HandleCancel(); break;
            }
        }
        catch (Exception ex)
        {
            log.Exception(ex, $"{control.GetType().Name} pointer {phase} on '{control.Name}'");
        }
    }
}
