using Bladefin.Engine.Objects;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>The pooled crown over a top-ranked fish: one picture per rank, rank 1 first.</summary>
public sealed class FishCrown : Behaviour
{
    private readonly List<GameObject> crownList = new(3);

    /// <summary>How many ranks have a picture.</summary>
    public int RankCount => crownList.Count;

    /// <summary>Adds the picture of the next rank; called by the crown's template.</summary>
    internal void AddRankPicture(GameObject picture) => crownList.Add(picture);

    /// <summary>Shows the picture of <paramref name="rank"/> alone; a rank without a picture shows none.</summary>
    public void SetCrown(int rank)
    {
        for (int i = 0; i < crownList.Count; i++)
        {
            crownList[i].SetActive(rank == i + 1);
        }
    }

    public void ReturnToPool() => Loop.Pools.Return(GameObject);
}
