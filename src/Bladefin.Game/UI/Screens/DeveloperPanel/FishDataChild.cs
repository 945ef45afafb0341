/*
 * Links one fish record to a row of text inputs on the developer panel. Fill copies the record
 * into the row, and Read returns the current texts as a FishRowText without checking them or
 * touching the record; FishRows.TryApply does both.
 */
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Records;

namespace Bladefin.Game.UI.Screens.DeveloperPanel;

/// <summary>One fish of the fish page: its id shown, its look and numbers editable.</summary>
public sealed class FishDataChild : Behaviour
{
    public UiLabel txtId = null!;
    public UiTextInput inputAssetId = null!;
    public UiTextInput inputMoveSpeed = null!;
    public UiTextInput inputRushSpeed = null!;
    public UiTextInput inputMaxEnergy = null!;

    public string FishId { get; private set; } = string.Empty;

    /// <summary>
    /// Numbers are written in the invariant culture, so 2.5 has a point on every machine. The
    /// inputs are set without notifying, as filling is not an edit by the player.
    /// </summary>
    public void Fill(FishData fish)
    {
        FishId = fish.Id;
        txtId.Text = fish.Id;
        inputAssetId.SetTextWithoutNotify(fish.AssetId);
        inputMoveSpeed.SetTextWithoutNotify(fish.MoveSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        inputRushSpeed.SetTextWithoutNotify(fish.RushSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        inputMaxEnergy.SetTextWithoutNotify(fish.MaxEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The id comes from the last Fill, not from an input, so typing cannot redirect the row to
    /// another fish.
    /// </summary>
    public FishRowText Read() => new(FishId, inputAssetId.Text, inputMoveSpeed.Text, inputRushSpeed.Text, inputMaxEnergy.Text);
}
