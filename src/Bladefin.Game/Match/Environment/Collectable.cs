using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Match.Controller;

namespace Bladefin.Game.Match.Environment;

/// <summary>
/// Something a fish eats: an energy item kept scattered by the match, or a sushi piece from a dead
/// fish. A fresh copy from the pool cannot be caught until it is initialised.
/// </summary>
public class Collectable : Behaviour
{
    public enum TypeCollect
    {
        energy = 0,
        sushi = 1,
    }

    public int EnergyValue = 2;
    public int PointValue;

    /// <summary>True while the item is not in play: before its first <see cref="Init"/> and from its catch on.</summary>
    public bool IsDestroy = true;

    public TypeCollect myCollectType;

    public bool CanCatch => !IsDestroy;

    public void Init(int energyValue, int pointValue, TypeCollect myType)
    {
        EnergyValue = energyValue;
        PointValue = pointValue;
        myCollectType = myType;
        IsDestroy = false;
    }

    /// <summary>Takes the item out of play; a second catch in the same frame finds it already gone.</summary>
    public void Catch(Vector3? moveToPos = null)
    {
        if (IsDestroy)
        {
            return;
        }

        IsDestroy = true;
        Remove();
    }

    /// <summary>Hides the item under the pool manager; an energy item frees its place on the field for the next one.</summary>
    private void Remove()
    {
        Loop.Pools.Return(GameObject);
        if (myCollectType == TypeCollect.energy)
        {
            GamePlayManager.Instance?.EngergyDestroy();
        }
    }
}
