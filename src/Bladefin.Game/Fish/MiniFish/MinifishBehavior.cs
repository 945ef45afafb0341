using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Skills;
using Bladefin.Game.Match.CameraFollow;

namespace Bladefin.Game.Fish.MiniFish;

/// <summary>
/// A companion that follows a fish in a loose formation and lends it a skill, one level higher for
/// every companion of the same kind. While its fish lies dead it mills about where it died.
/// </summary>
public sealed class MinifishBehavior : Behaviour
{
    /// <summary>Companions are pooled under their kind's id followed by this.</summary>
    public const string PoolSuffix = "_Asset";

    /// <summary>Companions a busy endless level holds at once, all fish together.</summary>
    public const int ExpectedInMatch = 64;

    /// <summary>How far behind its fish the formation swims.</summary>
    private const float FormationDistance = 1.5f;

    /// <summary>A wander target this close is reached, and another is drawn.</summary>
    private const float WanderReached = 0.2f;

    private const int Columns = 3;

    /// <summary>The picture of the companion, facing along its root's heading.</summary>
    public GameObject FishBody = null!;

    /// <summary>The part that turns toward the swimming direction.</summary>
    public Transform Root = null!;

    /// <summary>Where in the formation it swims, in degrees from straight behind its fish.</summary>
    public float offsetAngle;

    /// <summary>Smoothing time of its following, in seconds.</summary>
    public float smoothTime = 0.5f;

    /// <summary>The kind, looked up on the first use of the object and kept: objects are pooled per kind.</summary>
    public MiniFishData? Data;

    /// <summary>Smoothing state of the following.</summary>
    public Vector3 velocity;

    /// <summary>The root's turn; its third component is the heading.</summary>
    public Vector3 rootAngles;

    /// <summary>The picture's turn within the root: 90 on the third component, 0 or 180 (mirrored) on the second.</summary>
    public Vector3 rendererAngles;

    /// <summary>Wander target while the fish is dead; zero for none yet.</summary>
    public Vector2 RandomPos;

    internal FishBehavior? parent;

    /// <summary>Place in the parent's list when it joined.</summary>
    internal int index;

    internal bool isInit;

    public string MiniFishID => Data?.Id ?? string.Empty;

    public FishBehavior? Parent => parent;

    public void Init(FishBehavior parentFish, string id)
    {
        parent = parentFish;
        Data ??= GameConfigManager.Instance.FishDataConfig.GetMiniFishById(id);
        Root.LocalRotation = 0f;
        rootAngles = Vector3.Zero;
        rendererAngles = new Vector3(0f, 0f, 90f);
        ShowBody();
        velocity = Vector3.Zero;
        RandomPos = Vector2.Zero;
        UpdateParentData();
        RefreshAnglePos();
        isInit = true;
        Loop.Services.Find<SkillTally>()?.MiniFishJoin();
    }

    public void NewParent(FishBehavior newParent)
    {
        parent = newParent;
        UpdateParentData();
        RefreshAnglePos();
        Loop.Services.Find<SkillTally>()?.MiniFishTransfer();
    }

    public void StopUpdate()
    {
        isInit = false;
        parent = null;
    }

    public void SetPosition(Vector2 newPos) => Transform.Position = newPos;

    /// <summary>Rows of three behind the fish: left, straight behind, right; each row further back answers more slowly.</summary>
    public void RefreshAnglePos()
    {
        int row = index / Columns;
        int column = index % Columns;
        float rowTime = (row + 1) * 0.3f;
        (offsetAngle, smoothTime) = column switch
        {
            0 => (-60f, rowTime + 0.2f),
            1 => (0f, rowTime + 0.4f),
            _ => (60f, rowTime + 0.2f),
        };
    }

    protected override void Update()
    {
        if (!isInit || parent == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        var here = Transform.Position;
        var goal = parent.IsDead ? WanderTarget(here) : FormationPlace((float)Time.Time);
        var speed = new Vector2(velocity.X, velocity.Y);
        var next = CriticalDamping.Step(here, goal, ref speed, smoothTime, dt);
        velocity = new Vector3(speed, 0f);
        Transform.Position = next;
        Turn(goal - next, dt);
    }

    /// <summary>Behind the fish at the formation's angle, bobbing a little so the formation never looks rigid.</summary>
    private Vector2 FormationPlace(float t)
    {
        var behind = Utils.Rotate(parent!.CurDirection, offsetAngle) * FormationDistance;
        var wobble = new Vector2(MathX.PingPong(t, 1f), MathX.PingPong(2f * t, 3f) - 1.5f);
        return parent.Transform.Position - behind + wobble;
    }

    private Vector2 WanderTarget(Vector2 here)
    {
        if (RandomPos == Vector2.Zero || Vector2.Distance(RandomPos, here) < WanderReached)
        {
            double angle = Loop.Random.NextDouble() * Math.PI * 2d;
            float radius = MathF.Sqrt((float)Loop.Random.NextDouble());
            RandomPos = parent!.Transform.Position + (new Vector2(MathF.Cos((float)angle), MathF.Sin((float)angle)) * radius);
        }

        return RandomPos;
    }

    /// <summary>Turns toward <paramref name="look"/> at the fish's turning speed; with nowhere to look it keeps its heading.</summary>
    private void Turn(Vector2 look, float dt)
    {
        if (look.LengthSquared() < 1e-12f)
        {
            return;
        }

        float heading = Utils.ToAngle(look.X, look.Y);
        rootAngles.Z = MathX.Repeat(MathX.MoveTowardsAngle(rootAngles.Z, heading, GameConfigManager.Instance.GamePlayConfig.RotateSpeed * dt), 360f);
        Root.LocalRotation = rootAngles.Z;
        float mirror = rootAngles.Z > 0f && rootAngles.Z < 180f ? 180f : 0f;
        if (mirror != rendererAngles.Y)
        {
            rendererAngles.Y = mirror;
            ShowBody();
        }
    }

    /// <summary>The picture faces up the root; mirrored, it flips about its length so its back stays up.</summary>
    private void ShowBody()
    {
        var body = FishBody.Transform;
        body.LocalRotation = rendererAngles.Z;
        body.LocalScale = new Vector2(1f, rendererAngles.Y == 180f ? -1f : 1f);
    }

    /// <summary>The parent's skill for this kind rises one level (the first companion gives the first level), and the companion joins the formation.</summary>
    private void UpdateParentData()
    {
        var owner = parent!;
        var levels = Data?.ListBonusSkills;
        if (levels is { Count: > 0 })
        {
            var skills = owner.Data.FishData.Skills ??= new List<SkillEnum>();
            int held = FirstLevelHeld(skills, levels);
            if (held < 0)
            {
                skills.Add(levels[0]);
            }
            else if (held == levels.Count - 1)
            {
                // Formatted only for a reader: a fourth companion of a kind joins mid-match.
                if (Development.Enabled)
                {
                    Loop.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Is max level = {0} ?= {1}", held, levels.Count - 1));
                }
            }
            else
            {
                skills.Remove(levels[held]);
                skills.Add(levels[held + 1]);
            }
        }
        else
        {
            Loop.Log.Error($"Mini fish \"{MiniFishID}\" is not in the catalogue or has no skill levels; it joins the formation without a skill.");
        }

        index = owner.ListMiniFish.Count;
        owner.ListMiniFish.Add(this);
    }

    private static int FirstLevelHeld(List<SkillEnum> skills, List<SkillEnum> levels)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            if (skills.Contains(levels[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
