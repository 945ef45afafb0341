using System.Numerics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens;

/// <summary>
/// A screen's buttons and sliders in rows of <see cref="Columns"/>, for a player without a mouse:
/// the arrows (Tab too) or a gamepad's stick move a ring from one to the next, Enter or the
/// gamepad's A presses the button in focus, and Left/Right or the stick sideways move the slider in
/// focus by a step. The screen calls <see cref="Navigate"/> whenever its keys are free.
/// </summary>
public sealed class FocusGrid : Behaviour
{
    /// <summary>Stick travel that counts as a push towards the next button; it must come back inside before the next push.</summary>
    public const float StickPush = 0.6f;

    // The ring stands out this far around its button.
    private const float RingWidth = 7;

    /// <summary>Steps a slider's range is cut into for the keys and the stick.</summary>
    public const int SliderSteps = 10;

    public int Columns = 1;
    public List<UiControl> Targets = new();
    public List<UiImage> Rings = new();

    private bool stickWasCentred = true;

    public int Focus { get; private set; }

    /// <summary>A grid of one column over every button and slider under <paramref name="root"/> in the order they were built, but <paramref name="hidden"/>.</summary>
    public static FocusGrid Over(Transform root, UiButton hidden)
    {
        var controls = new List<UiControl>();
        root.GameObject.GetComponentsInChildren(controls, includeInactive: true);
        var grid = root.GameObject.AddComponent<FocusGrid>();
        foreach (var control in controls)
        {
            if (control != hidden && control is UiButton or UiSlider)
            {
                grid.Add(control);
            }
        }

        return grid;
    }

    /// <summary>Adds <paramref name="control"/> as the next element of the grid, with its ring built behind it.</summary>
    public T Add<T>(T control)
        where T : UiControl
    {
        var rect = control.Rect;
        var ring = ScreenParts.Add<UiImage>(control.Transform.Parent!, control.GameObject.Name + "Ring", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ring.Rect.AnchorMin = rect.AnchorMin;
        ring.Rect.AnchorMax = rect.AnchorMax;
        ring.Rect.Pivot = rect.Pivot;
        // Grown by the ring's width on every side about the same centre, whatever the pivot.
        ring.Rect.AnchoredPosition = rect.AnchoredPosition - ((new Vector2(0.5f) - rect.Pivot) * 2 * RingWidth);
        ring.Rect.SizeDelta = rect.SizeDelta + new Vector2(2 * RingWidth);
        ring.Color = MenuParts.Gold;
        ring.CornerRadius = control.GameObject.GetComponent<UiImage>()!.CornerRadius + RingWidth;
        ring.RaycastTarget = false;
        ring.Transform.SetSiblingIndex(control.Transform.GetSiblingIndex());
        Targets.Add(control);
        Rings.Add(ring);
        return control;
    }

    /// <summary>
    /// Puts the elements in the order they stand on screen, top to bottom and then left to right,
    /// for a screen that moves its rows; the focus stays on the element it was on.
    /// </summary>
    public void FollowPlaces()
    {
        var focused = Targets[Focus];
        for (int i = 1; i < Targets.Count; i++)
        {
            for (int j = i; j > 0 && StandsBefore(Targets[j], Targets[j - 1]); j--)
            {
                (Targets[j], Targets[j - 1]) = (Targets[j - 1], Targets[j]);
                (Rings[j], Rings[j - 1]) = (Rings[j - 1], Rings[j]);
            }
        }

        MoveTo(Targets.IndexOf(focused));
    }

    public void MoveTo(int index)
    {
        Focus = Math.Clamp(index, 0, Targets.Count - 1);
        for (int i = 0; i < Rings.Count; i++)
        {
            Rings[i].GameObject.SetActive(i == Focus);
        }
    }

    /// <summary>Reads and carries out this frame's move, if any.</summary>
    public void Navigate(InputState input) => Apply(Read(input));

    /// <summary>Carries out this frame's move while <paramref name="screen"/> is up and drawn above every other screen.</summary>
    public void NavigateOn(GUIBase screen)
    {
        var move = Read(Loop.Input);
        if (move != FocusMove.None && screen.handler is { } handler && handler.IsShowed() && GUIManager.On(Loop).IsGUIOnTop(handler.guiName))
        {
            Apply(move);
        }
    }

    /// <summary>The focus on the last button, a popup's OK, so that Enter closes it until the player moves the focus.</summary>
    public void MoveToLast() => MoveTo(Targets.Count - 1);

    /// <summary>
    /// The move the arrows, Tab, Enter, the stick or A ask for this frame; a stick push counts once
    /// until the stick comes back. On a slider, sideways moves its level and only Tab goes on.
    /// </summary>
    public FocusMove Read(InputState input)
    {
        var stick = input.GamepadStick;
        bool centred = stick.Length() < StickPush;
        bool push = stickWasCentred && !centred;
        stickWasCentred = centred;
        bool sideways = MathF.Abs(stick.X) > MathF.Abs(stick.Y);
        bool onSlider = Focus < Targets.Count && Targets[Focus] is UiSlider;
        bool left = input.WasKeyPressed(Key.Left) || (push && sideways && stick.X < 0);
        bool right = input.WasKeyPressed(Key.Right) || (push && sideways && stick.X > 0);
        return input.WasKeyPressed(Key.Up) || (push && !sideways && stick.Y > 0) ? FocusMove.Up
            : input.WasKeyPressed(Key.Down) || (push && !sideways && stick.Y < 0) ? FocusMove.Down
            : left ? (onSlider ? FocusMove.Lower : FocusMove.Back)
            : input.WasKeyPressed(Key.Tab) || (right && !onSlider) ? FocusMove.Next
            : right ? FocusMove.Raise
            : input.WasKeyPressed(Key.Enter) || input.WasButtonPressed(GamepadButton.A) ? FocusMove.Press
            : FocusMove.None;
    }

    private static bool StandsBefore(UiControl one, UiControl other)
    {
        var a = one.Rect.ScreenBounds;
        var b = other.Rect.ScreenBounds;
        return a.Y != b.Y ? a.Y < b.Y : a.X < b.X;
    }

    public void Apply(FocusMove move)
    {
        switch (move)
        {
            case FocusMove.Up: MoveTo(Focus - Columns); break;
            case FocusMove.Down: MoveTo(Focus + Columns); break;
            case FocusMove.Back: MoveTo(Focus - 1); break;
            case FocusMove.Next: MoveTo(Focus + 1); break;
            case FocusMove.Press when Targets[Focus] is UiButton button: button.Click(); break;
            case FocusMove.Lower: Step(-1); break;
            case FocusMove.Raise: Step(1); break;
        }
    }

    /// <summary>Moves the slider in focus one step, as a drag there would, with the press sound heard at its new level.</summary>
    private void Step(int direction)
    {
        var slider = (UiSlider)Targets[Focus];
        if (!slider.IsInteractableInHierarchy)
        {
            return;
        }

        slider.Value += direction * (slider.MaxValue - slider.MinValue) / SliderSteps;
        Loop.Services.Find<AudioController>()?.PlaySFX(SoundName.btnPress, 1, false);
    }
}
