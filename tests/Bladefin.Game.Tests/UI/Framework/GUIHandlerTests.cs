/*
 * Drives a screen's life through GUIManager and its handler: build on first show, show and hide
 * animations, reuse or destruction, and the back key. A test makes a ScreenRig, sets the handler's
 * fields before the first show, calls the manager and steps frames where an animation or a delayed
 * destroy needs time. Results are read from the handler's status and from the counters and hook
 * list that the rig's test screen keeps. Screens without an animation reach Showed or Hidden
 * within the call itself, so those tests step no frames.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.Tests.UI.Framework;

public sealed class GUIHandlerTests
{
    [Fact]
    public void APlainScreenIsBuiltOnFirstShowAndKeepsItsDataWhenShownAgain()
    {
        var rig = new ScreenRig();
        Assert.Equal(0, rig.Builds);

        rig.Manager.ShowGUI(ScreenRig.ScreenId, "first");
        // The screen is already up, so this call must not reach its Show: the count stays at 1 and
        // the data stays "first".
        rig.Manager.ShowGUI(ScreenRig.ScreenId, "second");

        Assert.Equal(1, rig.Builds);
        Assert.Equal(GUIStatus.Showed, rig.Handler.status);
        Assert.True(rig.Handler.guiObject!.ActiveSelf);
        Assert.Equal(1, rig.Screen!.Shows);
        Assert.Equal("first", rig.Screen.Data);
        Assert.Equal(["beginShow", "endShow"], rig.Screen.Hooks);
    }

    [Fact]
    public void HidingAPlainScreenCallsItsHideOnceAndPutsItAway()
    {
        var rig = new ScreenRig();
        rig.Manager.ShowGUI(ScreenRig.ScreenId);

        rig.Manager.HideGUI(ScreenRig.ScreenId);

        Assert.Equal(GUIStatus.Hidden, rig.Handler.status);
        Assert.False(rig.Handler.guiObject!.ActiveSelf);
        Assert.Equal(1, rig.Screen!.Hides);

        // Hiding only deactivated the object, so this show uses it again without a build, and the
        // new data does get through this time.
        rig.Manager.ShowGUI(ScreenRig.ScreenId, "again");
        Assert.Equal(1, rig.Builds);
        Assert.Equal("again", rig.Screen.Data);
    }

    [Fact]
    public void AScreenThatHidesItselfGoesThroughItsHandlerOnce()
    {
        var rig = new ScreenRig();
        rig.Manager.ShowGUI(ScreenRig.ScreenId);

        // Calls the screen and not the manager. The counter goes up on entry to TestScreen.Hide,
        // so a handler that called back into the screen's Hide would make it 2.
        rig.Screen!.Hide([]);

        Assert.Equal(GUIStatus.Hidden, rig.Handler.status);
        Assert.Equal(1, rig.Screen.Hides);
    }

    [Fact]
    public void HidingDuringAScriptedShowReturnsEveryElementToRestAndLeavesTheScreenInactive()
    {
        var rig = new ScreenRig(GUIAnimationType.Scripting);
        rig.Handler.showAnim = GUIAnimShowHide.MoveHorizontal;
        rig.Handler.showCurve = AnimCurve.Linear(0, 1, 0.5f, 0);
        rig.Handler.hideAnim = GUIAnimShowHide.MoveVertical;
        rig.Handler.hideCurve = AnimCurve.Linear(0, 0, 0.3f, 1);
        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        // Copied, so that the later comparisons do not depend on what the handler does with its
        // own list.
        var rest = new List<System.Numerics.Vector2>(rig.Handler.oPosition);
        rig.Step(10);
        Assert.Equal(GUIStatus.Showing, rig.Handler.status);
        Assert.NotEqual(rest, rig.ElementPositions());

        rig.Manager.HideGUI(ScreenRig.ScreenId);
        Assert.Equal(GUIStatus.Hiding, rig.Handler.status);
        rig.Step(5);
        // The rig places the elements at X 0 and 100, so a remainder of 0 means the broken-off
        // horizontal show left no offset behind while the hide moves them vertically.
        Assert.All(rig.ElementPositions(), p => Assert.Equal(0, p.X % 100));
        rig.Step(60);

        Assert.Equal(GUIStatus.Hidden, rig.Handler.status);
        Assert.False(rig.Handler.guiObject!.ActiveSelf);
        Assert.Equal(rest, rig.ElementPositions());
        // There is no "endShow": a show that is cut short never reports its end.
        Assert.Equal(["beginShow", "beginHide", "endHide"], rig.Screen!.Hooks);
    }

    [Fact]
    public void ScreenAnimationsRunInUnscaledTime()
    {
        var rig = new ScreenRig(GUIAnimationType.Scripting);
        rig.Handler.showAnim = GUIAnimShowHide.Zoom;
        rig.Handler.showCurve = AnimCurve.Linear(0, 0.5f, 0.25f, 1);
        // With the clock's scale at 0 scaled time stands still, so the 0.25 s zoom can finish
        // within 30 frames only if it runs on unscaled time.
        rig.Loop.Clock.TimeScale = 0;

        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        rig.Step(30);

        Assert.Equal(GUIStatus.Showed, rig.Handler.status);
    }

    [Fact]
    public void WithReducedMotionAScriptedShowFadesTheScreenInWhereItStands()
    {
        var rig = new ScreenRig(GUIAnimationType.Scripting);
        // The setting is read from a registered store, and the rig registers none, so the test
        // adds one and sets the key before the show starts.
        rig.Loop.Services.Register(Engine.Storage.KeyValueStore.InMemory(rig.Loop.Log));
        rig.Loop.Services.Get<Engine.Storage.KeyValueStore>().SetInt(Game.App.AccessibilitySettings.ReducedMotionKey, 1);
        rig.Handler.showAnim = GUIAnimShowHide.MoveHorizontal;
        rig.Handler.showCurve = AnimCurve.Linear(0, 1, 0.5f, 0);
        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        var rest = new List<System.Numerics.Vector2>(rig.Handler.oPosition);
        rig.Step(10);
        var group = rig.Handler.guiCanvas!.GameObject.GetComponent<Engine.UI.Containers.UiOpacityGroup>()!;

        Assert.Equal(GUIStatus.Showing, rig.Handler.status);
        // Ten frames into the 0.5 s show the elements already stand at rest, and only the opacity
        // of the whole canvas is partway. The margins of 0.05 keep a fade that has not begun, or
        // is already over, from passing.
        Assert.Equal(rest, rig.ElementPositions());
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        rig.Step(30);
        Assert.Equal(GUIStatus.Showed, rig.Handler.status);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ADestroyedScreenIsRebuiltOnTheNextShow()
    {
        var rig = new ScreenRig();
        rig.Handler.hideAction = GUIHideAction.Destroy;
        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        var first = rig.Handler.guiObject!;

        rig.Manager.HideGUI(ScreenRig.ScreenId);
        // Destruction follows the hide after a delay. Twenty frames are enough for it, while the
        // next test shows the screen again after three, when the object still exists.
        rig.Step(20);

        Assert.True(first.IsDestroyed);
        Assert.Equal(GUIStatus.Invalid, rig.Handler.status);
        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        Assert.Equal(2, rig.Builds);
        Assert.Equal(GUIStatus.Showed, rig.Handler.status);
    }

    [Fact]
    public void ShowingAgainBeforeAPendingDestroyKeepsTheScreen()
    {
        var rig = new ScreenRig();
        rig.Handler.hideAction = GUIHideAction.Destroy;
        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        var first = rig.Handler.guiObject!;
        rig.Manager.HideGUI(ScreenRig.ScreenId);
        rig.Step(3);

        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        // Runs well past the moment at which the destroy would have come, to prove that the second
        // show cancelled it and did not merely get in first.
        rig.Step(30);

        Assert.False(first.IsDestroyed);
        Assert.Same(first, rig.Handler.guiObject);
        Assert.Equal(GUIStatus.Showed, rig.Handler.status);
        Assert.Equal(1, rig.Builds);
    }

    [Fact]
    public void AScreenWhoseObjectWentWithItsSceneIsRebuiltFromItsTemplate()
    {
        var rig = new ScreenRig();
        var sceneRoot = new GameObject(rig.Loop, "SceneGUIRoot");
        // Hangs the screen under an object of the active scene, so loading another scene destroys
        // it behind the handler's back. The handler then holds a dead object and has to build
        // anew, which makes the second build.
        rig.Handler.rootGUI = sceneRoot.Transform;
        rig.Loop.Scenes.Register("Other", _ => { });
        rig.Manager.ShowGUI(ScreenRig.ScreenId);

        rig.Loop.Scenes.Load("Other");
        rig.Manager.ShowGUI(ScreenRig.ScreenId);

        Assert.Equal(2, rig.Builds);
        Assert.Equal(GUIStatus.Showed, rig.Handler.status);
        Assert.False(rig.Handler.guiObject!.IsDestroyed);
    }

    [Fact]
    public void ATemplateThatFailsToBuildIsLoggedAndTheShowRefused()
    {
        var rig = new ScreenRig();
        rig.Handler.guiPrefabObj = () => throw new InvalidOperationException("broken template");

        // Calls the handler directly, because its return value tells whether the show was refused.
        // The exception must not escape: it becomes one error line, and the Invalid status that
        // remains causes the second.
        bool shown = rig.Handler.Show([]);

        Assert.False(shown);
        Assert.Equal(GUIStatus.Invalid, rig.Handler.status);
        Assert.Contains(rig.Host.LogLines.Entries, e => e.Level == LogLevel.Error && e.Message == "Error:broken template");
        Assert.Contains(rig.Host.LogLines.Entries, e => e.Level == LogLevel.Error && e.Message == "Invalid status!");
    }

    [Fact]
    public void CloseAllHidesOnlyScreensThatAreUpOrComingIn()
    {
        var rig = new ScreenRig();
        var hidden = new ScreenRig.TestHandler();
        var hiddenObject = new GameObject(rig.Loop, "Hidden");
        hidden = hiddenObject.AddComponent<ScreenRig.TestHandler>();
        hidden.guiPrefabObj = rig.Handler.guiPrefabObj;
        rig.Manager.SetHandler(5, hidden);
        rig.Manager.ShowGUI(5);
        rig.Manager.HideGUI(5);
        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        // Taken after the hide above, so the comparison catches any further Hide that CloseAll
        // might send to a screen already put away.
        int hiddenHides = hidden.GetGUI<ScreenRig.TestScreen>()!.Hides;

        rig.Manager.CloseAll();

        Assert.Equal(GUIStatus.Hidden, rig.Handler.status);
        Assert.Equal(hiddenHides, hidden.GetGUI<ScreenRig.TestScreen>()!.Hides);
    }

    /// <summary>
    /// The rig sets a handler for id 2 only, so none of these ids has a screen. The calls must
    /// return without throwing, and the queries answer null and false.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(40)]
    public void IdsWithoutAScreenAreIgnored(int id)
    {
        var rig = new ScreenRig();

        rig.Manager.ShowGUI(id);
        rig.Manager.HideGUI(id);

        Assert.Null(rig.Manager.GetGUI<ScreenRig.TestScreen>(id));
        Assert.False(rig.Manager.IsShowed(id));
    }

    [Fact]
    public void OnlyTheTopmostShownScreenThatTakesTheBackKeyIsOnTop()
    {
        var rig = new ScreenRig();
        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        var other = new GameObject(rig.Loop, "Popup").AddComponent<ScreenRig.TestHandler>();
        other.guiName = "Popup";
        other.guiPrefabObj = rig.Handler.guiPrefabObj;
        rig.Manager.SetHandler(6, other);
        rig.Manager.ShowGUI(6);
        // Puts the popup above the first screen, which has to be done after the show because the
        // canvas exists only once the screen is built.
        other.guiCanvas!.SortOrder = 5;

        Assert.True(rig.Manager.IsGUIOnTop("Popup"));
        Assert.False(rig.Manager.IsGUIOnTop("Test"));
        Assert.False(rig.Manager.IsGUIOnTop(""));

        // A screen that does not take the back key is passed over, so the one beneath counts as on
        // top although the popup is still shown.
        other.processBackKey = false;
        Assert.True(rig.Manager.IsGUIOnTop("Test"));
    }

    [Fact]
    public void AScreenAnimatedByClipsPlaysItsShowClipToTheEndBeforeItCountsAsShown()
    {
        var rig = new ScreenRig(GUIAnimationType.AnimationClip);
        var poses = new List<float>();
        rig.Handler.showAnimClip = new ScreenClip(0.5f, (_, t) => poses.Add(t));
        // Wrapped before the first show, since the template runs only then. The clip records its
        // sample times: the first must be 0 and the last exactly 0.5, the clip's length, however
        // the frames fall.
        rig.Handler.guiPrefabObj = WithClipPlayer(rig.Handler.guiPrefabObj!);

        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        rig.Step(15);
        Assert.Equal(GUIStatus.Showing, rig.Handler.status);
        rig.Step(30);

        Assert.Equal(GUIStatus.Showed, rig.Handler.status);
        Assert.Equal(0f, poses[0]);
        Assert.Equal(0.5f, poses[^1]);
    }

    [Fact]
    public void TheBackKeyReachesOnlyTheScreenOnTop()
    {
        var rig = new ScreenRig();
        int backs = 0;
        rig.Manager.ShowGUI(ScreenRig.ScreenId);
        rig.Screen!.onBackKeyAndroid += () => backs++;

        rig.Loop.Input.SetKey(Key.Escape, true);
        rig.Step();
        // Letting go for a frame makes the next SetKey a new press. That one comes after the hide
        // and must not be counted, so the total stays 1.
        rig.Loop.Input.SetKey(Key.Escape, false);
        rig.Step();
        rig.Manager.HideGUI(ScreenRig.ScreenId);
        rig.Loop.Input.SetKey(Key.Escape, true);
        rig.Step();

        Assert.Equal(1, backs);
    }

    /// <summary>
    /// Wraps a template so that whatever it builds also carries a clip player, linked to the
    /// screen's animController. The inner template still runs once per build, so the rig's count
    /// stays right.
    /// </summary>
    private static Func<GameObject> WithClipPlayer(Func<GameObject> build) => () =>
    {
        var go = build();
        go.GetComponent<ScreenRig.TestScreen>()!.animController = go.AddComponent<ScreenClipPlayer>();
        return go;
    };
}
