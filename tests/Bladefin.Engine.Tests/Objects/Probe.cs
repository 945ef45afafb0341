/*
 * Writes its calls as "name.Step" lines, except Update, which only raises a counter and can be
 * told to throw.
 */
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Tests.Objects;

/// <summary>Records every lifecycle call into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Tests replace this list to share one order between probes. Calls made before that went to
    /// the old list and are not seen.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public bool ThrowOnUpdate { get; set; }

    public int Updates { get; private set; }

    protected internal override void Awake() => Journal.Add($"{Name}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Name}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Name}.Start");

    protected internal override void Update()
    {
        // Counted before the throw, so failing updates are included.
        Updates++;
        if (ThrowOnUpdate)
        {
            throw new InvalidOperationException("probe failure");
        }
    }

    protected internal override void OnDisable() => Journal.Add($"{Name}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
