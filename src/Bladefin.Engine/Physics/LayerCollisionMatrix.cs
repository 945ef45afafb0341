namespace Bladefin.Engine.Physics;

/// <summary>Which of the 32 layers make contacts with which; every pair does until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] rows = new uint[LayerCount];

    public LayerCollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    public bool Collides(int layerA, int layerB) => (rows[Index(layerA)] & (1u << Index(layerB))) != 0;

    /// <summary>Symmetric: turning off (a, b) also turns off (b, a).</summary>
    public void SetCollides(int layerA, int layerB, bool collides)
    {
        int a = Checked(layerA, nameof(layerA));
        int b = Checked(layerB, nameof(layerB));
        if (collides)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    /// <summary>Object layers are 0..31; anything else is read as its low five bits rather than failing mid-frame.</summary>
    internal static int Index(int layer) => layer & (LayerCount - 1);

    private static int Checked(int layer, string name) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(name, layer, $"Layers are 0..{LayerCount - 1}; the collision matrix was left unchanged.");
}
