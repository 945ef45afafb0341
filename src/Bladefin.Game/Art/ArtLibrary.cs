using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Blades;
using Bladefin.Game.Art.Fish;
using Bladefin.Game.Art.Items;
using Bladefin.Game.Art.Ocean;
using Bladefin.Game.Art.Painting;
using Bladefin.Game.Data.Assets;

namespace Bladefin.Game.Art;

/// <summary>
/// The one place the game asks for pictures. Each look is made on first request and kept, so
/// asking again (even every frame) returns the same objects without painting or allocating; its
/// pixels are painted when first needed or ahead on worker threads (see below). With painting
/// off, pictures have their sizes and pivots but no pixels, for headless runs. Main thread only.
/// </summary>
public sealed class ArtLibrary
{
    private readonly Dictionary<ArtKey, FishFrames> fish = new();
    private readonly Dictionary<ArtKey, BladeArt> blades = new();
    private readonly Dictionary<ArtKey, OceanArt> oceans = new();
    private readonly Dictionary<ArtKey, Sprite> sprites = new();
    private readonly LookReader reader;
    private readonly FishPainter fishPainter;
    private readonly BladePainter bladePainter;
    private readonly HeadPainter headPainter;
    private readonly BonePainter bonePainter;
    private readonly CrownPainter crownPainter;
    private readonly MeatPainter meatPainter;
    private readonly ShieldPainter shieldPainter;
    private readonly CollectablePainter collectablePainter;
    private readonly MarkerPainter markerPainter;
    private readonly EffectPainter effectPainter;
    private readonly OceanPainter oceanPainter;
    private readonly FlagPainter flagPainter;

    public ArtLibrary(Log log, bool paint = true)
    {
        Paints = paint;
        reader = new LookReader(log);
        var baker = new SpriteBaker(paint, log);
        Baker = baker;
        fishPainter = new FishPainter(baker, reader);
        bladePainter = new BladePainter(baker, reader);
        headPainter = new HeadPainter(baker, reader);
        bonePainter = new BonePainter(baker, reader);
        crownPainter = new CrownPainter(baker);
        meatPainter = new MeatPainter(baker);
        shieldPainter = new ShieldPainter(baker);
        collectablePainter = new CollectablePainter(baker);
        markerPainter = new MarkerPainter(baker);
        effectPainter = new EffectPainter(baker);
        oceanPainter = new OceanPainter(baker, reader);
        flagPainter = new FlagPainter(baker, reader);
    }

    /// <summary>False in headless runs: pictures come without pixels.</summary>
    public bool Paints { get; }

    /// <summary>Bakes the pictures that a screen paints for itself, the same way as the library's own.</summary>
    public SpriteBaker Baker { get; }

    public FishFrames GetFishFrames(string lookId, FishLook look, bool isBoss)
    {
        var key = new ArtKey(ArtKind.Fish, lookId, isBoss ? 1 : 0);
        return GetOrPaint(fish, key, (fishPainter, lookId, look, isBoss), static s => s.fishPainter.Paint(s.lookId, s.look, s.isBoss));
    }

    /// <summary>A level outside 1..3 is a caller's mistake: it is logged once and the nearest level is drawn.</summary>
    public BladeArt GetBlade(string lookId, BladeLook look, int level)
    {
        if (level is < 1 or > BladeStyle.MaxLevel)
        {
            int kept = Math.Clamp(level, 1, BladeStyle.MaxLevel);
            reader.WarnOnce(lookId, "level " + level, $"Blade '{lookId}' was asked for level {level}, which does not exist; showing level {kept}.");
            level = kept;
        }

        var key = new ArtKey(ArtKind.Blade, lookId, level);
        return GetOrPaint(blades, key, (bladePainter, lookId, look, level), static s =>
        {
            var blade = s.bladePainter.Paint(s.lookId, s.look, s.level);
            blade.Sprite.PaintAhead();
            return blade;
        });
    }

    public Sprite GetHead(string lookId, FishLook look)
    {
        var key = new ArtKey(ArtKind.Head, lookId, 0);
        return GetOrPaintAhead(sprites, key, (headPainter, lookId, look), static s => s.headPainter.Paint(s.lookId, s.look));
    }

    public Sprite GetBones(string lookId, FishLook look, bool isBoss)
    {
        var key = new ArtKey(ArtKind.Bones, lookId, isBoss ? 1 : 0);
        return GetOrPaintAhead(sprites, key, (bonePainter, lookId, look, isBoss), static s => s.bonePainter.Paint(s.lookId, s.look, s.isBoss));
    }

