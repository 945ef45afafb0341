using Bladefin.Engine.Objects;
using Bladefin.Engine.UI;
using Bladefin.Game.Data;

namespace Bladefin.Game.Match;

/// <summary>The live top-five board.</summary>
public sealed class UIRanking : Behaviour
{
    /// <summary>The rows, top first.</summary>
    public List<UIPlayerRanking> listRanking = new();

    /// <summary>The id of the fish whose row stands out: the player's.</summary>
    public int HighlightId;

    /// <summary>The player's own place, shown under the board while the player is below the top rows.</summary>
    public UIPlayerRanking? OwnRow;

    /// <summary>The rank number on the player's own row.</summary>
    public UiLabel? OwnRank;

    private readonly TextCache pointTexts = new(static p => p.ToString(System.Globalization.CultureInfo.InvariantCulture));
    private readonly TextCache rankTexts = new(static r => r.ToString(System.Globalization.CultureInfo.InvariantCulture), 256);

    /// <summary>Shows the player's place under the board when it is not on it; hides it otherwise.</summary>
    public void UpdateOwnRank(int rank, FishPoint? entry)
    {
        if (OwnRow == null)
        {
            return;
        }

        bool below = entry != null && rank > listRanking.Count;
        OwnRow.GameObject.SetActive(below);
        if (!below)
        {
            return;
        }

        OwnRow.mFishPoint = entry;
        OwnRow.UI_Name.Text = entry!.FishName;
        OwnRow.UI_Point.Text = pointTexts.Get(entry.fPoint);
        if (OwnRank != null)
        {
            OwnRank.Text = rankTexts.Get(rank);
        }
    }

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
