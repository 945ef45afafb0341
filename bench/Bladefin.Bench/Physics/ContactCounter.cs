using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Bench.Physics;

/// <summary>A handler on every swimmer, so that the engine path pays for telling its contacts as the game would.</summary>
internal sealed class ContactCounter : Behaviour, ITriggerHandler
{
    public int Enters { get; private set; }

    public int Stays { get; private set; }

    public int Exits { get; private set; }

    public void OnTriggerEnter2D(Collider2D other) => Enters++;

    public void OnTriggerStay2D(Collider2D other) => Stays++;

    public void OnTriggerExit2D(Collider2D other) => Exits++;
}
