using Bladefin.Engine.Objects;
using Bladefin.Game.Data;

namespace Bladefin.Game.Match;

/// <summary>The live top-five board.</summary>
public sealed class UIRanking : Behaviour
{
    /// <summary>The rows, top first.</summary>
    public List<UIPlayerRanking> listRanking = new();

    /// <summary>The id of the fish whose row stands out: the player's.</summary>
    public int HighlightId;

    private readonly TextCache pointTexts = new(static p => p.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Row k shows entry k; rows past the list are blanked, crowns hidden.</summary>
    public void UpdateRanking(List<FishPoint> listFishPoint)
    {
        for (int k = 0; k < listRanking.Count; k++)
        {
            var row = listRanking[k];
            var entry = k < listFishPoint.Count ? listFishPoint[k] : null;
            row.mFishPoint = entry;
            row.UI_Name.Text = entry?.FishName ?? string.Empty;
            row.UI_Point.Text = entry == null ? string.Empty : pointTexts.Get(entry.fPoint);
            row.Crown?.SetActive(entry != null);
            if (row.Highlight != null)
            {
                row.Highlight.GameObject.SetActive(entry != null && entry.fID == HighlightId);
            }
        }
    }
}
