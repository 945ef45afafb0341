/*
 * Takes input state through a captured frame, its binary form and back into another state, as
 * recording and replaying would. CaptureFrom fills the frame, Write and Read must agree on the
 * layout, and ApplyTo overwrites the target. A shortened stream must fail instead of giving a
 * partial frame.
 */
using System.Numerics;
using Bladefin.Engine.Input;

namespace Bladefin.Engine.Tests.Input;

public class InputFrameTests
{
    [Fact]
    public void AFrameWrittenAndReadBackGivesAFreshStateEverythingTheLiveOneHad()
    {
        var live = new InputState();
        live.SetPointer(0, true, new Vector2(12.5f, 900.25f));
        live.SetPointer(3, false, new Vector2(-4, 7));
        live.SetKey(Key.W, true);
        live.SetKey(Key.Digit5, true);
        // PressKey marks a press without leaving the key held, so pressed and down must be stored
        // separately.
        live.PressKey(Key.Escape);
        live.SetKey(Key.VolumeDown, true); // the last key, in the second word of bits
        live.PressKey(Key.KeypadEnter);
        live.SetGamepad(true, new Vector2(0.5f, -0.75f));
        live.SetButton(GamepadButton.Start, true);
        live.SetScroll(-2);
        // A letter outside ASCII shows that typed text keeps its characters through the binary
        // form.
        live.AddTypedChar('é');
        live.AddTypedChar('z');
        var frame = new InputFrame();
        frame.CaptureFrom(live);

        using var buffer = new MemoryStream();
        frame.Write(new BinaryWriter(buffer));
        buffer.Position = 0;
        var read = new InputFrame();
        read.Read(new BinaryReader(buffer));
        var replayed = new InputState();
        // The target starts with a held key and typed text that the live state lacks; both must be
        // gone after ApplyTo.
        replayed.SetKey(Key.S, true);
        replayed.AddTypedChar('x');
        read.ApplyTo(replayed);

        // Reading must use up exactly the bytes written, or frames stored one after another would
        // drift apart.
        Assert.Equal(buffer.Length, buffer.Position);
        Assert.Equal(live.GetPointer(0), replayed.GetPointer(0));
        Assert.Equal(live.GetPointer(3).Position, replayed.GetPointer(3).Position);
        Assert.All(Enum.GetValues<Key>(), key => Assert.Equal((live.IsKeyDown(key), live.WasKeyPressed(key)), (replayed.IsKeyDown(key), replayed.WasKeyPressed(key))));
        Assert.True(replayed.WasKeyPressed(Key.Escape) && !replayed.IsKeyDown(Key.Escape));
        Assert.True(replayed.IsButtonDown(GamepadButton.Start) && !replayed.IsButtonDown(GamepadButton.A));
        Assert.Equal((true, new Vector2(0.5f, -0.75f), -2f), (replayed.GamepadConnected, replayed.GamepadStick, replayed.Scroll));
        Assert.Equal("éz", replayed.TypedText.ToString());
    }

    [Fact]
    public void AFrameCutShortIsNoFrame()
    {
        var frame = new InputFrame();
        using var buffer = new MemoryStream();
        frame.Write(new BinaryWriter(buffer));

        // Dropping the last three bytes leaves the start valid, so the failure comes only when the
        // reader runs out.
        var cut = new MemoryStream(buffer.ToArray()[..^3]);

        Assert.Throws<EndOfStreamException>(() => new InputFrame().Read(new BinaryReader(cut)));
    }
}
