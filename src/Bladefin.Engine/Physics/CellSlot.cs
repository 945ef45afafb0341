namespace Bladefin.Engine.Physics;

/// <summary>One place of the broadphase's cell table, its fields side by side so that a probe reads one cache line.</summary>
internal struct CellSlot
{
    public long Cell;

    /// <summary>Head of the cell's chain of entries.</summary>
    public int FirstEntry;

    /// <summary>The build the slot was claimed in; any other means the slot is free.</summary>
    public int Generation;
}
