using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Records;

namespace Bladefin.Game.Match.Hud;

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

    private MatchTexts? texts;
    private readonly FittedNames rowNames = new(RankingBuilder.NameWidth, RankingBuilder.NameFontSize);
    private readonly FittedNames ownNames = new(RankingBuilder.OwnNameWidth, RankingBuilder.NameFontSize);

    private TextCache Numbers => (texts ??= MatchTexts.For(Loop)).Numbers;

    /// <summary>Cuts a name that may come on the board before play, so that its first showing makes no garbage.</summary>
    public void PrepareName(string name)
    {
        rowNames.Get(name, Loop.Ui.TextMeasurer);
        ownNames.Get(name, Loop.Ui.TextMeasurer);
    }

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
        OwnRow.UI_Name.Text = ownNames.Get(entry!.FishName, Loop.Ui.TextMeasurer);
        OwnRow.UI_Point.Text = Numbers.Get(entry.fPoint);
        if (OwnRank != null)
        {
            OwnRank.Text = Numbers.Get(rank);
        }
    }

    /// <summary>
    /// Row k shows entry k; rows past the list are blanked, crowns hidden, and are not shown at all,
    /// so that no row stands with a badge and nothing beside it.
    /// </summary>
    public void UpdateRanking(List<FishPoint> listFishPoint)
    {
        for (int k = 0; k < listRanking.Count; k++)
        {
            var row = listRanking[k];
            var entry = k < listFishPoint.Count ? listFishPoint[k] : null;
            row.mFishPoint = entry;
            row.UI_Name.Text = entry == null ? string.Empty : rowNames.Get(entry.FishName, Loop.Ui.TextMeasurer);
            row.UI_Point.Text = entry == null ? string.Empty : Numbers.Get(entry.fPoint);
            row.Crown?.SetActive(entry != null);
            row.GameObject.SetActive(entry != null);
            if (row.Highlight != null)
            {
                row.Highlight.GameObject.SetActive(entry != null && entry.fID == HighlightId);
            }
        }
    }
}
