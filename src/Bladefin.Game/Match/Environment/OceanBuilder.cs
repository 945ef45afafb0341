/*
 * Build turns a map asset into a tree of game objects under one root and returns that root. It
 * first places the edge markers and paddings on the EnvironmentManager, then passes one
 * OceanField, made from the same edges, to a helper for each layer of scenery. The helpers hang
 * everything below the root through Child, and mostly through Picture. The tree matters after the
 * build too: the floor strip, the foreground layers, the drifters and the particles look for their
 * EnvironmentManager among their parents when they start. Reefs and particles draw their variation
 * from a StableRandom made from the asset id.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Ocean;
using Bladefin.Game.Art.Painting;
using Bladefin.Game.Data.Assets;

namespace Bladefin.Game.Match.Environment;

/// <summary>
/// Builds the environment object of an ocean from its asset: the edge markers and paddings of
/// <see cref="EnvironmentManager"/>, the depth gradient, the floor strip, the two foreground
/// layers, the drifting decorations, rising particles and the visible edges of the field.
/// </summary>
public sealed class OceanBuilder
{
    private const int ParticleCount = 36;
    private const float FarReefSpacing = 7f;
    private const float ForegroundSpacing = 8f;
    /// <summary>
    /// Counts both sides of the field together, so the water outside reaches 20 units past each
    /// edge.
    /// </summary>
    private const float OutsideMargin = 40f;
    private const float ForegroundDepth = 2.6f;

    private readonly FrameLoop loop;
    private readonly ArtLibrary art;
    private readonly LookReader reader;

    public OceanBuilder(FrameLoop loop, ArtLibrary art)
    {
        this.loop = loop;
        this.art = art;
        reader = new LookReader(loop.Log);
    }

    /// <summary>The environment object of <paramref name="asset"/>, built at the origin and active.</summary>
    public GameObject Build(MapAsset asset)
    {
        // Held until the method returns, so the whole tree is created inside the scope.
        using var scope = loop.BeginBuild();
        var env = asset.Environment;
        var look = asset.Look;
        var style = OceanStyle.Read(asset.Id, look, reader);
        var pictures = art.GetOcean(asset.Id, look);
        pictures.PaintAhead();

        var root = new GameObject(loop, "Environment_" + asset.Id);
        var manager = root.AddComponent<EnvironmentManager>();
        // The markers must be direct children of the root: EnvirMoving compares its own local
        // position with theirs, which only works when both are measured from the same parent. The
        // manager's bounds read all four without a null check.
        manager.Left = Marker(root, "Left", new Vector2(env.Left, 0f));
        manager.Right = Marker(root, "Right", new Vector2(env.Right, 0f));
        manager.Bottom = Marker(root, "Bottom", new Vector2(0f, env.Bottom));
        manager.Top = Marker(root, "Top", new Vector2(0f, env.Top));
        manager.PaddingLeft = env.PaddingLeft;
        manager.PaddingRight = env.PaddingRight;
        manager.PaddingBottom = env.PaddingBottom;
        manager.PaddingTop = env.PaddingTop;

        // Uses the bare edges, without the paddings. Scenery therefore fills the field up to the
        // markers, while the paddings shift only the manager's bounds for random points and
        // IsOutBound.
        var field = new OceanField(env.Left, env.Right, env.Bottom, env.Top);
        AddBackdrop(root, field, pictures, look);
        AddDistance(root, asset.Id, field, pictures, look);
        AddFloorStrip(root, field, pictures, env.StripLength);
        // The manager's Start writes the tuned speeds into the layers through these two fields. A
        // layer not assigned here would keep a moveSpeed of 0 and never follow the camera.
        manager.Foreground1 = AddLightRays(root, field, pictures);
        manager.Foreground2 = AddForegroundScenery(root, field, pictures, look);
        AddDrifters(root, asset.Id, env.Drifters, style, pictures);
        AddParticles(root, asset.Id, field, style, pictures);
        AddEdges(root, field, pictures);
        return root;
    }

    private static Transform Marker(GameObject root, string name, Vector2 position)
    {
        var marker = new GameObject(root.Loop, name);
        marker.Transform.SetParent(root.Transform, worldPositionStays: false);
        marker.Transform.LocalPosition = position;
        return marker.Transform;
    }

    /// <summary>
    /// The position is set after parenting because it is measured from the parent.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector2 localPosition)
    {
        var go = new GameObject(parent.Loop, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>
    /// The scale is the same on both axes. Callers adjust tint, flip or a stretched scale on the
    /// returned renderer, whose transform is that of the new child.
    /// </summary>
    private static SpriteRenderer Picture(GameObject parent, string name, Vector2 localPosition, Sprite sprite, int sortingLayer, float scale = 1f)
    {
        var go = Child(parent, name, localPosition);
        go.Transform.LocalScale = new Vector2(scale, scale);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = sortingLayer;
        return renderer;
    }

    private static void AddBackdrop(GameObject root, OceanField field, OceanArt pictures, OceanLook look)
    {
        // Beyond the edges the water is the deep shade of the border, so a wide view never shows a
        // void. Four bands around the field rather than one sheet under it: the gradient hides the
        // field's share of a sheet, and filling it anyway cost a whole window of pixels every frame.
        var shade = Color.FromHex(look.EdgeColor, Color.Black);
        // With m = 20 the left band is centred 10 units outside the edge and ends exactly on it.
        // The side bands are 40 taller than the field and so cover the corners; the top and bottom
        // bands keep to the field's width, so no two bands overlap.
        float m = OutsideMargin * 0.5f;
        OutsideBand(root, "OutsideLeft", new Vector2(field.Left - (m * 0.5f), field.Centre.Y), new Vector2(m, field.Height + OutsideMargin), shade);
        OutsideBand(root, "OutsideRight", new Vector2(field.Right + (m * 0.5f), field.Centre.Y), new Vector2(m, field.Height + OutsideMargin), shade);
        OutsideBand(root, "OutsideBottom", new Vector2(field.Centre.X, field.Bottom - (m * 0.5f)), new Vector2(field.Width, m), shade);
        OutsideBand(root, "OutsideTop", new Vector2(field.Centre.X, field.Top + (m * 0.5f)), new Vector2(field.Width, m), shade);

        var gradient = Picture(root, "Backdrop", field.Centre, pictures.Background, OceanSorting.Backdrop);
        var size = pictures.Background.WorldSize;
        // Replaces the uniform scale set by Picture, stretching each axis by itself: a picture 12
        // wide in a field 60 wide gets an x scale of 5.
        gradient.Transform.LocalScale = new Vector2(field.Width / size.X, field.Height / size.Y);
    }

    private static void OutsideBand(GameObject root, string name, Vector2 centre, Vector2 size, Color shade)
    {
        var band = Child(root, name, centre).AddComponent<ShapeRenderer>();
        band.Shape = DrawKind.Rect;
        band.Size = size;
        band.Tint = shade;
        band.SortingLayer = OceanSorting.Outside;
    }

    /// <summary>
    /// A faint far reef rising from the floor behind everything, for depth. It does not move, so it
    /// takes nothing from a frame.
    /// </summary>
    private static void AddDistance(GameObject root, string lookId, OceanField field, OceanArt pictures, OceanLook look)
    {
        // Without floor pictures the modulo in the loop would divide by zero.
        if (pictures.Floor.Count == 0)
        {
            return;
        }

        // The number keeps this sequence apart from the particles' one, which uses 11. Each reef
        // draws its x shift and then its scale, so an added or reordered draw changes the reefs
        // after it.
        var random = new StableRandom(lookId, 23);
        var distance = Child(root, "Distance", Vector2.Zero);
        var far = Color.Lerp(Color.FromHex(look.BottomColor, Color.Black), Color.FromHex(look.TopColor, Color.White), 0.35f).WithAlpha(0.55f);
        // A width of 60 gives 9 + 1 = 10 reefs, at offsets 0 to 63 from the left edge before each
        // is shifted by up to 2.1 either way.
        int reefs = (int)MathF.Ceiling(field.Width / FarReefSpacing) + 1;
        for (int i = 0; i < reefs; i++)
        {
            float x = field.Left + ((i + random.Range(-0.3f, 0.3f)) * FarReefSpacing);
            var reef = Picture(distance, "FarReef" + i, new Vector2(x, field.Bottom), pictures.Floor[i % pictures.Floor.Count], OceanSorting.Distance, random.Range(2.6f, 4.2f));
            reef.Tint = far;
            // With an odd number of pictures, a picture that comes round again is mirrored: of
            // three, reefs 0 and 3 share one but face opposite ways.
            reef.FlipX = i % 2 == 0;
        }
    }

    private static void AddFloorStrip(GameObject root, OceanField field, OceanArt pictures, float pieceLength)
    {
        // Both values are divisors below, so either being zero leaves the ocean without a floor
        // strip.
        if (pictures.Floor.Count == 0 || pieceLength <= 0f)
        {
            return;
        }

        var strip = Child(root, "Floor", Vector2.Zero).AddComponent<EnvirElement>();
        // EnvirElement expects the span of two neighbouring pieces, hence twice the length of one.
        strip.ElementLength = pieceLength * 2f;
        // Counting from i - 1 puts one piece before the left edge and the rest past the right one.
        // A width of 60 with pieces of 8 gives 8 + 3 = 11 pieces, centred from -8 to 72 from the
        // left edge.
        int pieces = (int)MathF.Ceiling(field.Width / pieceLength) + 3;
        int picture = 0;
        for (int i = 0; i < pieces; i++)
        {
            var piece = Child(strip.GameObject, "FloorPiece" + i, new Vector2(field.Left + ((i - 1) * pieceLength), field.Bottom));
            // Three pieces of scenery per strip piece, staggered so the floor does not read as a grid.
            for (int k = 0; k < 3; k++)
            {
                // The counter runs on across pieces, so with five pictures the second piece starts
                // at picture 3 instead of repeating the first.
                var sprite = pictures.Floor[picture++ % pictures.Floor.Count];
                // Offsets of minus a third, zero and plus a third keep the spacing even across the
                // joints: pieces of 9 have scenery at -3, 0 and 3, and the next piece continues at
                // 6.
                float x = (k - 1) * pieceLength / 3f;
                // Cycles through 0.85, 1.05 and 1.25, starting one step later on each piece.
                float scale = 0.85f + (0.2f * ((i + k) % 3));
                Picture(piece, "Scenery" + k, new Vector2(x, -0.2f), sprite, OceanSorting.Floor, scale);
            }

            // Only the piece is listed for wrapping; its three pictures are its children and move
            // with it.
            strip.Elements.Add(piece.Transform);
        }
    }

    private static EnvirParallax AddLightRays(GameObject root, OceanField field, OceanArt pictures)
    {
        var layer = Child(root, "Foreground1", Vector2.Zero).AddComponent<EnvirParallax>();
        // The step is the picture's own width, so at scale 1 neighbouring rays meet without a gap.
        float step = pictures.LightRays.WorldSize.X;
        layer.ElementLength = step * 2f;
        int pieces = (int)MathF.Ceiling(field.Width / step) + 3;
        for (int i = 0; i < pieces; i++)
        {
            var ray = Picture(layer.GameObject, "Rays" + i, new Vector2(field.Left + ((i - 1) * step), field.Top), pictures.LightRays, OceanSorting.LightRays);
            ray.Tint = Color.White.WithAlpha(0.7f);
            layer.Elements.Add(ray.Transform);
        }

        return layer;
    }

    private static EnvirParallax AddForegroundScenery(GameObject root, OceanField field, OceanArt pictures, OceanLook look)
    {
        var layer = Child(root, "Foreground2", Vector2.Zero).AddComponent<EnvirParallax>();
        layer.ElementLength = ForegroundSpacing * 2f;
        // The empty layer is still returned and gets its speed; EnvirParallax skips the wrapping
        // while it has no elements.
        if (pictures.Floor.Count == 0)
        {
            return layer;
        }

        // Dark shapes close to the viewer, along the floor only and rising from below it, so they
        // frame the play and never hide the fish swimming along the floor.
        var shade = Color.FromHex(look.EdgeColor, Color.Black).WithAlpha(0.85f);
        int pieces = (int)MathF.Ceiling(field.Width / ForegroundSpacing) + 3;
        for (int i = 0; i < pieces; i++)
        {
            // Steps by two: five pictures come in the order 0, 2, 4, 1, 3, while six give only 0,
            // 2 and 4.
            var sprite = pictures.Floor[(i * 2) % pictures.Floor.Count];
            var silhouette = Picture(layer.GameObject, "Silhouette" + i, new Vector2(field.Left + ((i - 1) * ForegroundSpacing), field.Bottom - ForegroundDepth), sprite, OceanSorting.Foreground, 1.35f);
            silhouette.Tint = shade;
            silhouette.FlipX = i % 2 == 1;
            layer.Elements.Add(silhouette.Transform);
        }

        return layer;
    }

    private void AddDrifters(GameObject root, string lookId, List<OceanDrifter> drifters, OceanStyle style, OceanArt pictures)
    {
        if (pictures.Floor.Count == 0)
        {
            return;
        }

        for (int i = 0; i < drifters.Count; i++)
        {
            var drifter = drifters[i];
            var word = reader.Word(lookId, nameof(OceanEnvironment.Drifters), drifter.Decoration, OceanDecoration.Rocks);
            // The index of a word in the style's decorations is also the index of its picture, so
            // both lists must keep the same order. A word the style lacks gives -1, which is
            // raised to 0, the first picture.
            var sprite = pictures.Floor[Math.Max(0, IndexOf(style.Decorations, word))];
            // The lower limit keeps the picture's scale above zero when the asset gives a zero or
            // negative size.
            var size = new Vector2(MathF.Max(0.1f, drifter.SizeX), MathF.Max(0.1f, drifter.SizeY));

            var go = Child(root, "Drifter" + i, new Vector2(drifter.StartX, drifter.StartY));
            var moving = go.AddComponent<EnvirMoving>();
            moving.Size = size;
            moving.Speed = drifter.Speed;
            // Normalised because EnvirMoving multiplies it by the speed, which alone should set
            // the pace.
            moving.Direction = Vectors.Normalized(new Vector2(drifter.DirectionX, drifter.DirectionY));

            var extent = sprite.WorldSize;
            // The smaller ratio fits the picture inside the size without distortion: a 2 by 1
            // picture in a 4 by 3 size is scaled by 2, to 4 by 2. Wrapping at the edges still uses
            // the full 4 by 3.
            float scale = MathF.Min(size.X / extent.X, size.Y / extent.Y);

            // The scenery stands on its foot; the drifter's position is the middle of its extent.
            var picture = Picture(go, "Picture", new Vector2(0f, -size.Y * 0.5f), sprite, OceanSorting.Drifters, scale);
            picture.Tint = Color.White.WithAlpha(0.9f);
        }
    }

    private static void AddParticles(GameObject root, string lookId, OceanField field, OceanStyle style, OceanArt pictures)
    {
        // Each particle draws scale, x, y, speed and opacity in that order; changing the order or
        // adding a draw changes the particles that follow.
        var random = new StableRandom(lookId, 11);
        // Matters only for kind 1, and the test for the last kind comes first: with just two
        // kinds, kind 1 drifts sideways even when there are flakes.
        bool hasFlakes = style.Has(OceanDecoration.Snow) || style.Has(OceanDecoration.Ice);
        for (int i = 0; i < ParticleCount; i++)
        {
            int kind = i % pictures.Particles.Count;
            var sprite = pictures.Particles[kind];

            // Bubbles and embers rise, snowflakes sink, the last kind (motes) drifts sideways.
            var direction = kind == pictures.Particles.Count - 1 ? new Vector2(1f, 0.15f)
                : hasFlakes && kind == 1 ? new Vector2(0.1f, -1f)
                : new Vector2(0f, 1f);
            float scale = random.Range(1.2f, 2.6f);
            var start = new Vector2(random.Range(field.Left, field.Right), random.Range(field.Bottom, field.Top));

            var go = Child(root, "Particle" + i, start);
            var moving = go.AddComponent<EnvirMoving>();
            moving.Speed = random.Range(0.4f, 1.4f);
            moving.Direction = Vectors.Normalized(direction);
            var picture = Picture(go, "Picture", Vector2.Zero, sprite, OceanSorting.Particles, scale);
            picture.Tint = Color.White.WithAlpha(random.Range(0.45f, 0.9f));
            // Must follow Picture, since it reads the size from the sprite and scale of that
            // child. Called earlier, it would find no picture and leave the size zero, so
            // particles would jump across while half visible at the edge.
            moving.UpdateBoundCollider();
        }
    }

    private static void AddEdges(GameObject root, OceanField field, OceanArt pictures)
    {
        // The band's inside is its +y: each side is turned so that it faces the field.
        Edge(root, "EdgeBottom", new Vector2(field.Centre.X, field.Bottom), 0f, field.Width, pictures.EdgeBand);
        Edge(root, "EdgeTop", new Vector2(field.Centre.X, field.Top), 180f, field.Width, pictures.EdgeBand);
        // Turned by -90 degrees, the band runs vertically, so the side edges take the field's
        // height as their length.
        Edge(root, "EdgeLeft", new Vector2(field.Left, field.Centre.Y), -90f, field.Height, pictures.EdgeBand);
        Edge(root, "EdgeRight", new Vector2(field.Right, field.Centre.Y), 90f, field.Height, pictures.EdgeBand);
    }

    private static void Edge(GameObject root, string name, Vector2 position, float rotation, float length, Sprite tile)
    {
        var go = Child(root, name, position);
        go.Transform.LocalRotation = rotation;
        var strip = go.AddComponent<TiledStrip>();
        strip.Tile = tile;
        strip.Length = length;
        strip.SortingLayer = OceanSorting.Edge;
    }

    /// <summary>
    /// Gives the first match, or -1 when the word is absent, which AddDrifters relies on for its
    /// fallback.
    /// </summary>
    private static int IndexOf(IReadOnlyList<OceanDecoration> decorations, OceanDecoration word)
    {
        for (int i = 0; i < decorations.Count; i++)
        {
            if (decorations[i] == word)
            {
                return i;
            }
        }

        return -1;
    }
}
