using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.App;
using Bladefin.Game.Art.Items;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The visible fish, on a child of the fish object: it turns the picture toward the heading and
/// mirrors it so the back stays up, assembles body, blade, crown, name label and shields from
/// pooled pieces, and keeps the name label and the off-screen marker in place after every fish
/// has moved.
/// </summary>
public sealed class FishRenderer : Behaviour
{
    public const string NameLabelPool = "playerName";
    public const string CrownPool = "crown";

    private const float BossLabelRise = 1.5f;
    private const float LabelRise = 1f;

    // How far above the point of its own blade the label's middle stays, per unit of the label's scale.
    private const float LabelOverBlade = 0.35f;

    // How far body and blade reach from the fish's centre, per unit of its scale: the marker goes
    // as soon as any of that is in view.
    private const float FishReach = 1.6f;

    // The marker's size around its place, per unit of its scale: the arrow and its outline.
    private const float MarkerRadius = 0.45f;

    // The tuning's own default, for a fish shown outside a match (a gallery, a test).
    private const float DefaultTurnSpeed = 750f;

    /// <summary>Receives the body's trigger contacts (set by the fish).</summary>
    public Action<Collider2D>? OnFishBodyCollider2D;

    /// <summary>Receives the blade's trigger contacts (set by the fish).</summary>
    public Action<Collider2D>? OnBladeCollider2D;

    /// <summary>Turns to the heading.</summary>
    public Transform Root = null!;

    /// <summary>Holds the body under <see cref="Root"/>; mirrored while the fish faces left.</summary>
    public Transform Renderer = null!;

    public GameObject ShieldGo = null!;
    public GameObject ShieldInvincibleGo = null!;

    /// <summary>The name label, when one is attached.</summary>
    public FishName? UserName;

    /// <summary>Set on the player's own fish, whose label wears a pin when shapes must tell it from the bots.</summary>
    public bool IsPlayersOwn;

    /// <summary>The arrow at the view's edge that shows where this fish is; optional.</summary>
    public Transform? SignTran;

    /// <summary>The marker's pictures: the arrow, and the boss's own silhouette for colour-blind players.</summary>
    public Sprite? ArrowMarker;
    public Sprite? BossMarker;

    private Vector3 rootAngles;
    private Vector3 rendererAngles;
    private float currentAngles;
    private FishBody? fishBody;
    private Blade? blade;
    private FishCrown? crown;

    // The rank told while nothing was seen: the crown is put on at the first frame seen.
    private int unseenRank;
    private bool rankWaits;
    private ViewRect cameraBound;
    private bool isBoss;
    private Vector2 velocity;
    private readonly Action<Collider2D> forwardBody;
    private readonly Action<Collider2D> forwardBlade;

    // Made with the component, not on wake: a pooled fish may be started before it is first shown,
    // and its pieces must reach it from their first contact.
    public FishRenderer()
    {
        forwardBody = other => OnFishBodyCollider2D?.Invoke(other);
        forwardBlade = other => OnBladeCollider2D?.Invoke(other);
    }

    /// <summary>The displayed heading in degrees, 0 to 360 counter-clockwise from straight up.</summary>
    public float DisplayedAngle => rootAngles.Z;

    /// <summary>The heading the picture is turning toward.</summary>
    public float TargetAngle => currentAngles;

    /// <summary>True while the picture is mirrored for a left-facing heading.</summary>
    public bool IsMirrored => rendererAngles.Y == 180f;

    public FishBody? Body => fishBody;

    public Blade? CurrentBlade => blade;

    public FishCrown? Crown => crown;

