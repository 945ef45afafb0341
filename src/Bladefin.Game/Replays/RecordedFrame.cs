using System.Numerics;
using Bladefin.Engine.Input;

namespace Bladefin.Game.Replays;

/// <summary>One frame as the window ran it: its length, the real time, the viewport, the focus and the input.</summary>
public sealed class RecordedFrame
{
    public float DeltaSeconds;
    public double RealTime;
    public Vector2 Viewport;
    public bool Focused;
    public InputFrame Input = new();

    public void Write(BinaryWriter writer)
    {
        writer.Write(DeltaSeconds);
        writer.Write(RealTime);
        writer.Write(Viewport.X);
        writer.Write(Viewport.Y);
        writer.Write(Focused);
        Input.Write(writer);
    }

    public static RecordedFrame Read(BinaryReader reader)
    {
        var frame = new RecordedFrame
        {
            DeltaSeconds = reader.ReadSingle(),
            RealTime = reader.ReadDouble(),
            Viewport = new Vector2(reader.ReadSingle(), reader.ReadSingle()),
            Focused = reader.ReadBoolean(),
        };
        frame.Input.Read(reader);
        return frame;
    }
}
