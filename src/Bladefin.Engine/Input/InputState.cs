using System.Numerics;

namespace Bladefin.Engine.Input;

/// <summary>
/// This frame's pointers, keys and gamepad. The host writes the current state before
/// each frame; pressed and released are worked out against the frame before.
/// </summary>
public sealed class InputState
{
    public const int MaxPointers = 5;
    public const int MaxTypedChars = 32;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>How many 64-bit words a frame's keys take, one bit a key.</summary>
    public static readonly int KeyWords = (KeyCount + 63) / 64;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly Pointer[] pointers = new Pointer[MaxPointers];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] tappedKeys = new bool[KeyCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
    private readonly char[] typed = new char[MaxTypedChars];
    private int typedCount;

    public Vector2 GamepadStick { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>Vertical wheel movement this frame, in notches.</summary>
    public float Scroll { get; private set; }

    public ref readonly Pointer GetPointer(int index) => ref pointers[index];

    public bool IsKeyDown(Key key) => keys[(int)key];

    /// <summary>True on the frame a key went down, also when it was let go again before the frame began.</summary>
    public bool WasKeyPressed(Key key) => (keys[(int)key] && !previousKeys[(int)key]) || tappedKeys[(int)key];

    public bool WasKeyReleased(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool IsButtonDown(GamepadButton button) => buttons[(int)button];

    public bool WasButtonPressed(GamepadButton button) => buttons[(int)button] && !previousButtons[(int)button];

    /// <summary>Characters typed this frame, for text fields.</summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    public void SetPointer(int index, bool isDown, Vector2 position)
    {
        if ((uint)index >= MaxPointers)
        {
            return;
        }

        pointers[index].IsDown = isDown;
        pointers[index].Position = position;
    }

    public void SetKey(Key key, bool isDown) => keys[(int)key] = isDown;

    /// <summary>
    /// Records that the key went down since the last frame. A quick tap is pressed and released
    /// between two frames, so the key's state alone never shows it; this makes it count, once.
    /// </summary>
    public void PressKey(Key key) => tappedKeys[(int)key] = true;

    public void SetGamepad(bool connected, Vector2 stick)
    {
        GamepadConnected = connected;
        GamepadStick = connected ? stick : Vector2.Zero;
    }

    public void SetButton(GamepadButton button, bool isDown) => buttons[(int)button] = isDown;

    public void SetScroll(float notches) => Scroll = notches;

    public void AddTypedChar(char c)
    {
        if (typedCount < MaxTypedChars)
        {
            typed[typedCount++] = c;
        }
    }

    /// <summary>Keys held and keys tapped this frame, one bit a key in <see cref="KeyWords"/> words each, for a recording.</summary>
    internal void KeyBits(Span<ulong> down, Span<ulong> tapped)
    {
        for (int word = 0; word < KeyWords; word++)
        {
            down[word] = Bits(keys, word);
            tapped[word] = Bits(tappedKeys, word);
        }
    }

    internal uint ButtonBits() => (uint)Bits(buttons, 0);

    internal void SetKeyBits(ReadOnlySpan<ulong> down, ReadOnlySpan<ulong> tapped)
    {
        for (int word = 0; word < KeyWords; word++)
        {
            FromBits(down[word], keys, word);
            FromBits(tapped[word], tappedKeys, word);
        }
    }

    internal void SetButtonBits(uint down) => FromBits(down, buttons, 0);

    internal void ClearTyped() => typedCount = 0;

    /// <summary>Flags 64 × <paramref name="word"/> onwards, up to 64 of them, as bits.</summary>
    private static ulong Bits(bool[] flags, int word)
    {
        ulong bits = 0;
        int first = word * 64;
        for (int i = first; i < flags.Length && i < first + 64; i++)
        {
            bits |= flags[i] ? 1UL << (i - first) : 0;
        }

        return bits;
    }

    private static void FromBits(ulong bits, bool[] flags, int word)
    {
        int first = word * 64;
        for (int i = first; i < flags.Length && i < first + 64; i++)
        {
            flags[i] = (bits & (1UL << (i - first))) != 0;
        }
    }

    internal void EndFrame()
    {
        for (int i = 0; i < pointers.Length; i++)
        {
            pointers[i].WasDown = pointers[i].IsDown;
        }

        Array.Copy(keys, previousKeys, keys.Length);
        Array.Clear(tappedKeys);
        Array.Copy(buttons, previousButtons, buttons.Length);
        typedCount = 0;
        Scroll = 0;
    }
}
