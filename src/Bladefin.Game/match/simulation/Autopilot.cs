using Bladefin.Engine.Objects;
using Bladefin.Game.Data;
using Bladefin.Game.Fish;
using Bladefin.Game.Match.Bots;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Plays the fish it sits on with the bots' own brain, at the strongest bot level, for unattended
/// matches and pictures of a match in progress. It steers only during play; a new life or a revive
/// starts its decisions afresh.
/// </summary>
public sealed class Autopilot : Behaviour
{
    private FishBehavior? fish;
    private BotBrain? brain;
    private bool wasAlive;

    /// <summary>The level it plays at; the strongest of the bot table unless set.</summary>
    public BotLevelBase? Level;

    protected override void Start()
    {
        fish = GetComponent<FishBehavior>();
        if (fish == null)
        {
            Loop.Log.Error($"The autopilot on \"{GameObject.Name}\" finds no fish to steer and stays idle.");
            Enabled = false;
            return;
        }

        brain = new BotBrain(fish);
        if (Level == null)
        {
            var levels = GameConfigManager.Instance.BotLevelConfig.BotLevels;
            Level = levels.Count > 0 ? levels[^1] : BotManager.FallbackLevel;
        }
    }

    protected override void Update()
    {
        if (fish == null || brain == null)
        {
            return;
        }

        bool alive = fish.IsInited && !fish.IsDead;
        if (alive && !wasAlive)
        {
            brain.Start(Level!, fish.curPosition);
        }

        wasAlive = alive;
        if (alive && GamePlayManager.Instance?.GameState is GameState.Playing or GameState.End)
        {
            brain.Think(Time.DeltaTime);
        }
    }
}