    public void Init(string username, string fishAssetId, string bladeAssetId, int bladeLevel, bool isBoss, string countryCode)
    {
        currentAngles = Root.LocalRotation;
        rootAngles = new Vector3(0f, 0f, Root.LocalRotation);
        rendererAngles = new Vector3(0f, Renderer.LocalScale.Y < 0 ? 180f : 0f, Renderer.LocalRotation);
        this.isBoss = isBoss;
        float shieldScale = isBoss ? 2f : 1f;
        ShieldGo.SetActive(false);
        ShieldInvincibleGo.SetActive(false);
        ShieldGo.Transform.LocalScale = new Vector2(shieldScale, shieldScale);
        ShieldInvincibleGo.Transform.LocalScale = new Vector2(shieldScale, shieldScale);
        CreateFishName(username, countryCode);
        CreateBody(fishAssetId);
        CreateBlade(bladeAssetId, bladeLevel, false);
        SetFishState(FishState.Move);
        if (SignTran != null)
        {
            float markerScale = isBoss ? 0.8f : 0.5f;
            SignTran.LocalScale = new Vector2(markerScale, markerScale);
            var marker = SignTran.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
            if (marker != null)
            {
                marker.Tint = isBoss ? Color.Red : Color.Yellow;
                marker.Sprite = isBoss && AccessibilitySettings.Of(Loop).ColourBlindSafe ? BossMarker : ArrowMarker;
            }
        }
    }

    /// <summary>Replaces the body by one of another kind, keeping blade and crown.</summary>
    public void ChangeBody(string fishAssetId) => CreateBody(fishAssetId);

    /// <summary>
    /// Takes a new body from the pool of <paramref name="assetId"/>. Blade and crown ride on the
    /// body's anchors, so they are lifted off first and put back on the new body: handing the old
    /// body back with them still on it would send them into the body pool.
    /// </summary>
    public void CreateBody(string assetId)
    {
        if (fishBody != null)
        {
            LiftOff(blade);
            LiftOff(crown);
            fishBody.ReturnToPool();
            fishBody = null;
        }

        var go = PresentationPools.TakeBody(Loop, assetId, Renderer);
        if (go == null || go.GetComponent<FishBody>() is not { } body)
        {
            return;
        }

        go.Transform.ResetLocal();
        fishBody = body;
        body.OnCollider2D = forwardBody;
        body.Init();
        go.SetActive(true);
        PutOn(blade, body.GetBladeParent());
        PutOn(crown, body.GetCrownParent());
    }

    /// <summary>Replaces the blade by an empty one of <paramref name="level"/>; a level-up also plays the horn effect.</summary>
    public void CreateBlade(string bladeAssetId, int level, bool isUpdrage)
    {
        if (isUpdrage && GameObject.ActiveInHierarchy && fishBody != null)
        {
            fishBody.ShowHornEffect();
        }

        if (blade != null)
        {
            blade.ReturnToPool();
            blade = null;
        }

        var anchor = fishBody != null ? fishBody.GetBladeParent() : Renderer;
        var go = Loop.Pools.Take(PoolNames.For(Loop).Blade(bladeAssetId, level), anchor, activate: false);
        if (go == null || go.GetComponent<Blade>() is not { } taken)
        {
            return;
        }

        go.Transform.ResetLocal();
        blade = taken;
        taken.OnCollider2D = forwardBlade;
        taken.Init(level);
        go.SetActive(true);
    }

    /// <summary>
    /// Shows the crown of a ranking position. A fish without a body wears none; one that has no
    /// crown yet gets one only for a rank that has a picture; one that has a crown keeps it, empty
    /// for a rank without a picture.
    /// </summary>
    public void CreateCrown(int rank)
    {
        if (fishBody == null)
        {
            return;
        }

        // Only the picture shows a crown, and the ranking changes with every point scored.
        if (!Loop.Render.IsSeen)
        {
            unseenRank = rank;
            rankWaits = true;
            return;
        }

        if (crown == null)
        {
            if (rank < 1 || rank > CrownPainter.Ranks)
            {
                return;
            }

            var go = Loop.Pools.Take(CrownPool, fishBody.GetCrownParent(), activate: false);
            if (go == null || go.GetComponent<FishCrown>() is not { } taken)
            {
                return;
            }

            go.Transform.ResetLocal();
            crown = taken;
        }

        crown.SetCrown(rank);
        crown.GameObject.SetActive(true);
    }

