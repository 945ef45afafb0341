using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Engine.Tests.Physics;

/// <summary>Writes each contact it hears as "self+other" (enter), "self=other" (stay) or "self-other" (exit).</summary>
internal sealed class ContactRecorder : Behaviour, ITriggerHandler
{
    public List<string>? Journal { get; set; }

    /// <summary>Runs on every enter this object hears, after it is written down.</summary>
    public Action<Collider2D>? OnEnter { get; set; }

    public int Heard { get; private set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Write('+', other);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay2D(Collider2D other) => Write('=', other);

    public void OnTriggerExit2D(Collider2D other) => Write('-', other);

    private void Write(char kind, Collider2D other)
    {
        Heard++;
        Journal?.Add($"{Name}{kind}{other.Name}");
    }
}
