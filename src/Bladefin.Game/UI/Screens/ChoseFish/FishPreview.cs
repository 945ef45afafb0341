/*
 * Shows a fish and its blade as two images inside one interface element. Add creates the element
 * with its parts, Init chooses the sprites and lays them out, and Update then swaps the body's
 * frame. Sizes are worked out in Init alone, from the first frame, so later frames are drawn into
 * that same rectangle and a resized element needs another Init.
 */
using System.Numerics;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.UI.Screens.Shop;

namespace Bladefin.Game.UI.Screens.ChoseFish;

/// <summary>
/// The menus' fish preview: the fish kind swimming in place with the blade on its nose, drawn by
/// the interface itself so that it sits among the screen's own elements, fitted to the element.
/// </summary>
public sealed class FishPreview : UiComponent
{
    /// <summary>Share of the element the fish with its blade may take.</summary>
    private const float Fill = 0.9f;

    public UiImage Body = null!;
    public UiImage BladeImage = null!;

    /// <summary>
    /// Null until Init finds frames for the fish; Update then leaves the body alone.
    /// </summary>
    private SpriteClip? swimming;

    public string FishId { get; private set; } = string.Empty;

    public string BladeId { get; private set; } = string.Empty;

    /// <summary>A preview under <paramref name="parent"/>, with its blade drawn below the body.</summary>
    public static FishPreview Add(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var preview = ScreenParts.Add<FishPreview>(parent, name, anchor, position, size);
        // The blade is created first because later siblings are drawn on top.
        preview.BladeImage = Part(preview.Transform, "Blade");
        preview.Body = Part(preview.Transform, "Body");
        return preview;
    }

    /// <summary>
    /// May be called again for each new choice. An unknown blade leaves the fish alone on show, an
    /// unknown fish hides both images, and the ids are kept either way.
    /// </summary>
    public void Init(string fishId, string bladeId)
    {
        FishId = fishId;
        BladeId = bladeId;
        var catalogue = Loop.Services.Get<GameConfigManager>().FishDataConfig;
        var fish = catalogue.GetFishShopById(fishId);
        var blade = catalogue.GetBladeShopById(bladeId);
        var frames = fish == null ? null : ItemPictures.FishFrames(Loop, fish.AssetId);
        swimming = frames?.Clip(Data.Enums.FishState.Move);
        Body.Sprite = swimming?.FrameAt(0);
        BladeImage.Sprite = blade == null ? null : ItemPictures.Blade(Loop, blade.AssetId);
        Body.Enabled = Body.Sprite != null;
        // A blade has no place of its own: Layout hangs it on the body, so without a body it is
        // hidden too.
        BladeImage.Enabled = BladeImage.Sprite != null && Body.Sprite != null;
        if (frames != null && Body.Sprite != null)
        {
            Layout(Body.Sprite, BladeImage.Sprite, frames.BladeAnchor);
        }
    }

    protected override void Update()
    {
        if (swimming != null)
        {
            // Unscaled time keeps the fish swimming while game time is slowed or stopped.
            Body.Sprite = swimming.FrameAt((float)Time.UnscaledTime);
        }
    }

    /// <summary>
    /// Measures in sprite pixels from the body's pivot, then scales and centres. With a body 200 by
    /// 100 pivoted in the middle and a blade reaching to 170, the width is 270; in a 760 by 520
    /// element the scale is min(684 / 270, 468 / 115), about 2.53, and the origin moves left by 35
    /// * 2.53, about 89, to centre the pair.
    /// </summary>
    private void Layout(Sprite body, Sprite? blade, Vector2 bladeAnchor)
    {
        // Sprite pivots count from the bottom; the interface counts from the top.
        var bodyPivot = new Vector2(body.Pivot.X, 1 - body.Pivot.Y);
        var anchorPixels = bladeAnchor * body.PixelsPerUnit;
        float left = -bodyPivot.X * body.Width;
        float right = (1 - bodyPivot.X) * body.Width;
        if (blade != null)
        {
            // The blade can only extend the right side, so the fish is expected to face right.
            right = MathF.Max(right, anchorPixels.X + ((1 - blade.Pivot.X) * blade.Width));
        }

        float width = right - left;
        // The blade's height is not measured; the extra 15 percent is the allowance for it.
        float height = body.Height * 1.15f;
        var box = Rect.Size;
        float scale = MathF.Min(box.X * Fill / width, box.Y * Fill / height);
        var origin = new Vector2(-(left + right) * 0.5f * scale, 0);
        Place(Body.Rect, bodyPivot, origin, new Vector2(body.Width, body.Height) * scale);
        if (blade != null)
        {
            // The anchor's y points up and the interface's down, hence the minus.
            var at = origin + (new Vector2(anchorPixels.X, -anchorPixels.Y) * scale);
            Place(BladeImage.Rect, new Vector2(blade.Pivot.X, 1 - blade.Pivot.Y), at, new Vector2(blade.Width, blade.Height) * scale);
        }
    }

    private static UiImage Part(Transform parent, string name)
    {
        var part = ScreenParts.Add<UiImage>(parent, name, UiAnchors.Center, Vector2.Zero, Vector2.One);
        part.RaycastTarget = false;
        return part;
    }

    /// <summary>
    /// With both anchors on one point, SizeDelta is the full size, not a margin added to the
    /// parent's.
    /// </summary>
    private static void Place(UiRect rect, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = UiAnchors.Center;
        rect.AnchorMax = UiAnchors.Center;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
