using Bladefin.Engine.Objects;
using Bladefin.Game.App;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The pooled crown over a top-ranked fish: two pictures per rank, rank 1 first, the plain one and
/// the numbered one that colour-blind players see.
/// </summary>
public sealed class FishCrown : Behaviour
{
    private readonly List<GameObject> crownList = new(3);
    private readonly List<GameObject> numberedList = new(3);

    /// <summary>How many ranks have a picture.</summary>
    public int RankCount => crownList.Count;

    /// <summary>Adds the pictures of the next rank; called by the crown's template.</summary>
    internal void AddRankPicture(GameObject picture, GameObject numbered)
    {
        crownList.Add(picture);
        numberedList.Add(numbered);
    }

    /// <summary>Shows a picture of <paramref name="rank"/> alone, numbered when the settings ask for shapes; a rank without a picture shows none.</summary>
    public void SetCrown(int rank)
    {
        bool numbered = AccessibilitySettings.Of(Loop).ColourBlindSafe;
        for (int i = 0; i < crownList.Count; i++)
        {
            crownList[i].SetActive(!numbered && rank == i + 1);
            numberedList[i].SetActive(numbered && rank == i + 1);
        }
    }

    public void ReturnToPool() => Loop.Pools.Return(GameObject);
}
