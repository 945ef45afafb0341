using System.Numerics;
using Bladefin.Engine.Animation;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Loading;

/// <summary>
/// The loading screen: a bar and a percentage that follow the progress start-up reports, and the
/// first fish of the catalogue swimming along the bar at its tip.
/// </summary>
public sealed class Loading : GUIBase
{
    private const string PercentFormat = "{0}%";

    public UiSlider progressSlider = null!;
    public UiLabel percentText = null!;
    public Data? data;

    /// <summary>Swims along the bar; its picture is painted after the first frame, so the screen shows at once.</summary>
    public UiImage swimmer = null!;

    private SpriteClip? swimming;
    private bool swimmerPainted;

    public override bool Show(object[] parameter)
    {
        if (TryGetData<Data>(parameter, out var own))
        {
            data = own;
        }

        ShowProgress(0);
        return base.Show(parameter);
    }

    protected override void Update()
    {
        base.Update();

        // The bar, the percentage and the swimmer are only looked at: with nothing seen (a run
        // without a window boots a game for every match) none is worked out or painted, and the
        // first frame seen catches up.
        if (!Loop.Render.IsSeen)
        {
            return;
        }

        if (data?.GetProgress != null)
        {
            ShowProgress(Math.Clamp(data.GetProgress(), 0f, 1f));
        }

        if (!swimmerPainted && Time.FrameCount > 1)
        {
            swimmerPainted = true;
            swimming = PaintSwimmer();
        }

        if (swimming != null)
        {
            swimmer.Sprite = swimming.FrameAt((float)Time.UnscaledTime);
        }
    }

    private void ShowProgress(float value)
    {
        progressSlider.SetValueWithoutNotify(value);
        percentText.SetText(PercentFormat, (int)(value * 100));
        var position = swimmer.Rect.AnchoredPosition;
        swimmer.Rect.AnchoredPosition = new Vector2(progressSlider.Rect.Size.X * value, position.Y);
    }

    private SpriteClip? PaintSwimmer()
    {
        var art = Loop.Services.Find<ArtLibrary>();
        var looks = Loop.Services.Find<GameConfigManager>()?.FishAssetsConfig.FishAssets;
        if (art == null || looks is not { Count: > 0 })
        {
            return null;
        }

        swimmer.Enabled = true;
        var frames = art.GetFishFrames(looks[0].Id, looks[0].Look, isBoss: false);
        frames.PaintAhead();
        return frames.Clip(FishState.Move);
    }

    public sealed class Data
    {
        public Func<float>? GetProgress;
    }
}
