/*
 * Ties each screen id to a handler and to the function that builds the screen's objects. Register
 * calls Add once per screen; Add makes the handler's object under the manager, stores the function
 * and a name in the handler, and enters it under its id. Other code then opens a screen by that id
 * through GUIManager.ShowGUI. A new screen needs an id, a handler class and a template, joined
 * here by one more call.
 */
using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.BonusMiniFish;
using Bladefin.Game.UI.Screens.EndGame;
using Bladefin.Game.UI.Screens.Keys;
using Bladefin.Game.UI.Screens.DeveloperPanel;
using Bladefin.Game.UI.Screens.Loading;
using Bladefin.Game.UI.Screens.LoadingAds;
using Bladefin.Game.UI.Screens.MapOcean;
using Bladefin.Game.UI.Screens.Matching;
using Bladefin.Game.UI.Screens.Popups;
using Bladefin.Game.UI.Screens.Shop;
using Bladefin.Game.UI.Screens.Progression;
using Bladefin.Game.UI.Screens.Revive;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.UI.Screens;

/// <summary>Puts every screen of the game under its id in the screen manager, each handler on an object of its own.</summary>
public static class GameScreens
{
    public static void Register(GUIManager manager)
    {
        var loop = manager.GameObject.Loop;
        var loading = Add<LoadingHandler>(manager, GUIName.GUI_LoadingHandler, () => LoadingTemplate.Build(loop));
        // Loading and home are the two screens that change their handler's settings here; the
        // others keep what their handler class starts with.
        loading.processBackKey = false;
        loading.hideAction = GUIHideAction.Destroy;

        var home = Add<ChoseFishHandler>(manager, GUIName.GUI_ChoseFishHandler, () => ChoseFishTemplate.Build(loop));
        home.guiAnimType = GUIAnimationType.Scripting;
        home.showAnim = GUIAnimShowHide.Zoom;
        // The curve goes from 1.06 at 0 to 1 at 0.28, so the zoom starts six percent too large and
        // settles to full size.
        home.showCurve = new AnimCurve(new CurveKey(0, 1.06f), new CurveKey(0.28f, 1f));
        home.hideAnim = GUIAnimShowHide.Direct;

        Add<GameConfigHandler>(manager, GUIName.GUI_GameConfigHandler, () => GameConfigTemplate.Build(loop));
        Add<LoadingAdsHandler>(manager, GUIName.GUI_LoadingAdsHandler, () => LoadingAdsTemplate.Build(loop));
        Add<ShopHandler>(manager, GUIName.GUI_ShopHandler, () => ShopTemplate.Build(loop));
        Add<MapOceanHandler>(manager, GUIName.GUI_MapOceanHandler, () => MapOceanTemplate.Build(loop));
        Add<PauseGameHandler>(manager, GUIName.GUI_PauseGameHandler, () => PopupTemplates.BuildPause(loop));
        Add<SettingHandler>(manager, GUIName.GUI_SettingHandler, () => PopupTemplates.BuildSetting(loop));
        Add<AccessibilityHandler>(manager, GUIName.GUI_AccessibilityHandler, () => SubPanelTemplates.BuildAccessibility(loop));
        Add<KeyBindingsHandler>(manager, GUIName.GUI_KeyBindingsHandler, () => KeyBindingsTemplate.Build(loop));
        Add<RatingHandler>(manager, GUIName.GUI_RatingHandler, () => PopupTemplates.BuildRating(loop));
        Add<RandomNationalityHandler>(manager, GUIName.GUI_RandomNationalityHandler, () => RandomNationalityTemplate.Build(loop));
        Add<ReviveHandler>(manager, GUIName.GUI_ReviveHandler, () => ReviveTemplate.Build(loop));
        Add<BonusMiniFishHandler>(manager, GUIName.GUI_BonusMiniFishHandler, () => BonusMiniFishTemplate.Build(loop));
        // Both end screens come from EndGameTemplate, but each has its own id and handler type, so
        // they are opened and named apart.
        Add<EndGameV2Handler>(manager, GUIName.GUI_EndGameV2Handler, () => EndGameTemplate.BuildTimed(loop));
        Add<EndGameEndlessHandler>(manager, GUIName.GUI_EndGameEndlessHandler, () => EndGameTemplate.BuildEndless(loop));
        Add<OfferProgressionHandler>(manager, GUIName.GUI_OfferProgressionHandler, () => OfferProgressionTemplate.Build(loop));
        Add<EndlessTutorialHandler>(manager, GUIName.GUI_EndlessTutorialHandler, () => EndlessTutorialTemplate.Build(loop));
        Add<NpcTutorialHandler>(manager, GUIName.GUI_NpcTutorialHandler, () => NpcTutorialTemplate.Build(loop));
    }

    /// <summary>
    /// The handler is returned so that Register can go on to change its settings; those changes
    /// come after the manager already holds it.
    /// </summary>
    private static T Add<T>(GUIManager manager, int id, Func<GameObject> template)
        where T : GUIHandlerBase, new()
    {
        var go = new GameObject(manager.GameObject.Loop, typeof(T).Name);
        go.Transform.SetParent(manager.Transform, worldPositionStays: false);
        var handler = go.AddComponent<T>();
        // Only the function is stored and it is not called here, so adding a handler does not
        // itself build the screen.
        handler.guiPrefabObj = template;
        // EndGameScreen and FocusGrid pass this name to IsGUIOnTop to learn whether their screen
        // is in front. It has to differ between screens, which holds while each handler class is
        // registered once.
        handler.guiName = typeof(T).Name;
        // Comes last so that the manager receives a handler that already has its template and
        // name.
        manager.SetHandler(id, handler);
        return handler;
    }
}
