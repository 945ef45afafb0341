using Bladefin.Game.Match.Controller;

namespace Bladefin.Game.UI.Screens.Progression;

/// <summary>
/// What the progression panel shows of the match that just ended, copied when the end screen
/// opens: the match is cleared under the panel half a second later.
/// </summary>
public sealed class EndMatchResult
{
    public bool HasPlayer;

    /// <summary>Asset ids of the fish the player killed, oldest first.</summary>
    public List<string> HeadIds = new();

    /// <summary>Ids of the mini fish that swam with the player.</summary>
    public List<string> MiniFishIds = new();

    public int Ranking;
    public string FishId = string.Empty;
    public string BladeId = string.Empty;
    public int BladeLevel = 1;

    /// <summary>The player's side of <paramref name="match"/>; none without a match.</summary>
    public static EndMatchResult From(GamePlayManager? match)
    {
        var player = match?.Player;
        if (match == null || player == null || player.Data == null)
        {
            return new EndMatchResult();
        }

        return new EndMatchResult
        {
            HasPlayer = true,
            HeadIds = new List<string>(player.listHeadInOrder),
            MiniFishIds = new List<string>(player.listMiniFishId),
            Ranking = match.PlayerRanking,
            FishId = player.Data.FishData.Id,
            BladeId = player.Data.BladeData.Id,
            BladeLevel = player.CurBladeLevel,
        };
    }
}
