using System.Numerics;

namespace Bladefin.Engine.Input;

/// <summary>
/// Everything an <see cref="InputState"/> was given for one frame, to be written down and given
/// again: a recorded frame applied to a fresh state reads exactly as the live one did. One
/// instance is reused frame after frame, so recording and playing back make no garbage.
/// </summary>
public sealed class InputFrame
{
    private readonly bool[] pointersDown = new bool[InputState.MaxPointers];
    private readonly Vector2[] positions = new Vector2[InputState.MaxPointers];
    private readonly char[] typed = new char[InputState.MaxTypedChars];
    private readonly ulong[] keysDown = new ulong[InputState.KeyWords];
    private readonly ulong[] keysTapped = new ulong[InputState.KeyWords];
    private uint buttonsDown;
    private bool gamepadConnected;
    private Vector2 stick;
    private float scroll;
    private int typedCount;

    public void CaptureFrom(InputState state)
    {
        for (int i = 0; i < InputState.MaxPointers; i++)
        {
            ref readonly var pointer = ref state.GetPointer(i);
            pointersDown[i] = pointer.IsDown;
            positions[i] = pointer.Position;
        }

        state.KeyBits(keysDown, keysTapped);
        buttonsDown = state.ButtonBits();
        gamepadConnected = state.GamepadConnected;
        stick = state.GamepadStick;
        scroll = state.Scroll;
        typedCount = state.TypedText.Length;
        state.TypedText.CopyTo(typed);
    }

    public void ApplyTo(InputState state)
    {
        for (int i = 0; i < InputState.MaxPointers; i++)
        {
            state.SetPointer(i, pointersDown[i], positions[i]);
        }

        state.SetKeyBits(keysDown, keysTapped);
        state.SetButtonBits(buttonsDown);
        state.SetGamepad(gamepadConnected, stick);
        state.SetScroll(scroll);
        state.ClearTyped();
        for (int i = 0; i < typedCount; i++)
        {
            state.AddTypedChar(typed[i]);
        }
    }

    public void Write(BinaryWriter writer)
    {
        for (int i = 0; i < InputState.MaxPointers; i++)
        {
            writer.Write(pointersDown[i]);
            writer.Write(positions[i].X);
            writer.Write(positions[i].Y);
        }

        for (int word = 0; word < keysDown.Length; word++)
        {
            writer.Write(keysDown[word]);
            writer.Write(keysTapped[word]);
        }

        writer.Write(buttonsDown);
        writer.Write(gamepadConnected);
        writer.Write(stick.X);
        writer.Write(stick.Y);
        writer.Write(scroll);
        writer.Write((byte)typedCount);
        for (int i = 0; i < typedCount; i++)
        {
            writer.Write((ushort)typed[i]);
        }
    }

    /// <exception cref="EndOfStreamException">The stream ends inside the frame.</exception>
    /// <exception cref="InvalidDataException">The frame holds more typed characters than a frame can.</exception>
    public void Read(BinaryReader reader)
    {
        for (int i = 0; i < InputState.MaxPointers; i++)
        {
            pointersDown[i] = reader.ReadBoolean();
            positions[i] = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        }

        for (int word = 0; word < keysDown.Length; word++)
        {
            keysDown[word] = reader.ReadUInt64();
            keysTapped[word] = reader.ReadUInt64();
        }

        buttonsDown = reader.ReadUInt32();
        gamepadConnected = reader.ReadBoolean();
        stick = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        scroll = reader.ReadSingle();
        typedCount = reader.ReadByte();
        if (typedCount > typed.Length)
        {
            throw new InvalidDataException($"a frame holds {typedCount} typed characters, more than the {typed.Length} a frame can");
        }

        for (int i = 0; i < typedCount; i++)
        {
            typed[i] = (char)reader.ReadUInt16();
        }
    }

    /// <summary>Moves the first pointer; a scripted recording and a test that alters one frame use it.</summary>
    public void SetPointer(bool isDown, Vector2 position)
    {
        pointersDown[0] = isDown;
        positions[0] = position;
    }

    public (bool IsDown, Vector2 Position) Pointer => (pointersDown[0], positions[0]);
}
