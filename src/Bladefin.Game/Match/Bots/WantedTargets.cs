using Bladefin.Game.Data.Enums;


namespace Bladefin.Game.Match.Bots;

/// <summary>The kinds of target a scan looks for, in order of preference: one or two of them.</summary>
public readonly record struct WantedTargets(TargetEnum First, TargetEnum Second = TargetEnum.None)
{
    public int Count => Second == TargetEnum.None ? 1 : 2;

    public TargetEnum this[int index] => index == 0 ? First : Second;

    public bool Contains(TargetEnum kind) => First == kind || (Second != TargetEnum.None && Second == kind);

    /// <summary>A hungry bot wants food whatever its preference; bots that prefer wandering always wander.</summary>
    public static WantedTargets For(TargetEnum targetFirst, TargetEnum priority)
    {
        bool hungry = priority == TargetEnum.Collectable;
        return targetFirst switch
        {
            TargetEnum.Fish when !hungry => new WantedTargets(TargetEnum.Fish, TargetEnum.Collectable),
            TargetEnum.Player when !hungry => new WantedTargets(TargetEnum.Player, TargetEnum.Fish),
            TargetEnum.Moving => new WantedTargets(TargetEnum.Moving),
            _ => new WantedTargets(TargetEnum.Collectable),
        };
    }

    /// <summary>The collider tag of a kind of target: the kind's own name.</summary>
    public static string TagOf(TargetEnum kind) => kind switch
    {
        TargetEnum.Fish => nameof(TargetEnum.Fish),
        TargetEnum.Collectable => nameof(TargetEnum.Collectable),
        TargetEnum.Moving => nameof(TargetEnum.Moving),
        TargetEnum.Player => nameof(TargetEnum.Player),
        _ => nameof(TargetEnum.None),
    };
}
