using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Profile;

/// <summary>A progression track: steps in order, then a loop of steps repeated once those run out.</summary>
public sealed class ProgressionMap
{
    public List<ProgressUnlockItem> ListProgressUnlockInOrder = new();
    public int FragmentRequirePlusForCollected;
    public List<ProgressUnlockItem> ListProgressLoop = new();

    /// <summary>The track the game plays when its definition asset is missing.</summary>
    public static ProgressionMap BuiltIn() => new()
    {
        ListProgressUnlockInOrder =
        [
            Step("nemo", ShopItemType.Fish, 5),
            Step("piranha", ShopItemType.Fish, 10),
            Step(string.Empty, ShopItemType.Blade, 10),
            Step("gold", ShopItemType.Fish, 15),
            Step("puffer", ShopItemType.Fish, 20),
            Step(string.Empty, ShopItemType.Blade, 20),
            Step(string.Empty, ShopItemType.Fish, 20),
            Step(string.Empty, ShopItemType.Blade, 25),
            Step(string.Empty, ShopItemType.Fish, 25),
        ],
        ListProgressLoop = [Step(string.Empty, ShopItemType.Fish, 25), Step(string.Empty, ShopItemType.Fish, 25)],
        FragmentRequirePlusForCollected = 5,
    };

    /// <summary>
    /// The step for <paramref name="index"/>: in order while there are in-order steps, then round
    /// the loop. None when the loop is empty; a negative index reads as the first step.
    /// </summary>
    public ProgressUnlockItem? StepAt(int index)
    {
        index = Math.Max(0, index);
        int inOrder = ListProgressUnlockInOrder.Count;
        if (index < inOrder)
        {
            return ListProgressUnlockInOrder[index];
        }

        int loop = ListProgressLoop.Count;
        return loop == 0 ? null : ListProgressLoop[(index - inOrder) % loop];
    }

    /// <summary>
    /// Makes a definition read from a file safe to walk: missing lists become empty, missing
    /// steps are dropped, a missing id is an open slot and a negative cost is free. Each repair is
    /// logged with <paramref name="source"/>.
    /// </summary>
    public void Repair(string source, Log log)
    {
        ListProgressUnlockInOrder = RepairList(ListProgressUnlockInOrder, source, nameof(ListProgressUnlockInOrder), log);
        ListProgressLoop = RepairList(ListProgressLoop, source, nameof(ListProgressLoop), log);
        if (FragmentRequirePlusForCollected < 0)
        {
            log.Warning($"Track \"{source}\": {nameof(FragmentRequirePlusForCollected)} {FragmentRequirePlusForCollected} is below 0; 0 is used.");
            FragmentRequirePlusForCollected = 0;
        }
    }

    private static List<ProgressUnlockItem> RepairList(List<ProgressUnlockItem>? steps, string source, string name, Log log)
    {
        if (steps == null)
        {
            log.Warning($"Track \"{source}\": {name} is missing; the track has no such steps.");
            return new List<ProgressUnlockItem>();
        }

        int dropped = steps.RemoveAll(static s => s == null);
        if (dropped > 0)
        {
            log.Warning($"Track \"{source}\": {dropped} empty step(s) in {name} dropped.");
        }

        foreach (var step in steps)
        {
            step.id ??= string.Empty;
            if (step.fragmentRequire < 0)
            {
                log.Warning($"Track \"{source}\": the step \"{step.id}\" costs {step.fragmentRequire} fragments; it costs 0.");
                step.fragmentRequire = 0;
            }
        }

        return steps;
    }

    private static ProgressUnlockItem Step(string id, ShopItemType type, int fragments) => new() { id = id, type = type, fragmentRequire = fragments };
}
