namespace Bladefin.Game.Profile;

/// <summary>A stored player record: it knows the values of a new player.</summary>
public abstract class UserDataBase : StorageDataBase
{
    /// <summary>Puts every member to the value a new player starts with.</summary>
    public abstract void SetDefault();
}
