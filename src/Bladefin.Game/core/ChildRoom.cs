using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Core;

/// <summary>
/// Gives an object's child list room for the pooled pieces it will hold (heads on a blade, a crown,
/// name labels over the ocean) while it is being built or the match is getting ready. A child list
/// keeps the room it once grew to, so a few bare stand-ins are placed under the object and taken
/// straight back; otherwise the list would grow, and leave its old storage as garbage, the first
/// time a piece joins in the middle of play.
/// </summary>
public sealed class ChildRoom
{
    /// <summary>The most room one call makes.</summary>
    public const int MaxRoom = 64;

    private readonly GameObject holder;
    private readonly GameObject[] standIns = new GameObject[MaxRoom];

    private ChildRoom(FrameLoop loop)
    {
        holder = new GameObject(loop, "ChildRoom");
        holder.SetActive(false);
        loop.Scenes.MarkPersistent(holder);
        for (int i = 0; i < standIns.Length; i++)
        {
            // Switched off themselves, so that moving one under a shown object wakes nothing.
            standIns[i] = new GameObject(loop, "standIn");
            standIns[i].SetActive(false);
            standIns[i].Transform.SetParent(holder.Transform, worldPositionStays: false);
        }
    }

    /// <summary>The host's stand-ins, made on first use.</summary>
    public static ChildRoom For(FrameLoop loop)
    {
        var room = loop.Services.Find<ChildRoom>();
        if (room == null)
        {
            room = new ChildRoom(loop);
            loop.Services.Register(room);
        }

        return room;
    }

    /// <summary>Makes room under <paramref name="parent"/> for <paramref name="pieces"/> more children than it has now (at most <see cref="MaxRoom"/>).</summary>
    public void Make(Transform parent, int pieces)
    {
        int count = Math.Min(pieces, MaxRoom);
        for (int i = 0; i < count; i++)
        {
            standIns[i].Transform.SetParent(parent, worldPositionStays: false);
        }

        // Last placed first back, so that each leaves from the end of the list.
        for (int i = count - 1; i >= 0; i--)
        {
            standIns[i].Transform.SetParent(holder.Transform, worldPositionStays: false);
        }
    }
}
