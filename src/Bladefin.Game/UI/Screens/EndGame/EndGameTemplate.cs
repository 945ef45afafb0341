/*
 * Builds the object trees of the timed and the endless end screen in code. Both public methods go
 * through Build, which lays out backdrop, banner, card and buttons, then adds the intro and the
 * screen component and hands them the parts they drive. BuildEndless then hangs its extra rows on
 * the same canvas. No result is set here and no intro started: the screen's Show does both.
 * Offsets from the top count downwards as positive numbers, those from the bottom upwards as
 * negative ones.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.Progression;

namespace Bladefin.Game.UI.Screens.EndGame;

/// <summary>
/// The end screens' look: a deep-water backdrop, the result banner, the progression card with the
/// fish copy and the bar, and the buttons along the bottom. The endless screen adds its run line
/// and mini fish slots.
/// </summary>
public static class EndGameTemplate
{
    public const int SortOrder = 50;
    /// <summary>
    /// The row of slots starts at a fixed left end, so a count other than ten would no longer be
    /// centred.
    /// </summary>
    public const int MiniFishSlots = 10;
    public const float TimedCardTop = 400f;
    /// <summary>
    /// Lower than the timed card to clear the mini fish row, which starts at 356 and is 70 high, so
    /// ends at 426.
    /// </summary>
    public const float EndlessCardTop = 430f;

    private static readonly Color Shallow = new(0.05f, 0.32f, 0.52f);
    private static readonly Color Deep = new(0.01f, 0.06f, 0.16f);

    public static GameObject BuildTimed(FrameLoop loop)
    {
        return Build<EndGameV2>(loop, "EndGameV2", TimedCardTop, out _);
    }

    public static GameObject BuildEndless(FrameLoop loop)
    {
        var canvas = Build<EndGameEndless>(loop, "EndGameEndless", EndlessCardTop, out var screen);
        // Build hands back only the canvas and the screen, so the banner is reached through the
        // win label, which must stay its direct child.
        var banner = screen.winGo.Transform.Parent!;
        // The result line sits just under the banner's title and above the run's row, apart from both.
        screen.EndlessResult = HudParts.Label(banner, "Result", UiAnchors.TopCenter, new Vector2(0, 150), new Vector2(800, 50), 40, HudStyle.SoftText);
        // Spans 262 to 352, between the result line, which ends at 60 + 150 + 50 = 260, and the
        // mini fish at 356.
        var run = HudParts.Box(canvas.Transform, "Run", UiAnchors.TopCenter, new Vector2(0, 262), new Vector2(1000, 90));
        var caption = HudParts.Label(run.Transform, "LevelCaption", UiAnchors.MiddleLeft, new Vector2(30, 0), new Vector2(160, 70), 40, HudStyle.SoftText);
        TextLabel.Bind(caption, "endless.level.caption");
        screen.EndlessLevel = HudParts.Label(run.Transform, "Level", UiAnchors.MiddleLeft, new Vector2(190, 0), new Vector2(110, 80), 64, HudStyle.Gold);
        screen.PlayerPoint = HudParts.Label(run.Transform, "Points", UiAnchors.MiddleLeft, new Vector2(320, 0), new Vector2(360, 70), 44, HudStyle.Text);
        screen.EndlesshighestPoint = HudParts.Label(run.Transform, "Best", UiAnchors.MiddleRight, new Vector2(-30, 0), new Vector2(300, 70), 44, HudStyle.Gold);
        for (int i = 0; i < MiniFishSlots; i++)
        {
            // Offsets run from -450 to 450 in steps of 100, and a slot is 90 wide, which leaves
            // gaps of 10.
            screen.ListMiniFish.Add(EndGameParts.Picture(canvas.Transform, "MiniFish" + i, UiAnchors.TopCenter, new Vector2(-450 + (i * 100), 356), new Vector2(90, 70)));
        }

        return canvas;
    }

    /// <summary>
    /// Returns the canvas object and, through the out parameter, the component on it, so that
    /// BuildEndless can fill the fields only its own screen has.
    /// </summary>
    private static GameObject Build<T>(FrameLoop loop, string name, float cardTop, out T screen)
        where T : EndGameScreen, new()
    {
        var canvas = ScreenParts.Canvas(loop, name, SortOrder);
        var root = canvas.Transform;
        var background = ScreenParts.Fill<UiImage>(root, "Background");
        background.Sprite = ScreenParts.VerticalGradient("endgameBackground", Shallow, Deep);
        background.RaycastTarget = true;
        var glow = ScreenParts.Glow("endgameGlow");
        ScreenParts.Fill<RisingBubbles>(root, "Bubbles").Build(glow, count: 14, seed: 29);

        var banner = HudParts.Box(root, "Banner", UiAnchors.TopCenter, new Vector2(0, 60), new Vector2(1000, 230));
        // Both result labels take the same place, since EndGameV2.ApplyResult switches one on and
        // the other off.
        var win = HudParts.Label(banner.Transform, "Win", UiAnchors.TopCenter, new Vector2(0, 0), new Vector2(980, 160), 140, HudStyle.Gold);
        TextLabel.Bind(win, "endgame.win");
        var lose = HudParts.Label(banner.Transform, "GameOver", UiAnchors.TopCenter, new Vector2(0, 0), new Vector2(980, 160), 130, EndGameParts.Lose);
        TextLabel.Bind(lose, "endgame.gameover");

        // The card has its own group because the intro fades and raises it as a whole.
        // EndgameIntro takes the group's position at its first reset as the place of rest, so the
        // card's height is set inside the group, through cardTop.
        var cardGroup = HudParts.Group(root, "CardGroup");
        cardGroup.BlocksTouches = true;
        var panel = ProgressionPanelTemplate.Build(cardGroup.Transform, new Vector2(0, cardTop));

        // The five buttons share this group so that Show can make them see-through and dead
        // together, and the end of the fade can wake them together.
        var input = HudParts.Group(root, "UserInputCanvas");
        input.BlocksTouches = true;
        // The retry label is not bound to a text key as the four below are, because
        // EndGameV2.ApplyResult picks its words by the result.
        var (retry, retryLabel) = EndGameParts.Button(input.Transform, "Retry", UiAnchors.BottomCenter, new Vector2(0, -250), new Vector2(640, 170), EndGameParts.Play, 72);
        var row = HudParts.Box(input.Transform, "Row", UiAnchors.BottomCenter, new Vector2(0, -90), new Vector2(1000, 110));
        // Four buttons of 235 with gaps of 20 fill the row exactly: the last one starts at 765 and
        // ends at 1000.
        var (home, homeLabel) = EndGameParts.Button(row.Transform, "Home", UiAnchors.MiddleLeft, new Vector2(0, 0), new Vector2(235, 100), EndGameParts.Quiet, 38);
        TextLabel.Bind(homeLabel, "endgame.home");
        var (shop, shopLabel) = EndGameParts.Button(row.Transform, "Shop", UiAnchors.MiddleLeft, new Vector2(255, 0), new Vector2(235, 100), EndGameParts.Quiet, 38);
        TextLabel.Bind(shopLabel, "endgame.shop");
        var (oceans, oceansLabel) = EndGameParts.Button(row.Transform, "Oceans", UiAnchors.MiddleLeft, new Vector2(510, 0), new Vector2(235, 100), EndGameParts.Quiet, 38);
        TextLabel.Bind(oceansLabel, "endgame.oceans");
        var (setting, settingLabel) = EndGameParts.Button(row.Transform, "Setting", UiAnchors.MiddleLeft, new Vector2(765, 0), new Vector2(235, 100), EndGameParts.Quiet, 38);
        TextLabel.Bind(settingLabel, "endgame.settings");
        // The panel gets the very buttons the screen listens to, so whatever it does to them shows
        // on the screen's own.
        panel.btnRetry = retry;
        panel.retryGo = retry.GameObject;
        panel.mapButton = oceans.GameObject;

        // The intro and the screen must share this one object: the intro reports its end to it,
        // and Show gives it the method that starts the buttons' fade. With two of them the buttons
        // would stay dead.
        var callback = canvas.GameObject.AddComponent<CallbackAnimEndGameV2>();
        var intro = canvas.GameObject.AddComponent<EndgameIntro>();
        intro.Banner = banner.Transform;
        intro.Card = cardGroup;
        intro.Callback = callback;

        // Awake hooks the Clicked events of the five buttons, and Show uses the panel, the intro
        // and the callback, so these fields must be filled before either runs.
        screen = canvas.GameObject.AddComponent<T>();
        screen.UserInputCanvas = input;
        screen.retryTxt = retryLabel;
        screen.homeGo = home.GameObject;
        screen.shopGo = shop.GameObject;
        screen.winGo = win.GameObject;
        screen.gameoverGo = lose.GameObject;
        screen.ContentProgression = panel;
        screen.EndgameAnimController = intro;
        screen.EndgameCallback = callback;
        screen.btnRetry = retry;
        screen.btnHome = home;
        screen.btnShop = shop;
        screen.btnSetting = setting;
        screen.btnMapOcean = oceans;
        return canvas.GameObject;
    }
}
