using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Plays the fish it sits on with the bots' own brain, at the strongest bot level, for unattended
/// matches and pictures of a match in progress. On top of the brain it has a player's reflex: when
/// a blade is about to strike, it swims out of the way and the brain waits; once the way the brain
/// wants to go is clear again, the brain takes over and re-aims. It steers only during play; a new
/// life or a revive starts its decisions afresh.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>
    /// Share of full energy below which the brain goes for food first. Higher than a bot's, because
    /// the energy is what pays for the rush out of a blade's way.
    /// </summary>
    public const float FoodFirstShare = 0.5f;

    /// <summary>Seconds an escape is held at least, so that the fish does not dither between reflex and brain.</summary>
    public const float EscapeHold = 0.2f;

    /// <summary>Room the brain's way must leave from every blade before the brain steers again.</summary>
    public const float ClearGap = 0.8f;

    /// <summary>Distance to the prey within which it is steered at every frame.</summary>
    public const float StrikeRange = 5f;

    /// <summary>
    /// Frames between two looks of the reflex: a twentieth of a second, quicker than a player's
    /// reaction, and a third of the work of looking at every frame.
    /// </summary>
    public const int ReflexFrames = 3;

    private FishBehavior? fish;
    private BotBrain? brain;
    private EvasionReflex? reflex;
    private GamePlayManager? match;
    private GameConfigManager? config;
    private EnvironmentManager? ocean;
    private bool wasAlive;
    private bool escaping;
    private bool striking;
    private float escapeSeconds;
    private int framesToLook;

    /// <summary>The level it plays at; the strongest of the bot table, wanting food sooner, unless set.</summary>
    public BotLevelBase? Level;

    /// <summary>The decisions it steers by when no blade is near; null until it has started.</summary>
    public BotBrain? Brain => brain;

    /// <summary>True while the reflex steers and the brain waits.</summary>
    public bool IsEscaping => escaping;

    /// <summary>Escapes started in this match, for reports and tests.</summary>
    public int Escapes { get; private set; }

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
        reflex = new EvasionReflex(fish);
        config = GameConfigManager.Instance;
        Level ??= Strongest(config);
    }

    protected override void Update()
    {
        if (fish == null || brain == null || reflex == null)
        {
            return;
        }

        bool alive = fish.IsInited && !fish.IsDead;
        if (alive && !wasAlive)
        {
            brain.Start(Level!, fish.curPosition);
            StopEscape();
            framesToLook = 0;
        }

        wasAlive = alive;
        // The fish belongs to its match's scene: the match found once serves the fish's whole life.
        match ??= GamePlayManager.On(Loop);
        if (!alive || match?.GameState is not (GameState.Playing or GameState.End))
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (escaping)
        {
            escapeSeconds += dt;
        }

        if (--framesToLook <= 0)
        {
            framesToLook = ReflexFrames;
            Look();
        }

        if (escaping)
        {
            return;
        }

        brain.Think(dt);

        // A hunt on an empty tank leaves nothing to rush away with: the brain goes for food instead.
        if (brain.priorityTargetType == TargetEnum.Collectable)
        {
            brain.DropTargetOf(TargetEnum.Fish);
        }

        Strike();
    }

    /// <summary>The reflex's look around: an escape begins, is steered anew, or ends and hands back to the brain.</summary>
    private void Look()
    {
        float rotateSpeed = config!.GamePlayConfig.RotateSpeed;
        reflex!.Scan(rotateSpeed, brain!.curTargetType == TargetEnum.Fish ? brain.CurTargetCollider : null);
        if (escaping)
        {
            if (escapeSeconds >= EscapeHold && !reflex.IsThreatened() && IsWishClear())
            {
                StopEscape();
                brain.TrackingTarget();
            }
        }
        else if (reflex.IsThreatened())
        {
            escaping = true;
            escapeSeconds = 0f;
            Escapes++;
        }

        if (escaping)
        {
            Escape(rotateSpeed);
        }
    }

    /// <summary>
    /// The last stretch to the prey the brain chose: steered every frame at where the prey is
    /// going, not where it was when the brain aimed, so that the blade meets it instead of
    /// passing by within reach of its blade. Out of that stretch the brain aims again itself.
    /// </summary>
    private void Strike()
    {
        var prey = Prey();
        bool near = prey != null && Vector2.Distance(prey.curPosition, fish!.curPosition) <= StrikeRange;
        if (!near)
        {
            if (striking)
            {
                striking = false;
                brain!.TrackingTarget();
            }

            return;
        }

        striking = true;
        var self = fish!;
        float pace = FishCourse.Speed(self);
        var offset = prey!.curPosition - self.curPosition;
        float lead = pace > 0f ? offset.Length() / pace : 0f;
        var heading = Vectors.Normalized(offset + (prey.CurDirection * (FishCourse.Speed(prey) * lead)));
        self.Move(heading, Utils.ToAngle(heading.X, heading.Y));
    }

    /// <summary>The living fish the brain pursues, or null.</summary>
    private FishBehavior? Prey()
    {
        if (brain!.curTargetType != TargetEnum.Fish || brain.CurTargetCollider == null)
        {
            return null;
        }

        var prey = brain.CurTargetCollider.GetComponentInParent<FishBehavior>();
        return prey != null && prey.IsInited && !prey.IsDead && prey.CanCatch ? prey : null;
    }

    private void Escape(float rotateSpeed)
    {
        ocean ??= EnvironmentManager.On(Loop);
        reflex!.ChooseEscape(Wish(), ocean, rotateSpeed);
        var heading = reflex.Escape;
        fish!.Move(heading, Utils.ToAngle(heading.X, heading.Y));
        fish.Rush(reflex.EscapeRushes);
    }

    private void StopEscape()
    {
        escaping = false;
        striking = false;
        escapeSeconds = 0f;
        reflex!.Forget();
    }

    /// <summary>The brain's way would not run onto a blade.</summary>
    private bool IsWishClear()
    {
        var wish = Wish();
        return wish == Vector2.Zero || !reflex!.IsThreatenedSwimming(wish, FishCourse.Speed(fish!), ClearGap);
    }

    /// <summary>The unit direction to what the brain pursues, zero when it pursues nothing.</summary>
    private Vector2 Wish()
    {
        if (brain!.curTargetType == TargetEnum.None)
        {
            return Vector2.Zero;
        }

        var goal = brain.CurTargetCollider?.Transform.Position ?? brain.nextPosition;
        return Vectors.Normalized(goal - fish!.curPosition);
    }

    /// <summary>The strongest bot level of the table, going for food sooner.</summary>
    private static BotLevelBase Strongest(GameConfigManager config)
    {
        var levels = config.BotLevelConfig.BotLevels;
        var strongest = levels.Count > 0 ? levels[^1] : BotManager.FallbackLevel;
        return new BotLevelBase
        {
            Level = strongest.Level,
            IntervalMin = strongest.IntervalMin,
            IntervalMax = strongest.IntervalMax,
            IntervalScan = strongest.IntervalScan,
            Range = strongest.Range,
            TargetFirst = strongest.TargetFirst,
            PercentSwitchTarget = MathF.Max(strongest.PercentSwitchTarget, FoodFirstShare),
            CanActiveRush = strongest.CanActiveRush,
            RushRate = strongest.RushRate,
        };
    }
}
