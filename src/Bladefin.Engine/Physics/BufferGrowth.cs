namespace Bladefin.Engine.Physics;

/// <summary>Buffers that grow by doubling, so that a steady scene stops allocating after its first frames.</summary>
internal static class BufferGrowth
{
    public static void Ensure<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed)
        {
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        }
    }
}
