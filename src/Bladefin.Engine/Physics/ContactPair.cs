namespace Bladefin.Engine.Physics;

/// <summary>
/// Two overlapping colliders, the lower registration first. The ids pin the pair to one
/// registration of each collider; the entered flags say which side has been told of the contact,
/// so that only a side told of the enter is told of the exit.
/// </summary>
internal struct ContactPair
{
    public Collider2D A;
    public Collider2D B;
    public int IdA;
    public int IdB;
    public bool EnteredA;
    public bool EnteredB;

    public static long KeyOf(int idA, int idB) => ((long)idA << 32) | (uint)idB;
}
