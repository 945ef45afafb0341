using System.Numerics;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Match;

/// <summary>The player's fish: the fish entity steered by the player's input, reporting every change to the match and its display.</summary>
public sealed class PlayerController : FishBehavior
{
    /// <summary>Kills by the killed fish's asset id; bosses are not counted.</summary>
    public Dictionary<string, int> listFishHeadCollected = new(StringComparer.Ordinal);

    /// <summary>The asset id of every fish killed, in kill order, bosses included.</summary>
    public List<string> listHeadInOrder = new();

    /// <summary>Ids of the mini fish that joined the player during the match.</summary>
    public List<string> listMiniFishId = new();

    public void SetMove(Vector2 direction, bool isOnHandle)
    {
    }

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);
}
