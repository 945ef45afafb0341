using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Core;
using Bladefin.Game.Data;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Match;

/// <summary>
/// The one controller of a match: its state and timer, every living fish and its points, the
/// ranking and crowns, the energy on the field, the player's fish, and the sequences that open
/// and close the match.
/// </summary>
public sealed class GamePlayManager : SceneInstance<GamePlayManager>
{
    private GameState curState = GameState.Ready;

    /// <summary>Raised with the player's kill count after every player kill.</summary>
    public event Action<int>? PlayerUpdateSkillAction;

    /// <summary>Raised by the state setter only; the silent writes of the closing sequence do not raise it.</summary>
    public event Action<GameState>? OnGameStateChanged;

    public PlayerController Player = null!;

    /// <summary>The layer that holds the fish name labels.</summary>
    public GameObject UIName = null!;

    /// <summary>The camera of the ocean.</summary>
    public Camera GameCamera = null!;

    public int EnergyCount;

    /// <summary>Every living fish of the match by fish id; the player is 0.</summary>
    public Dictionary<int, FishBehavior> PlayerList = new();

    /// <summary>The player's last computed rank, 1-based.</summary>
    public int PlayerRanking;

    public GameState GameState => curState;

    public GameState CurState
    {
        get => curState;
        set
        {
            if (curState == value)
            {
                return;
            }

            Development.Log("CurState:: " + curState);
            curState = value;
            OnGameStateChanged?.Invoke(value);
        }
    }

    public void AddPlayer(int id, FishBehavior fish)
    {
        PlayerList.TryAdd(id, fish);
        NotifyPointChanged(id, fish.Data.Point);
    }

    public void RemovePlayer(int id)
    {
        PlayerList.Remove(id);
        NotifyPointChanged(-1, 0);
    }

    public void NotifyPointChanged(int id, float point)
    {
    }

    public void UpdatePlayerKill(int kill, int curCombo) => PlayerUpdateSkillAction?.Invoke(kill);

    public void UpdatePlayerEnergy(int current, int max)
    {
    }

    public void EngergyDestroy() => EnergyCount--;

    public void Lose(bool isDead) => curState = GameState.End;

    public void RevivePlayer()
    {
    }

    public void ReviveFromPassiveSkill()
    {
    }

    public bool IsShowRevive() => false;

    public Vector2 GetPlayerPos() => Player.Transform.Position;
}
