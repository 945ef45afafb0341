/*
 * Checks the edited fish rows and writes them into the catalogue in two passes. The first
 * validates and parses every row into a buffer, and the second copies the buffer to the fish, so a
 * bad last row leaves the earlier fish untouched.
 */
using Bladefin.Game.Data.Catalogues;

namespace Bladefin.Game.UI.Screens.DeveloperPanel;

/// <summary>The texts of one fish row as the player typed them.</summary>
public readonly record struct FishRowText(string Id, string AssetId, string MoveSpeed, string RushSpeed, string MaxEnergy);

/// <summary>
/// Applies the fish page: every row must name a known look and hold positive finite numbers,
/// or no row is applied at all.
/// </summary>
public static class FishRows
{
    /// <summary>
    /// Stops at the first bad row and names its fish in the problem text, which is empty on
    /// success. An empty list succeeds, and if two rows share an id the later one wins.
    /// </summary>
    public static bool TryApply(FishDataConfig catalogue, FishAssetsConfig looks, IReadOnlyList<FishRowText> rows, out string problem)
    {
        var read = new (string Asset, double Move, double Rush, double Energy)[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // The trimmed id is the one looked up and stored, so stray spaces around it do no
            // harm.
            string asset = row.AssetId.Trim();
            if (catalogue.GetFishShopById(row.Id) == null)
            {
                problem = $"{row.Id}: no such fish";
                return false;
            }

            if (looks.FindFishAssetById(asset) == null)
            {
                problem = $"{row.Id}: the asset id \"{asset}\" is unknown";
                return false;
            }

            if (!GameplayFields.PositiveNumber(row.MoveSpeed, false, out double move)
                || !GameplayFields.PositiveNumber(row.RushSpeed, false, out double rush)
                || !GameplayFields.PositiveNumber(row.MaxEnergy, true, out double energy))
            {
                problem = $"{row.Id}: speeds and energy must be numbers above 0";
                return false;
            }

            read[i] = (asset, move, rush, energy);
        }

        for (int i = 0; i < rows.Count; i++)
        {
            // Cannot be null here, since the first pass returned early for any unknown id.
            var fish = catalogue.GetFishShopById(rows[i].Id)!;
            fish.AssetId = read[i].Asset;
            fish.MoveSpeed = (float)read[i].Move;
            fish.RushSpeed = (float)read[i].Rush;
            // Energy is held as an int, so the cast drops any fraction.
            fish.MaxEnergy = (int)read[i].Energy;
        }

        problem = string.Empty;
        return true;
    }
}
