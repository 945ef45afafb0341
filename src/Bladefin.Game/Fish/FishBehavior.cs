using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.MiniFish;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Fish;

/// <summary>
/// One fish in a match: the player's, a bot, a boss or a boss clone. It holds the state of one
/// life (position, heading, speed, energy and rush, the immortality shield, kills, combo, blade
/// level and growth), moves itself every frame, decides what its blade kills, and calls the
/// passive-skill hooks at fixed points. Subclasses override the virtual operations, which keep
/// the order in which the match code knows them.
/// </summary>
public partial class FishBehavior : Behaviour
{
    /// <summary>Skills a fish may carry at once: its kind's, a companion skill of every kind, the combo buff.</summary>
    public const int SkillRoom = 24;

    /// <summary>Companions a fish may be followed by, past the usual limit of a formation.</summary>
    public const int MiniFishRoom = 16;

    /// <summary>Energy drained per second of rushing, before the drain multiplier.</summary>
    public const float REDUCE_ENERGY_PER_SECOND = 10f;

    /// <summary>The fish's match record, shared with the match controller. Its fish kind is this fish's own copy.</summary>
    public FishBase Data = new();

    /// <summary>Kills in this life, heads generated for a fresh bot included.</summary>
    public int CurKill;

    /// <summary>0 before the first kill, then 1 up to the length of the combo table.</summary>
    public int CurCombo;

    /// <summary>Seconds since the last kill.</summary>
    protected internal float timeCombo;

    /// <summary>Heads collected toward the next blade level.</summary>
    public int CurFishNeedForUpgrade;

    public int CurBladeLevel;

    /// <summary>Base speed in units per second: the kind's move or rush speed times the speed scale, plus the full-energy rush bonus.</summary>
    public float CurSpeed;

    public float CurEnergy;

    /// <summary>A unit vector, or zero when the fish stands still.</summary>
    public Vector2 CurDirection;

    /// <summary>Heading in degrees counter-clockwise from straight up: the last angle given to <see cref="Move"/>.</summary>
    public float CurAngle;

    /// <summary>Growth scale; 1 for a fresh fish.</summary>
    public float CurScale;

    /// <summary>Temporary scale offset from skills, for display only.</summary>
    protected internal float plusScale;

    protected internal float plusSpeed;

    protected internal float plusSpeedRush;

    protected internal float negativeSpeed;

    protected internal bool isRushing;

    protected internal bool isDead;

    /// <summary>The fish is alive and running; input, movement and contacts are ignored while false.</summary>
    protected internal bool isInited;

    protected internal FishRenderer? fishRenderer;

    /// <summary>Simulated position; the object is put there on every moving frame.</summary>
    protected internal Vector2 curPosition;

    /// <summary>Points granted by the last <see cref="UpdatePoint"/>, truncated toward zero.</summary>
    protected internal int lastPointFishKilled;

    /// <summary>Lower bound of the displayed scale.</summary>
    protected internal float minScale = 1f;

    /// <summary>Seconds of immortality left; the fish is protected while above 0.</summary>
    protected internal float importalTimeout;

    protected internal float rushIntervalSkill;

    protected internal float rushSkillTime;

    protected internal float percentEnergyComsume = 1f;

    /// <summary>Multiplier of the energy of algae, the energy items that are not sushi.</summary>
    protected internal float percentAlgaeEnergyGain = 1f;

    protected internal float percentSushiEnergyGain = 1f;

    /// <summary>Flat energy added to every collectable eaten.</summary>
    protected internal float bonusEnergyGain;

    /// <summary>True only while a forward dart's contact is being resolved.</summary>
    protected internal bool isFromDart;

    /// <summary>Multiplier of every point award.</summary>
    protected internal float precentPoint = 1f;

    /// <summary>Running timed skill effects, at most one per skill.</summary>
    public Dictionary<SkillEnum, SkillEffectBehavior> ListSkillEffect = new(ExpectedEffects);

    /// <summary>Counters of counting skills, at most one per skill.</summary>
    public Dictionary<SkillEnum, SkillCountBehavior> ListSkillCount = new(ExpectedCounters);

    /// <summary>True for the player's fish.</summary>
    protected internal bool isPlayer;

    /// <summary>Counts the lives of this object: what a life spawned is stamped with it, so a pooled fish's next life never owns it.</summary>
    private int lifeNumber;

    /// <summary>Mini fish following this fish, in join order.</summary>
    public List<MinifishBehavior> ListMiniFish = new(MiniFishRoom);

    private readonly Action<Collider2D> bladeContact;
    private readonly Action<Collider2D> bodyContact;
    private Countdown remains;

    public FishBehavior()
    {
        bladeContact = OnWordCollider2D;
        bodyContact = OnBodyCollider2D;
    }

    public bool IsRushing => isRushing;

    /// <summary>Bots choose only fish they could kill now.</summary>
    public bool CanCatch => !(importalTimeout > 0f);

    /// <summary>Set by the death hooks when a skill will bring the fish back.</summary>
    public bool isActiveBlockDead { get; private set; }

    public bool IsDead => isDead;

    public int LifeNumber => lifeNumber;

    /// <summary>True while the life stamped <paramref name="life"/> goes on: the fish lives and has not started another.</summary>
    public bool IsAliveInLife(int life) => !isDead && lifeNumber == life;