    /// <summary>Attaches a name label, once: a fish that has one keeps it as it is.</summary>
    public void CreateFishName(string name, string countryCode)
    {
        if (UserName != null)
        {
            return;
        }

        var layer = Loop.Services.Find<IFishStage>()?.LabelLayer;
        var go = Loop.Pools.Take(NameLabelPool, layer, activate: false);
        if (go == null || go.GetComponent<FishName>() is not { } label)
        {
            return;
        }

        go.Name = name;
        go.Transform.LocalScale = Vector2.One;
        go.Transform.LocalPosition = Vector2.Zero;
        UserName = label;
        label.Init(name, countryCode);
        label.SetActive(true);
        label.ShowOwnPin(IsPlayersOwn && AccessibilitySettings.Of(Loop).ColourBlindSafe);
        PlaceName(immediate: true);
        go.SetActive(true);
    }

    /// <summary>Skewers a head of <paramref name="fishAssetId"/> on the blade; without a blade there is nowhere to put it.</summary>
    public void AddHead(string fishAssetId)
    {
        if (blade == null)
        {
            return;
        }

        var head = PresentationPools.TakeHead(Loop, fishAssetId, blade.Transform);
        if (head != null)
        {
            blade.AddHead(head, fishAssetId);
        }
    }

    public void SetFishState(FishState state)
    {
        if (fishBody == null)
        {
            Loop.Log.Warning("FishBody is null in fish: " + FishName());
            return;
        }

        fishBody.SetState(state, false);
    }

    /// <summary>True while either shield picture is up.</summary>
    public bool IsShieldShown => ShieldGo.ActiveSelf || ShieldInvincibleGo.ActiveSelf;

    public void SetShield(bool isActive, bool isInvincible)
    {
        ShieldGo.SetActive(isActive && !isInvincible);
        ShieldInvincibleGo.SetActive(isActive && isInvincible);
    }

    public void SetActiveUsername(bool isActive) => UserName?.SetActive(isActive);

    public void ResetFishBodyEffect() => fishBody?.ResetEffect();

    /// <summary>Sets the heading the picture turns toward.</summary>
    public void SetAngle(float angle) => currentAngles = angle;

    public Transform? GetFishBody() => fishBody?.Transform;

    /// <summary>Asset ids of the heads on the blade, oldest first.</summary>
    public IReadOnlyList<string> GetLishHead() => blade != null ? blade.HeadIds : Array.Empty<string>();

    /// <summary>Hands back body, blade, crown and name label, in that order, and forgets them.</summary>
    public void ReturnToPool()
    {
        fishBody?.ReturnToPool();
        fishBody = null;
        blade?.ReturnToPool();
        blade = null;
        crown?.ReturnToPool();
        crown = null;
        rankWaits = false;
        if (UserName != null)
        {
            Loop.Pools.Return(UserName.GameObject);
            UserName = null;
        }
    }

    protected override void Update()
    {
        float step = TurnSpeed() * Time.DeltaTime;
        rootAngles.Z = MathX.Repeat(MathX.MoveTowardsAngle(rootAngles.Z, currentAngles, step), 360f);
        Root.LocalRotation = rootAngles.Z;
        float mirror = rootAngles.Z > 0f && rootAngles.Z < 180f ? 180f : 0f;
        if (mirror != rendererAngles.Y)
        {
            // Turning about the vertical axis, in the plane: the picture's up flips, so the back stays up.
            rendererAngles.Y = mirror;
            var scale = Renderer.LocalScale;
            Renderer.LocalScale = new Vector2(scale.X, MathF.Abs(scale.Y) * (mirror == 180f ? -1f : 1f));
        }
    }

