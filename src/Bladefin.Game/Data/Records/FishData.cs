using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

/// <summary>A fish kind of the catalogue; bosses and the boss clone use the same record.</summary>
public sealed class FishData
{
    /// <summary>Skills a fish may gain on top of its kind's in one life.</summary>
    public const int SkillsGainedInPlay = 4;

    public string Id = string.Empty;

    /// <summary>Id of the fish asset (or boss asset) that gives the look.</summary>
    public string AssetId = string.Empty;

    /// <summary>Former profile layout only: read by the old-data conversion.</summary>
    public UnlockType UnlockBy;

    /// <summary>Former profile layout only: fragments needed when <see cref="UnlockBy"/> is Fragment.</summary>
    public int NumberFragment;

    public float MoveSpeed;
    public float RushSpeed;
    public int MaxEnergy;

    /// <summary>Passive skills of the kind; absent when it has none.</summary>
    public List<SkillEnum>? Skills;

    public FishShopItem? ShopData;

    /// <summary>
    /// A copy for one match. The skill list is a new list so a match can add and remove skills freely;
    /// the shop description and the former unlock scheme stay with the catalogue record.
    /// </summary>
    public FishData Clone()
    {
        var copy = new FishData();
        CopyInto(copy);
        return copy;
    }

    /// <summary>Makes <paramref name="target"/> the copy <see cref="Clone"/> would make, reusing its skill list: pooled fish renew their kind without garbage.</summary>
    public void CopyInto(FishData target)
    {
        target.Id = Id;
        target.AssetId = AssetId;
        target.UnlockBy = default;
        target.NumberFragment = 0;
        target.MoveSpeed = MoveSpeed;
        target.RushSpeed = RushSpeed;
        target.MaxEnergy = MaxEnergy;
        target.ShopData = null;

        // A copy keeps its own list, emptied rather than dropped: a pooled bot's next life would
        // otherwise make a new one at its first combo buff.
        target.Skills?.Clear();
        if (Skills == null)
        {
            return;
        }

        // Room for the buffs a match adds (a combo's, the companions'), so that gaining one grows nothing.
        target.Skills ??= new List<SkillEnum>(Skills.Count + SkillsGainedInPlay);
        target.Skills.EnsureCapacity(Skills.Count + SkillsGainedInPlay);
        target.Skills.AddRange(Skills);
    }
}
