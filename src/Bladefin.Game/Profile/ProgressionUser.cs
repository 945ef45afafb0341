using Bladefin.Game.Data.Enums;


namespace Bladefin.Game.Profile;

/// <summary>The state of every event track the player has started, at most one entry per event.</summary>
public sealed class ProgressionUser
{
    public List<ProgressionUserData> ListProgressionUser = new();

    public bool ContainsKey(MapEvent mapevent) => IndexOf(mapevent) >= 0;

    /// <summary>
    /// The event's own state, so that changes made through it change the profile; without an
    /// entry, a fresh empty state that belongs to no entry.
    /// </summary>
    public ProgressionUserInfo GetData(MapEvent mapevent)
    {
        int index = IndexOf(mapevent);
        return index >= 0 ? ListProgressionUser[index]._ProgressionUserInfos : new ProgressionUserInfo();
    }

    /// <summary>Puts a new entry holding <paramref name="info"/> in place of the event's entry, or appends one.</summary>
    public void SetData(MapEvent mapevent, ProgressionUserInfo info)
    {
        var entry = new ProgressionUserData { _MapEvent = mapevent, _ProgressionUserInfos = info };
        int index = IndexOf(mapevent);
        if (index >= 0)
        {
            ListProgressionUser[index] = entry;
        }
        else
        {
            ListProgressionUser.Add(entry);
        }
    }

    /// <summary>Drops entries a damaged profile left empty, so every lookup can trust what it finds.</summary>
    internal int RemoveBrokenEntries() =>
        ListProgressionUser.RemoveAll(static e => e == null || e._ProgressionUserInfos == null);

    private int IndexOf(MapEvent mapevent)
    {
        for (int i = 0; i < ListProgressionUser.Count; i++)
        {
            var entry = ListProgressionUser[i];
            if (entry != null && entry._MapEvent == mapevent)
            {
                return i;
            }
        }

        return -1;
    }
}