    public bool IsInited => isInited;

    public FishRenderer? FishRenderer => fishRenderer;

    /// <summary>Starts a life at <paramref name="position"/>. Points already in <paramref name="data"/> are kept: a continued endless run brings its stored points.</summary>
    public virtual void Init(FishBase data, Vector2 position)
    {
        EndCurrentLife();
        isRushing = false;
        isDead = false;
        importalTimeout = 0f;
        Data = data;

        // Room for the companions' skills a match may add, so that taking companions over grows nothing.
        Data.FishData.Skills?.EnsureCapacity(SkillRoom);

        CurScale = 1f;
        CurKill = 0;
        CurFishNeedForUpgrade = 0;
        CurBladeLevel = 1;
        minScale = 1f;
        CurSpeed = Data.FishData.MoveSpeed * SpeedScale();
        CurEnergy = Data.FishData.MaxEnergy;
        precentPoint = 1f;
        CurDirection = Vector2.Zero;
        curPosition = position;
        rushIntervalSkill = 0f;
        rushSkillTime = 0f;
        CurCombo = 0;
        timeCombo = 0f;
        plusScale = 0f;
        plusSpeed = 0f;
        plusSpeedRush = 0f;
        negativeSpeed = 0f;
        percentEnergyComsume = 1f;
        percentAlgaeEnergyGain = 1f;
        percentSushiEnergyGain = 1f;
        bonusEnergyGain = 0f;
        ClearSkillBooks();
        lifeNumber++;

        Transform.Position = curPosition;
        ResetCurScale();

        fishRenderer = GetComponentInChildren<FishRenderer>(includeInactive: true);
        ReleaseMiniFish();
        if (fishRenderer == null)
        {
            Loop.Log.Error("Can't found fishRenderer");
            return;
        }

        fishRenderer.OnBladeCollider2D = bladeContact;
        fishRenderer.OnFishBodyCollider2D = bodyContact;
        fishRenderer.Init(Data.Name, Data.FishData.AssetId, Data.BladeData.AssetId, CurBladeLevel, Data.IsBoss, Data.CountryCode);

        SetShieldActive(false);
        CheckPassiveSkill();
        CheckPassiveSKillEquip(false);
        InitMiniFish();
        isInited = true;
    }

    /// <summary>The same fish carries on as another kind; kills, blade, heads, scale, points and skill maps stay.</summary>
    public virtual void Continue(FishData fishData)
    {
        if (fishRenderer == null)
        {
            Loop.Log.Error("Can't found fishRenderer");
            return;
        }

        remains.Stop();
        Data.FishData = fishData;
        isRushing = false;
        importalTimeout = 0f;
        CurSpeed = fishData.MoveSpeed * SpeedScale();
        CurEnergy = fishData.MaxEnergy;
        fishRenderer.ChangeBody(fishData.AssetId);
        SetFishState(FishState.Move);
        CheckPassiveSkill();
        CheckPassiveSKillEquip(false);
        isDead = false;
        isInited = true;
    }

    /// <summary>Brings the dead fish back with <paramref name="timeImportal"/> seconds of immortality; only the combo is lost.</summary>
    public virtual void Revive(float timeImportal)
    {
        // A revive that comes before the remains are shown would otherwise have its parts handed back under it.
        remains.Stop();
        CurSpeed = Data.FishData.MoveSpeed * SpeedScale();
        CurEnergy = Data.FishData.MaxEnergy;
        UpdateEnergy(Data.FishData.MaxEnergy);
        importalTimeout = timeImportal;
        isRushing = false;
        isDead = false;
        CurCombo = 0;
        isInited = true;
        CheckPassiveSKillEquip(true);
    }

    /// <summary>Hands the presentation parts back to their pools and resets the scale.</summary>
    public virtual void ReturnToPool()
    {
        EndCurrentLife();
        fishRenderer?.ReturnToPool();
        ResetScale();
    }

    public void ResetScale()
    {
        CurScale = 1f;
        Transform.LocalScale = Vector2.One;
    }

    /// <summary>The object's scale from growth and skill offsets, within the displayed bounds.</summary>
    public void ResetCurScale()
    {
        float shown = MathX.Clamp(CurScale + plusScale, minScale, ScaleCap());
        Transform.LocalScale = new Vector2(shown, shown);
    }

    public void SetFishState(FishState state) => fishRenderer?.SetFishState(state);

    protected override void Update()
    {
        if (remains.Elapsed(Time.DeltaTime))
        {
            ShowFishRemain();
            return;
        }

        Tick();
    }

    /// <summary>
    /// Delayed calls belong to one life of a pooled fish: none of them may act on the next life,
    /// whether the fish goes back to its pool or starts again at once.
    /// </summary>
    private void EndCurrentLife()
    {
        CancelInvokes();
        remains.Stop();
        isInited = false;
    }

    private static GamePlayConfig Tuning => GameConfigManager.Instance.GamePlayConfig;

    /// <summary>Read afresh whenever a base speed is set: the profile level may have changed.</summary>
    private static float SpeedScale() => UserDataService.Instance.GetScaleSpeed();

    private float ScaleCap()
    {
        var tuning = Tuning;
        return Data.IsBoss ? tuning.MaxScaleBoss : tuning.MaxScale;
    }
}
