using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Profile;

namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>
/// Which fish and blades a player may play, unlock or even see, in one place for the selection
/// screen, the shop and the ocean map.
/// </summary>
public static class ItemRules
{
    /// <summary>The longest name the name field keeps.</summary>
    public const int MaxNameLength = 16;

    public const string FallbackName = "Player1";

    /// <summary>Free (or of a kind that nothing locks), or owned.</summary>
    public static bool IsPlayable(FishData fish, UserDataService profile) =>
        fish.ShopData?.UnlockType is not (FishUnlockType.VideoReward or FishUnlockType.Progression) || profile.IsFishUnlocked(fish.Id);

    public static bool IsPlayable(BladeData blade, UserDataService profile) =>
        blade.ShopData?.UnlockType is not (BladeUnlockType.VideoReward or BladeUnlockType.Progression) || profile.IsBladeUnlocked(blade.Id);

    /// <summary>An item of an event that is not running is shown only to a player who already owns it.</summary>
    public static bool IsListed(ShopItem? shop, bool owned, ProgressionMapEventManager events) =>
        owned || events.isMapActive(shop?.MapEvent ?? MapEvent.Default);

    public static bool IsListed(FishData fish, UserDataService profile, ProgressionMapEventManager events) =>
        IsListed(fish.ShopData, profile.IsFishUnlocked(fish.Id), events);

    public static bool IsListed(BladeData blade, UserDataService profile, ProgressionMapEventManager events) =>
        IsListed(blade.ShopData, profile.IsBladeUnlocked(blade.Id), events);

    public static ItemUnlockState StateOf(FishData fish, UserDataService profile) =>
        fish.ShopData?.UnlockType switch
        {
            FishUnlockType.Progression => Locked(profile.IsFishUnlocked(fish.Id), profile.IsFishPassProgresison(fish.Id), ItemUnlockState.FragmentLock),
            FishUnlockType.VideoReward => Locked(profile.IsFishUnlocked(fish.Id), profile.IsFishPassProgresison(fish.Id), ItemUnlockState.VideoLock),
            _ => ItemUnlockState.Selectable,
        };

    public static ItemUnlockState StateOf(BladeData blade, UserDataService profile) =>
        blade.ShopData?.UnlockType switch
        {
            BladeUnlockType.Progression => Locked(profile.IsBladeUnlocked(blade.Id), profile.IsBladePassProgression(blade.Id), ItemUnlockState.FragmentLock),
            BladeUnlockType.VideoReward => Locked(profile.IsBladeUnlocked(blade.Id), profile.IsBladePassProgression(blade.Id), ItemUnlockState.VideoLock),
            _ => ItemUnlockState.Selectable,
        };

    /// <summary>The typed name as it is kept: no control characters, trimmed, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string? typed)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return string.Empty;
        }

        var kept = new System.Text.StringBuilder(typed.Length);
        foreach (char c in typed)
        {
            if (!char.IsControl(c))
            {
                kept.Append(c);
            }
        }

        string trimmed = kept.ToString().Trim();
        if (trimmed.Length > MaxNameLength)
        {
            // Never cut a surrogate pair in half.
            int cut = char.IsHighSurrogate(trimmed[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
            trimmed = trimmed.Substring(0, cut).TrimEnd();
        }

        return trimmed;
    }

    /// <summary>The name a match is played under: the cleaned name, or <see cref="FallbackName"/> when nothing is left.</summary>
    public static string PlayName(string? typed)
    {
        string name = CleanName(typed);
        return name.Length > 0 ? name : FallbackName;
    }

    private static ItemUnlockState Locked(bool owned, bool passed, ItemUnlockState otherwise) =>
        owned ? ItemUnlockState.Selectable : passed ? ItemUnlockState.VideoLock : otherwise;
}
