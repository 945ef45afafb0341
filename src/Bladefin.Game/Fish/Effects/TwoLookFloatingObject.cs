using Bladefin.Engine.Objects;

namespace Bladefin.Game.Fish.Effects;

/// <summary>A floating object with a look for the player's own and one for everybody else's, so the player can tell its own from a threat.</summary>
public abstract class TwoLookFloatingObject : FloatingSkillObject
{
    public GameObject PlayerMesh = null!;
    public GameObject BotMesh = null!;

    protected void StartLife(FishBehavior fish, float lifetime, bool isFromPlayer)
    {
        StartLife(fish, lifetime);
        PlayerMesh.SetActive(isFromPlayer);
        BotMesh.SetActive(!isFromPlayer);
    }
}
