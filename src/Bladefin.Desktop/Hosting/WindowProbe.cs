using System.Globalization;
using System.Numerics;
using System.Text;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.App;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// For a script that drives the real window with the real pointer: logs what is up (the scene,
/// the screens fully shown, the match's state and tutorial step) and every control a click can
/// reach, with its rectangle in window pixels, each time that picture changes and has held still
/// for two looks in a row, so that a line never describes a screen in the middle of its animation.
/// A quiet probe logs nothing and only tells when the picture has settled, for a screenshot run
/// that waits for its scene instead of counting frames.
/// </summary>
public sealed class WindowProbe
{
    /// <summary>How every probe line begins, so a script can pick them out of the log.</summary>
    public const string LinePrefix = "Window probe: ";

    private const int FramesBetweenLooks = 6;

    // Half a second unchanged: long enough for a screen's entrance and a popup's bounce to end.
    private const int LooksToSettle = 5;

    private readonly FrameLoop loop;
    private readonly bool logs;
    private readonly List<GameObject> roots = new();
    private readonly List<UiControl> controls = new();
    private readonly StringBuilder text = new();
    private string lastSeen = string.Empty;
    private string lastLogged = string.Empty;
    private int frames;
    private int stillLooks;
    private int controlsListed;

    public WindowProbe(FrameLoop loop, bool logs = true)
    {
        this.loop = loop;
        this.logs = logs;
    }

    /// <summary>
    /// True once the picture has held still for half a second with a control a click can reach
    /// (the loading and matching screens offer none, every screen a player stops at does) and a
    /// staged scene has opened its screen.
    /// </summary>
    public bool HasSettled => stillLooks >= LooksToSettle && controlsListed > 0;

    /// <summary>
    /// Looks every few frames; <paramref name="window"/> is the window's place on the screen and its size,
    /// <paramref name="viewport"/> places the game's picture in the window.
    /// </summary>
    public void Observe(Vector4 window, Letterbox viewport)
    {
        if (++frames < FramesBetweenLooks || viewport.IsEmpty)
        {
            return;
        }

        frames = 0;
        string seen = Describe(window, viewport);
        // The wait starts over once a staged scene has opened its screen, which then makes its entrance.
        bool staging = loop.Services.Find<StageOpener>() is { IsStaging: true };
        stillLooks = seen == lastSeen && !staging ? stillLooks + 1 : 0;
        if (logs && seen == lastSeen && seen != lastLogged)
        {
            lastLogged = seen;
            loop.Log.Info(LinePrefix + seen);
        }

        lastSeen = seen;
    }

    private string Describe(Vector4 window, Letterbox viewport)
    {
        text.Clear();
        Append("window", string.Create(CultureInfo.InvariantCulture, $"{(int)window.X},{(int)window.Y},{(int)window.Z},{(int)window.W}"));
        Append("scene", loop.Scenes.ActiveScene.Name);
        AppendScreens();
        var match = GamePlayManager.On(loop);
        Append("match", match == null ? "-" : match.CurState.ToString());
        Append("tutorial", match?.Tutorial is { GameObject.ActiveInHierarchy: true } tutorial ? tutorial.curTutorialStep.ToString() : "-");
        AppendControls(viewport);
        return text.ToString();
    }

    private void AppendScreens()
    {
        text.Append(" | screens ");
        var manager = loop.Services.Find<GUIManager>();
        int shown = 0;
        for (int i = 0; manager != null && i < manager.listHandler.Count; i++)
        {
            if (manager.listHandler[i] is { } handler && handler.IsShowed())
            {
                text.Append(shown++ == 0 ? string.Empty : ",").Append(handler.GetType().Name);
            }
        }

        text.Append(shown == 0 ? "-" : string.Empty);
    }

    /// <summary>Every interactable control whose centre a click lands on, as name@x,y,width,height in window pixels.</summary>
    private void AppendControls(Letterbox viewport)
    {
        text.Append(" | controls ");
        controls.Clear();
        CollectControls(ReferenceEquals(loop.Scenes.PersistentScene, loop.Scenes.ActiveScene) ? null : loop.Scenes.PersistentScene);
        CollectControls(loop.Scenes.ActiveScene);
        float scale = loop.Ui.Scale;
        int listed = 0;
        foreach (var control in controls)
        {
            var bounds = control.Rect.ScreenBounds;
            var centre = new Vector2(bounds.X + (bounds.Z / 2), bounds.Y + (bounds.W / 2));
            if (!control.IsInteractableInHierarchy || !LandsOn(loop.Ui.HitTest(centre)?.Transform, control.Transform))
            {
                continue;
            }

            text.Append(listed++ == 0 ? string.Empty : ";").Append(PathOf(control.GameObject)).Append('@')
                .Append(string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(viewport.X + (bounds.X * scale))},{(int)MathF.Round(viewport.Y + (bounds.Y * scale))},{(int)MathF.Round(bounds.Z * scale)},{(int)MathF.Round(bounds.W * scale)}"));
        }

        controlsListed = listed;
        text.Append(listed == 0 ? "-" : string.Empty);
    }

    private void CollectControls(Engine.Scenes.Scene? scene)
    {
        if (scene == null)
        {
            return;
        }

        roots.Clear();
        scene.GetRoots(roots);
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(controls, includeInactive: false);
        }
    }

    /// <summary>A click on the control's centre reaches it when the topmost element there is the control or lies inside it.</summary>
    private static bool LandsOn(Transform? hit, Transform control)
    {
        for (var at = hit; at != null; at = at.Parent)
        {
            if (at == control)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The object's names from its canvas down, spaces made underscores so that a line splits on them safely.</summary>
    private static string PathOf(GameObject go)
    {
        string path = go.Name;
        for (var at = go.Transform.Parent; at != null && go.GetComponent<Canvas>() == null; at = at.Parent)
        {
            path = at.GameObject.Name + "/" + path;
            if (at.GameObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return path.Replace(' ', '_');
    }

    private void Append(string name, string value)
    {
        text.Append(text.Length == 0 ? string.Empty : " | ").Append(name).Append(' ').Append(value);
    }
}
