/*
 * Keeps one string and a caret index, and edits both from the keyboard state handed to
 * ProcessKeys. Typed characters go through Insert and the editing keys through RepeatableKey and
 * Edit; both end in Replace, which stores the text and raises ValueChanged. Text set from code
 * takes SetText instead, which cuts it to the limit and can stay silent. Update then copies text
 * and caret to the label, so edits never touch the label directly. Which field has the keyboard is
 * held by Ui, not here.
 */
using Bladefin.Engine.Input;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Engine.UI.Controls;

/// <summary>
/// A one-line text field. A click gives it the keyboard; typed characters go in at the caret,
/// Backspace and Delete remove, the arrows, Home and End move the caret, and Enter submits and
/// lets the keyboard go, as does a touch anywhere else. <see cref="TextLabel"/> shows the text
/// and the blinking caret, <see cref="Placeholder"/> shows while the field is empty.
/// </summary>
public sealed class UiTextInput : UiControl
{
    private const double RepeatDelay = 0.45;
    private const double RepeatInterval = 0.04;
    private const double BlinkHalfPeriod = 0.53;

    private string text = "";
    /// <summary>
    /// Index into text in UTF-16 units, from 0 to text.Length; the next character goes in before
    /// the one at this index.
    /// </summary>
    private int caret;
    private int maxLength;
    /// <summary>
    /// The editing key pressed last, the only one that repeats; null when none does.
    /// </summary>
    private Key? heldKey;
    private double nextRepeatAt;
    private double lastEditAt;

    public event Action<string>? ValueChanged;

    /// <summary>Enter was pressed; the field then lets the keyboard go.</summary>
    public event Action<string>? Submitted;

    /// <summary>The field let the keyboard go, by Enter, a touch elsewhere or being hidden.</summary>
    public event Action<string>? EditEnded;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the field holds; 0 for no limit. Longer text is cut when set.</summary>
    public int MaxLength
    {
        get => maxLength;
        set
        {
            maxLength = Math.Max(0, value);
            // Setting the same text again applies a lowered limit at once, raising ValueChanged if
            // anything is cut.
            SetText(text, notify: true);
        }
    }

    public UiLabel? TextLabel { get; set; }

    public UiLabel? Placeholder { get; set; }

    public Color CaretColor { get; set; } = Color.White;

    public bool IsFocused => Ui.FocusedInput == this;

    public int CaretPosition => caret;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void Focus() => Ui.Focus(this);

    public void Blur()
    {
        // Without this check, hiding one field would take the keyboard from another.
        if (IsFocused)
        {
            Ui.Focus(null);
        }
    }

    internal void OnFocusGained()
    {
        caret = text.Length;
        heldKey = null;
        lastEditAt = Time.UnscaledTime;
    }

    internal void OnFocusLost() => EditEnded?.Invoke(text);

    internal void ProcessKeys(InputState input)
    {
        double now = Time.UnscaledTime;
        var typed = input.TypedText;
        for (int i = 0; i < typed.Length; i++)
        {
            // A character outside the basic plane, such as an emoji, is two chars; both go in as
            // one piece, so the limit takes or refuses them together.
            int count = char.IsHighSurrogate(typed[i]) && i + 1 < typed.Length ? 2 : 1;
            if (!char.IsControl(typed[i]))
            {
                Insert(typed.Slice(i, count));
            }

            i += count - 1;
        }

        if (input.WasKeyPressed(Key.Enter))
        {
            // Raised before Blur, so handlers run while the field still has focus, and with this
            // frame's typed characters already in the text.
            Submitted?.Invoke(text);
            Blur();
            return;
        }

        if (input.WasKeyPressed(Key.Home))
        {
            MoveCaret(0);
        }

        if (input.WasKeyPressed(Key.End))
        {
            MoveCaret(text.Length);
        }

        RepeatableKey(input, Key.Backspace, now);
        RepeatableKey(input, Key.Delete, now);
        RepeatableKey(input, Key.Left, now);
        RepeatableKey(input, Key.Right, now);
    }

    protected internal override void OnClick() => Focus();

    protected internal override void Update()
    {
        base.Update();
        if (Placeholder != null)
        {
            Placeholder.Enabled = text.Length == 0;
        }

        if (TextLabel == null)
        {
            return;
        }

        TextLabel.Text = text;
        TextLabel.CaretColor = CaretColor;
        // Counted from the last edit or caret move, so the caret shows right after either: 0.6 s
        // later it is off, at 1.2 s (0.14 s into the next cycle) on again.
        bool blinkOn = (Time.UnscaledTime - lastEditAt) % (2 * BlinkHalfPeriod) < BlinkHalfPeriod;
        TextLabel.CaretIndex = IsFocused && blinkOn ? caret : -1;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Blur();
        if (TextLabel != null)
        {
            TextLabel.CaretIndex = -1;
        }
    }

    private void RepeatableKey(InputState input, Key key, double now)
    {
        if (input.WasKeyPressed(key))
        {
            heldKey = key;
            nextRepeatAt = now + RepeatDelay;
            Edit(key);
        }
        else if (heldKey == key)
        {
            if (!input.IsKeyDown(key))
            {
                heldKey = null;
            }
            else if (now >= nextRepeatAt)
            {
                // Steps from the planned time, not from now: a key pressed at 10 s edits at 10,
                // 10.45 and 10.49 s, at most once per call.
                nextRepeatAt += RepeatInterval;
                Edit(key);
            }
        }
    }

    private void Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace when caret > 0:
                int back = caret >= 2 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? 2 : 1;
                // The caret moves first because it is then where the removal starts: "abc" with
                // caret 2 becomes "ac" with caret 1.
                caret -= back;
                Replace(text.Remove(caret, back));
                break;
            case Key.Delete when caret < text.Length:
                int ahead = caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) && char.IsLowSurrogate(text[caret + 1]) ? 2 : 1;
                Replace(text.Remove(caret, ahead));
                break;
            case Key.Left:
                // May pass -1 at the start of the text; MoveCaret clamps it.
                MoveCaret(caret - (caret >= 2 && char.IsLowSurrogate(text[caret - 1]) ? 2 : 1));
                break;
            case Key.Right:
                MoveCaret(caret + (caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) ? 2 : 1));
                break;
        }
    }

    private void Insert(ReadOnlySpan<char> piece)
    {
        // A piece that does not fit is refused whole, while SetText cuts.
        if (maxLength > 0 && text.Length + piece.Length > maxLength)
        {
            return;
        }

        var before = text.AsSpan(0, caret);
        var after = text.AsSpan(caret);
        caret += piece.Length;
        Replace(string.Concat(before, piece, after));
    }

    private void MoveCaret(int position)
    {
        caret = Math.Clamp(position, 0, text.Length);
        lastEditAt = Time.UnscaledTime;
    }

    private void Replace(string edited)
    {
        text = edited;
        lastEditAt = Time.UnscaledTime;
        ValueChanged?.Invoke(text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (maxLength > 0 && value.Length > maxLength)
        {
            value = value.Substring(0, maxLength);
        }

        // Equal text raises nothing, so a ValueChanged handler may set the same text again without
        // looping.
        if (value == text)
        {
            return;
        }

        text = value;
        // Keeps the caret inside a shorter text; otherwise it stays put.
        caret = Math.Min(caret, text.Length);
        if (notify)
        {
            ValueChanged?.Invoke(text);
        }
    }
}
