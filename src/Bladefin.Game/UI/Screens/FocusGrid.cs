using System.Numerics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens;

/// <summary>
/// A screen's buttons in rows of <see cref="Columns"/>, for a player without a mouse: the arrows
/// (Tab too) or a gamepad's stick move a ring from button to button, and Enter or the gamepad's A
/// presses the one in focus. The screen calls <see cref="Navigate"/> whenever its keys are free.
/// </summary>
public sealed class FocusGrid : Behaviour
{
    /// <summary>Stick travel that counts as a push towards the next button; it must come back inside before the next push.</summary>
    public const float StickPush = 0.6f;

    // The ring stands out this far around its button.
    private const float RingWidth = 7;

    public int Columns = 1;
    public List<UiButton> Targets = new();
    public List<UiImage> Rings = new();

    private bool stickWasCentred = true;

    public int Focus { get; private set; }

    /// <summary>A grid of one column over every button under <paramref name="root"/> in the order they were built, but <paramref name="hidden"/>.</summary>
    public static FocusGrid Over(Transform root, UiButton hidden)
    {
        var buttons = new List<UiButton>();
        root.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        var grid = root.GameObject.AddComponent<FocusGrid>();
        foreach (var button in buttons)
        {
            if (button != hidden)
            {
                grid.Add(button);
            }
        }

        return grid;
    }

    /// <summary>Adds <paramref name="button"/> as the next element of the grid, with its ring built behind it.</summary>
    public UiButton Add(UiButton button)
    {
        var rect = button.Rect;
        var ring = ScreenParts.Add<UiImage>(button.Transform.Parent!, button.GameObject.Name + "Ring", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ring.Rect.AnchorMin = rect.AnchorMin;
        ring.Rect.AnchorMax = rect.AnchorMax;
        ring.Rect.Pivot = rect.Pivot;
        // Grown by the ring's width on every side about the same centre, whatever the pivot.
        ring.Rect.AnchoredPosition = rect.AnchoredPosition - ((new Vector2(0.5f) - rect.Pivot) * 2 * RingWidth);
        ring.Rect.SizeDelta = rect.SizeDelta + new Vector2(2 * RingWidth);
        ring.Color = MenuParts.Gold;
        ring.CornerRadius = button.GameObject.GetComponent<UiImage>()!.CornerRadius + RingWidth;
        ring.RaycastTarget = false;
        ring.Transform.SetSiblingIndex(button.Transform.GetSiblingIndex());
        Targets.Add(button);
        Rings.Add(ring);
        return button;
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

    /// <summary>The move the arrows, Tab, Enter, the stick or A ask for this frame; a stick push counts once until the stick comes back.</summary>
    public FocusMove Read(InputState input)
    {
        var stick = input.GamepadStick;
        bool centred = stick.Length() < StickPush;
        bool push = stickWasCentred && !centred;
        stickWasCentred = centred;
        bool sideways = MathF.Abs(stick.X) > MathF.Abs(stick.Y);
        return input.WasKeyPressed(Key.Up) || (push && !sideways && stick.Y > 0) ? FocusMove.Up
            : input.WasKeyPressed(Key.Down) || (push && !sideways && stick.Y < 0) ? FocusMove.Down
            : input.WasKeyPressed(Key.Left) || (push && sideways && stick.X < 0) ? FocusMove.Back
            : input.WasKeyPressed(Key.Right) || input.WasKeyPressed(Key.Tab) || (push && sideways && stick.X > 0) ? FocusMove.Next
            : input.WasKeyPressed(Key.Enter) || input.WasButtonPressed(GamepadButton.A) ? FocusMove.Press
            : FocusMove.None;
    }

    public void Apply(FocusMove move)
    {
        switch (move)
        {
            case FocusMove.Up: MoveTo(Focus - Columns); break;
            case FocusMove.Down: MoveTo(Focus + Columns); break;
            case FocusMove.Back: MoveTo(Focus - 1); break;
            case FocusMove.Next: MoveTo(Focus + 1); break;
            case FocusMove.Press: Targets[Focus].Click(); break;
        }
    }
}
