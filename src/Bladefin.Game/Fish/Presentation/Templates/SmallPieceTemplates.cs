using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Items;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>Builds the small pooled pieces: heads, the crown, meat and bones.</summary>
public static class SmallPieceTemplates
{
    public const string CrownPool = FishRenderer.CrownPool;
    public const string SharkBonePool = "sharkBone";
    public const string BossBonePool = "redBossBone";

    /// <summary>Reach of a meat piece's trigger, as an energy item's.</summary>
    public const float MeatRadius = EnergyTemplate.Radius;

    /// <summary>The pool of meat variant <paramref name="variant"/>: "fishMeat1" to "fishMeat3".</summary>
    public static string MeatPool(int variant) => "fishMeat" + variant;

    public static GameObject Head(FrameLoop loop, string objectName, string lookId, FishLook look, ArtLibrary art)
    {
        var go = Picture(loop, objectName, art.GetHead(lookId, look), PresentationOrder.FishLayer, PresentationOrder.Blade + 1);
        go.Tag = TagName.FishHead;
        return go;
    }

    /// <summary>A crown holding a plain and a numbered picture per rank, all hidden until a rank is set.</summary>
    public static GameObject Crown(FrameLoop loop, ArtLibrary art)
    {
        var go = new GameObject(loop, CrownPool);
        var crown = go.AddComponent<FishCrown>();
        var plain = new GameObject[CrownPainter.Ranks];
        for (int rank = 1; rank <= CrownPainter.Ranks; rank++)
        {
            plain[rank - 1] = CrownPicture(go, "Crown" + rank, art.GetCrown(rank));
        }

        // The plain pictures come first among the children, rank 1 first, the numbered ones after them.
        for (int rank = 1; rank <= CrownPainter.Ranks; rank++)
        {
            crown.AddRankPicture(plain[rank - 1], CrownPicture(go, "NumberedCrown" + rank, art.GetCrown(rank, numbered: true)));
        }

        return go;
    }

    private static GameObject CrownPicture(GameObject crown, string name, Sprite sprite)
    {
        var picture = Picture(crown.Loop, name, sprite, PresentationOrder.FishLayer, PresentationOrder.Crown);
        picture.Transform.SetParent(crown.Transform, worldPositionStays: false);
        picture.SetActive(false);
        return picture;
    }

    /// <summary>
    /// A piece of meat as the pools "fishMeat1".."fishMeat3" hold it: a collectable that drifts
    /// away from the dead fish and turns into sushi that fish pick up where it lands.
    /// </summary>
    public static GameObject Meat(FrameLoop loop, int variant, ArtLibrary art)
    {
        var go = Picture(loop, MeatPool(variant), art.GetMeat(variant), PresentationOrder.RemainsLayer, 1);
        go.Tag = TagName.Collectable;
        go.AddComponent<CircleCollider2D>().Radius = MeatRadius;
        go.AddComponent<SushiCollect>();
        return go;
    }

    /// <summary>The bones a dead fish leaves, red for a boss; they put themselves back after a while.</summary>
    public static GameObject Bones(FrameLoop loop, bool isBoss, ArtLibrary art)
    {
        var look = new FishLook { BodyShape = "shark", Length = 1.7f, Height = 0.62f };
        var go = Picture(loop, isBoss ? BossBonePool : SharkBonePool, art.GetBones(isBoss ? "boss-bones" : "bones", look, isBoss), PresentationOrder.RemainsLayer, 0);
        go.AddComponent<FishBone>();
        return go;
    }

    internal static GameObject Picture(FrameLoop loop, string name, Sprite sprite, int layer, int order)
    {
        var go = new GameObject(loop, name);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingLayer = layer;
        picture.OrderInLayer = order;
        return go;
    }
}
