using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Fish;

/// <summary>
/// What a fish asks of the match it swims in. A match registers itself with its host; a fish
/// outside one (the gallery, a menu preview, a screen) stands ready and keeps its companions beside it.
/// </summary>
public interface IFishMatch
{
    GameState GameState { get; }

    /// <summary>The match's own object, under which the fish's companions swim.</summary>
    Transform Transform { get; }

    /// <summary>True once the match has begun to close; nothing comes back into play then.</summary>
    bool IsClosing { get; }

    /// <summary>Whether the player's death is about to be offered a revive.</summary>
    bool IsShowRevive();

    /// <summary>The player's fish came back by a skill of its own; the match plays on.</summary>
    void ReviveFromPassiveSkill();
}
