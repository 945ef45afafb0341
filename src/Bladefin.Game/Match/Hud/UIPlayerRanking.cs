using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Records;

namespace Bladefin.Game.Match.Hud;

/// <summary>One row of the top-five board.</summary>
public sealed class UIPlayerRanking : Behaviour
{
    /// <summary>The entry shown, or none for an empty row.</summary>
    public FishPoint? mFishPoint;

    public UiLabel UI_Name = null!;

    public UiLabel UI_Point = null!;

    /// <summary>The crown beside the top rows; rows without one leave it empty.</summary>
    public GameObject? Crown;

    /// <summary>Marks the row of the player's own fish.</summary>
    public UiImage? Highlight;
}
