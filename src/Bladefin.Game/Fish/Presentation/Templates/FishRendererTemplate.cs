using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Items;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>
/// Builds the presentation child of a fish: the turning <see cref="FishRenderer.Root"/>, under it
/// the mirrored <see cref="FishRenderer.Renderer"/> that holds the body, the two shields and, for
/// fish the player hunts or flees, the off-screen marker.
/// </summary>
public static class FishRendererTemplate
{
    public const string ObjectName = "FishRenderer";

    // The pictures face +x while a heading of 0 points up: the holder turns them a quarter to match.
    private const float PictureTurn = 90f;

    // The marker's arrow ends at the view's border, so the whole arrow stays in sight.
    private const float ArrowInset = -0.34f;

    public static FishRenderer Build(FrameLoop loop, ArtLibrary art, bool withMarker)
    {
        var go = new GameObject(loop, ObjectName);
        var renderer = go.AddComponent<FishRenderer>();
        renderer.Root = Child(go.Transform, "Root");
        renderer.Renderer = Child(renderer.Root, "Renderer");
        renderer.Renderer.LocalRotation = PictureTurn;
        renderer.ShieldGo = Shield(go.Transform, "Shield", art.GetShield(invincible: false));
        renderer.ShieldInvincibleGo = Shield(go.Transform, "ShieldInvincible", art.GetShield(invincible: true));
        if (withMarker)
        {
            renderer.ArrowMarker = art.GetMarker();
            renderer.BossMarker = art.GetMarker(MarkerShape.Boss);
            renderer.SignTran = Marker(go.Transform, renderer.ArrowMarker);
        }

        // The body comes under the turned picture, and the blade and crown wait here while it changes.
        renderer.Renderer.EnsureChildCapacity(renderer.Renderer.ChildCount + 1);
        go.Transform.EnsureChildCapacity(go.Transform.ChildCount + 2);
        return renderer;
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(parent.GameObject.Loop, name).Transform;
        child.SetParent(parent, worldPositionStays: false);
        return child;
    }

    private static GameObject Shield(Transform parent, string name, Sprite sprite)
    {
        var shield = SmallPieceTemplates.Picture(parent.GameObject.Loop, name, sprite, PresentationOrder.FishLayer, PresentationOrder.Shield);
        shield.Transform.SetParent(parent, worldPositionStays: false);
        shield.SetActive(false);
        return shield;
    }

    private static Transform Marker(Transform parent, Sprite sprite)
    {
        var sign = Child(parent, "Sign");
        var arrow = SmallPieceTemplates.Picture(parent.GameObject.Loop, "Arrow", sprite, PresentationOrder.MarkerLayer, 0);
        arrow.Transform.SetParent(sign, worldPositionStays: false);
        arrow.Transform.LocalPosition = new Vector2(ArrowInset, 0f);
        sign.GameObject.SetActive(false);
        return sign;
    }
}
