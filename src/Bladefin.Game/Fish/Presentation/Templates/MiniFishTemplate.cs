using Bladefin.Engine.Animation;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.MiniFish;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>
/// Builds the pooled companion of one mini fish kind: a root that turns to the heading and under
/// it the kind's own swimming picture, small, drawn just under the fish bodies.
/// </summary>
public static class MiniFishTemplate
{
    public const string RootName = "Root";
    public const string BodyName = "FishBody";

    public static string PoolName(string kindId) => kindId + MinifishBehavior.PoolSuffix;

    public static GameObject Build(FrameLoop loop, string kindId, FishLook look, ArtLibrary art)
    {
        var frames = art.GetFishFrames("mini:" + kindId, look, isBoss: false);
        var go = new GameObject(loop, PoolName(kindId));
        var root = new GameObject(loop, RootName);
        root.Transform.SetParent(go.Transform, worldPositionStays: false);
        var body = new GameObject(loop, BodyName);
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        var picture = body.AddComponent<SpriteRenderer>();
        picture.SortingLayer = PresentationOrder.FishLayer;
        picture.OrderInLayer = PresentationOrder.Blade - 1;
        var swim = frames.Clip(FishState.Move);
        picture.Sprite = swim.Frames[0];
        var player = body.AddComponent<SpriteClipPlayer>();
        player.Renderer = picture;
        player.Play(swim);

        var minifish = go.AddComponent<MinifishBehavior>();
        minifish.Root = root.Transform;
        minifish.FishBody = body;
        return go;
    }
}
