using Raylib_cs;

namespace Bladefin.Desktop.Input;

/// <summary>
/// The keys that went down since the last frame, from the window's queue of presses. The queue
/// keeps a press that was released before the frame, which the keys' down state has lost by then.
/// </summary>
public sealed class KeyPresses
{
    // The window system's queue holds no more than this between two frames.
    private const int Capacity = 16;

    private readonly KeyboardKey[] pressed = new KeyboardKey[Capacity];
    private int count;

    /// <summary>Empties the window's queue into this frame's list; once a frame, before input is read.</summary>
    public void Drain()
    {
        count = 0;
        for (int key = Raylib.GetKeyPressed(); key > 0; key = Raylib.GetKeyPressed())
        {
            Add((KeyboardKey)key);
        }
    }

    /// <summary>Adds one press to this frame's list; presses past the capacity are dropped, as the window's queue drops them.</summary>
    public void Add(KeyboardKey key)
    {
        if (count < Capacity)
        {
            pressed[count++] = key;
        }
    }

    /// <summary>True when the key went down since the last frame, whether or not it is still held.</summary>
    public bool Contains(KeyboardKey key) => Array.IndexOf(pressed, key, 0, count) >= 0;
}