    // The marker, the label and a crown told while unseen only show; the blade turns in Update.
    [DrawingOnly]
    protected override void LateUpdate()
    {
        if (rankWaits)
        {
            rankWaits = false;
            CreateCrown(unseenRank);
        }

        PlaceMarker();
        PlaceName(immediate: false);
    }

    private float TurnSpeed() => Loop.Services.Find<GameConfigManager>()?.GamePlayConfig.RotateSpeed ?? DefaultTurnSpeed;

    private void PlaceMarker()
    {
        if (SignTran == null || !ViewOfCamera(out cameraBound))
        {
            return;
        }

        var p = Transform.Position;
        var marker = SignTran.GameObject;
        if (MarkerPlacement.IsPartlyInView(p, FishReach * MathF.Abs(Transform.LossyScale.Y), cameraBound))
        {
            marker.SetActive(false);
            return;
        }

        var stage = Loop.Services.Find<IFishStage>();
        var panels = stage?.Panels;
        float radius = MarkerRadius * MathF.Abs(SignTran.LocalScale.X);
        var border = MarkerPlacement.Border(cameraBound, radius);
        var wanted = MarkerPlacement.OffPanels(MarkerPlacement.OnBorder(p, border), radius, cameraBound, panels);
        var markers = stage?.Markers;
        var at = markers != null ? markers.Take(Time.FrameCount, wanted, radius, border, cameraBound, panels) : wanted;
        marker.SetActive(true);
        SignTran.Position = at;
        SignTran.Rotation = MarkerPlacement.PointingDegrees(at, p);
    }

    private bool ViewOfCamera(out ViewRect view)
    {
        if (Loop.Services.Find<IFishStage>() is { } stage && stage.TryGetView(out view))
        {
            return true;
        }

        var camera = Loop.Render.MainCamera;
        if (camera == null)
        {
            view = default;
            return false;
        }

        var centre = camera.Transform.Position;
        view = new ViewRect(centre.X, centre.Y, camera.HalfWidth, camera.OrthographicSize);
        return true;
    }

    private void PlaceName(bool immediate)
    {
        if (UserName == null)
        {
            return;
        }

        float scale = Transform.LossyScale.Y;
        float shown = 1f + ((scale - 1f) * 0.5f);
        var target = OnLabelLayer(Transform.Position) + new Vector2(0f, LabelRiseOverFish(scale, shown));
        var label = UserName.Transform;
        var now = immediate
            ? target
            : CriticalDamping.Step(label.Position, target, ref velocity, 3f * Time.DeltaTime, Time.DeltaTime);
        if (immediate)
        {
            velocity = Vector2.Zero;
        }

        label.Position = now;
        label.LocalScale = new Vector2(shown, shown);
    }

    /// <summary>
    /// How high over the fish its label rides: the usual rise, or higher while the fish's own blade
    /// points up, so that the label sits above the blade's point at every heading.
    /// </summary>
    private float LabelRiseOverFish(float scale, float labelScale)
    {
        float rise = (isBoss ? BossLabelRise : LabelRise) + (scale - 1f);
        if (blade == null)
        {
            return rise;
        }

        float tipAbove = blade.TipPosition().Y - Transform.Position.Y;
        return MathF.Max(rise, tipAbove + (LabelOverBlade * labelScale));
    }

    private Vector2 OnLabelLayer(Vector2 world) => Loop.Services.Find<IFishStage>() is { } stage ? stage.OnLabelLayer(world) : world;

    private string FishName() => Transform.Parent?.GameObject.Name ?? Name;

    private void LiftOff(Behaviour? piece)
    {
        if (piece != null)
        {
            piece.Transform.SetParent(Transform, worldPositionStays: false);
        }
    }

    private static void PutOn(Behaviour? piece, Transform anchor)
    {
        if (piece != null)
        {
            piece.Transform.SetParent(anchor, worldPositionStays: false);
            piece.Transform.ResetLocal();
        }
    }
}
