namespace Bladefin.Game.Profile;

/// <summary>A progression track: steps in order, then a loop of steps repeated once those run out.</summary>
public sealed class ProgressionMap
{
    public List<ProgressUnlockItem> ListProgressUnlockInOrder = new();
    public int FragmentRequirePlusForCollected;
    public List<ProgressUnlockItem> ListProgressLoop = new();
}