    /// <param name="rank">1, 2 or 3; lower ranks wear no crown.</param>
    /// <param name="numbered">The kind that shows its rank as a digit, for colour-blind players.</param>
    public Sprite GetCrown(int rank, bool numbered = false)
    {
        var key = new ArtKey(ArtKind.Crown, numbered ? "numbered" : string.Empty, rank);
        return GetOrPaintAhead(sprites, key, (crownPainter, rank, numbered), static s => s.crownPainter.Paint(s.rank, s.numbered));
    }

    /// <param name="variant">1 to <see cref="MeatPainter.Variants"/>.</param>
    public Sprite GetMeat(int variant)
    {
        var key = new ArtKey(ArtKind.Meat, string.Empty, variant);
        return GetOrPaintAhead(sprites, key, (meatPainter, variant), static s => s.meatPainter.Paint(s.variant));
    }

    public Sprite GetShield(bool invincible)
    {
        var key = new ArtKey(ArtKind.Shield, string.Empty, invincible ? 1 : 0);
        return GetOrPaintAhead(sprites, key, (shieldPainter, invincible), static s => s.shieldPainter.Paint(s.invincible));
    }

    public Sprite GetEnergy()
    {
        var key = new ArtKey(ArtKind.Energy, string.Empty, 0);
        return GetOrPaintAhead(sprites, key, collectablePainter, static p => p.PaintEnergy());
    }

    public Sprite GetSushi(SushiKind kind)
    {
        var key = new ArtKey(ArtKind.Sushi, string.Empty, (int)kind);
        return GetOrPaintAhead(sprites, key, (collectablePainter, kind), static s => s.collectablePainter.PaintSushi(s.kind));
    }

    /// <param name="shape">The marker's silhouette: the arrow, or the boss's double chevron.</param>
    public Sprite GetMarker(MarkerShape shape = MarkerShape.Arrow)
    {
        var key = new ArtKey(ArtKind.Marker, string.Empty, (int)shape);
        return GetOrPaintAhead(sprites, key, (markerPainter, shape), static s => s.markerPainter.Paint(s.shape));
    }

    /// <summary>Kinds without separate player and bot looks return one picture whatever <paramref name="fromPlayer"/> says.</summary>
    public Sprite GetEffect(EffectKind kind, bool fromPlayer)
    {
        bool player = fromPlayer && EffectPainter.HasOwnerLooks(kind);
        var key = new ArtKey(ArtKind.Effect, string.Empty, ((int)kind * 2) + (player ? 1 : 0));
        return GetOrPaintAhead(sprites, key, (effectPainter, kind, player), static s => s.effectPainter.Paint(s.kind, s.player));
    }

    public OceanArt GetOcean(string lookId, OceanLook look)
    {
        var key = new ArtKey(ArtKind.Ocean, lookId, 0);
        return GetOrPaint(oceans, key, (oceanPainter, lookId, look), static s => s.oceanPainter.Paint(s.lookId, s.look));
    }

    /// <summary>The flag of one country, cached by its code.</summary>
    public Sprite GetFlag(FlagSprite flag)
    {
        var key = new ArtKey(ArtKind.Flag, flag.Name, 0);
        return GetOrPaint(sprites, key, (flagPainter, flag), static s => s.flagPainter.Paint(s.flag));
    }

    // The small pieces a match shows (blades, heads, bones, crowns, remains, shields, collectables,
    // markers, skill objects) take a few megabytes in all: they are painted ahead on worker
    // threads as soon as they are first asked for (their pools are filled while the loading screen
    // shows), not on the frame that first draws one in the middle of a match. Fish frames, oceans
    // and flags, the bulk of the pictures, wait until a fish, an ocean or a name comes on stage.
    private static Sprite GetOrPaintAhead<TState>(Dictionary<ArtKey, Sprite> cache, ArtKey key, TState state, Func<TState, Sprite> paint) =>
        GetOrPaint(cache, key, (state, paint), static s =>
        {
            var sprite = s.paint(s.state);
            sprite.PaintAhead();
            return sprite;
        });

    // The painters run only on a miss. The lambdas are static and take their inputs as a value
    // tuple, so a hit allocates nothing.
    private static T GetOrPaint<T, TState>(Dictionary<ArtKey, T> cache, ArtKey key, TState state, Func<TState, T> paint)
    {
        if (!cache.TryGetValue(key, out var art))
        {
            art = paint(state);
            cache.Add(key, art);
        }

        return art;
    }
}
