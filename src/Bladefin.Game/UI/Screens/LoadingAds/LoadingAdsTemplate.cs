using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.UI.Screens.LoadingAds;

/// <summary>The ad overlay's look: the game dimmed behind a soft glow and a "loading video" line.</summary>
public static class LoadingAdsTemplate
{
    /// <summary>Above the loading screen and every popup, below the video itself.</summary>
    public const int SortOrder = 1100;

    private static readonly Color Dim = new(0.01f, 0.04f, 0.10f, 0.78f);
    private static readonly Color Foam = new(0.85f, 0.95f, 1f, 0.9f);

    public static GameObject Build(FrameLoop loop)
    {
        var canvas = ScreenParts.Canvas(loop, "LoadingAds", SortOrder);
        var root = canvas.Transform;

        var dim = ScreenParts.Fill<UiImage>(root, "Dim");
        dim.Color = Dim;
        dim.RaycastTarget = true;

        var glow = ScreenParts.Add<UiImage>(root, "Glow", UiAnchors.Center, Vector2.Zero, new Vector2(700, 700));
        glow.Sprite = ScreenParts.Glow("loadingAdsGlow");
        glow.Color = new Color(0.5f, 0.85f, 1f, 0.35f);
        glow.RaycastTarget = false;

        var text = ScreenParts.Label(root, "Text", UiAnchors.Center, Vector2.Zero, new Vector2(900, 100), string.Empty, 56, Foam);

        canvas.GameObject.AddComponent<LoadingAdsPopup>().txtLoading = text;
        return canvas.GameObject;
    }
}
