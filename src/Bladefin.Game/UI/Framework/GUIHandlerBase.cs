using System.Collections;
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Timing;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.App;

namespace Bladefin.Game.UI.Framework;

/// <summary>
/// Runs one screen: builds it from its template the first time it is needed, shows and hides it
/// with its animation, keeps its status and calls its hooks. Animations run in unscaled time, so
/// a screen opened during slow motion comes in at full speed.
/// </summary>
public abstract class GUIHandlerBase : Behaviour
{
    public const string RootName = "GUIRoot";
    public const string ShowClipName = "showAnimClip";
    public const string HideClipName = "hideAnimClip";

    /// <summary>How long a destroyed screen's object lingers after its hide, so that a quick re-show can still reuse it.</summary>
    public const float DestroyDelay = 0.2f;

    public Func<GameObject>? guiPrefabObj;
    public bool processBackKey = true;
    public string guiName = string.Empty;
    public GUIAnimationType guiAnimType;
    public GUIAnimShowHide showAnim;
    public GUIAnimShowHide hideAnim;
    public AnimCurve? showCurve;
    public AnimCurve? hideCurve;
    public ScreenClip? showAnimClip;
    public ScreenClip? hideAnimClip;
    public GUIHideAction hideAction;
    public Transform? rootGUI;

    public GUIStatus status;
    public GameObject? guiObject;
    public GUIBase? gui;
    public Canvas? guiCanvas;

    public readonly List<Vector2> oPosition = new();
    public readonly List<float> oEulerAngles = new();
    public readonly List<Vector2> oScale = new();

    public readonly List<Action> onBeginShowing = new();
    public readonly List<Action> onEndShowing = new();
    public readonly List<Action> onBeginHidding = new();
    public readonly List<Action> onEndHidding = new();

    private readonly List<UiRect> elements = new();
    private readonly List<GUIAnimation> elementAnimations = new();
    private Sequence? showingGUI;
    private Sequence? hiddingGUI;
    private Sequence? pendingDestroy;

    // The parameters the screen was last shown with, so that it can be built again in place.
    private object[] shownWith = [];

    /// <summary>True while the screen's component is there to talk to (its object may have gone with its scene).</summary>
    public bool HasScreen => gui != null && !gui.GameObject.IsDestroyed && guiObject is { IsDestroyed: false };

    public bool IsShowed() => status == GUIStatus.Showed;

    public T? GetGUI<T>()
        where T : GUIBase => HasScreen ? gui as T : null;

    /// <summary>Builds the screen when it is not built yet; false when building failed.</summary>
    public bool Init()
    {
        try
        {
            if (status > GUIStatus.Invalid && HasScreen)
            {
                return true;
            }

            status = GUIStatus.Invalid;
            guiObject = InitExc();
            if (guiObject == null)
            {
                return true;
            }

            status = GUIStatus.Ready;
            RecordRestPoses();
            if (guiAnimType == GUIAnimationType.AnimationClip && gui?.animController != null)
            {
                if (showAnimClip != null)
                {
                    gui.animController.AddClip(showAnimClip, ShowClipName);
                }

                if (hideAnimClip != null)
                {
                    gui.animController.AddClip(hideAnimClip, HideClipName);
                }
            }

            return true;
        }
        catch (Exception e)
        {
            Loop.Log.Error("Init GUI panel - Init " + GetType().Name + "Exception - " + e);
            return false;
        }
    }

    /// <summary>Copies the template under the screens' parent and wires the screen to this handler; null when that failed.</summary>
    public virtual GameObject? InitExc()
    {
        try
        {
            if (guiPrefabObj == null)
            {
                throw new InvalidOperationException($"{GetType().Name} has no screen template");
            }

            var parent = FindOrCreateRoot();
            GameObject copy;
            using (Loop.BeginBuild())
            {
                copy = guiPrefabObj();
                copy.Transform.SetParent(parent, worldPositionStays: false);

                // Built means ready, not shown: the object wakes when the screen first shows.
                copy.SetActive(false);
            }

            gui = copy.GetComponentInChildren<GUIBase>(includeInactive: true);
            if (gui != null)
            {
                Wire();
            }

            guiCanvas = copy.GetComponentInChildren<Canvas>(includeInactive: true);
            return copy;
        }
        catch (Exception e)
        {
            Loop.Log.Error("Error:" + e.Message);
            return null;
        }
    }

    public virtual bool Show(object[] parameter)
    {
        if (status == GUIStatus.Invalid || !HasScreen)
        {
            Init();
        }

        if (status == GUIStatus.Invalid || !Enum.IsDefined(status))
        {
            Loop.Log.Error("Invalid status!");
            return false;
        }

        switch (status)
        {
            case GUIStatus.Showing:
            case GUIStatus.Showed:
                return true;
            case GUIStatus.Hiding:
                StopAnimation(hiddingGUI);
                shownWith = parameter;
                status = GUIStatus.Showing;
                showingGUI = StartSequence(RunGUIAnimation(true, showAnim, showCurve, parameter));
                return true;
        }

        // A screen shown again while its hidden object waits to be destroyed keeps that object.
        StopSequence(pendingDestroy);
        pendingDestroy = null;
        shownWith = parameter;
        if (guiAnimType == GUIAnimationType.None)
        {
            status = GUIStatus.Showed;
            guiObject!.SetActive(true);
            gui!.Show(parameter);
            Raise(onBeginShowing);
            Raise(onEndShowing);
        }
        else
        {
            status = GUIStatus.Showing;
            showingGUI = StartSequence(RunGUIAnimation(true, showAnim, showCurve, parameter));
        }

        return true;
    }

    public virtual void Hide(object[] parameter)
    {
        if (guiObject == null || guiObject.IsDestroyed)
        {
            return;
        }

        switch (status)
        {
            case GUIStatus.Ready:
            case GUIStatus.Showed:
                status = GUIStatus.Hiding;
                hiddingGUI = StartSequence(RunGUIAnimation(false, hideAnim, hideCurve, parameter));
                break;
            case GUIStatus.Showing:
                StopAnimation(showingGUI);
                status = GUIStatus.Hiding;
                hiddingGUI = StartSequence(RunGUIAnimation(false, hideAnim, hideCurve, parameter));
                break;
            case GUIStatus.Hiding:
            case GUIStatus.Hidden:
                break;
            default:
                Loop.Log.Error("Invalid status!");
                break;
        }
    }

    protected override void OnEnable()
    {
        if (gui != null)
        {
            Wire();
        }
    }

    private IEnumerator RunGUIAnimation(bool isShowing, GUIAnimShowHide anim, AnimCurve? curve, object[] parameter)
    {
        if (guiObject == null || guiObject.IsDestroyed)
        {
            yield break;
        }

        bool animated = isShowing || guiAnimType != GUIAnimationType.None;
        if (animated)
        {
            if (isShowing)
            {
                guiObject.SetActive(true);
                gui?.Show(parameter);
                Raise(onBeginShowing);
                PlayAutoAnimations();
            }
            else
            {
                Raise(onBeginHidding);
            }

            if (guiAnimType == GUIAnimationType.AnimationClip)
            {
                var clip = isShowing ? showAnimClip : hideAnimClip;
                if (gui?.animController != null && clip != null && gui.animController.Play(isShowing ? ShowClipName : HideClipName))
                {
                    yield return Wait.RealSeconds(clip.Length);
                }
            }
            else if (guiAnimType == GUIAnimationType.Scripting && anim != GUIAnimShowHide.Direct && curve is { KeyCount: >= 2 })
            {
                // With reduced motion a screen fades where it stands instead of sliding, turning or zooming.
                yield return AccessibilitySettings.Of(Loop).ReducedMotion ? Fade(isShowing, curve.LastTime - curve.FirstTime) : Animate(anim, curve);
            }
        }

        if (isShowing)
        {
            Raise(onEndShowing);
            status = GUIStatus.Showed;
            yield break;
        }

        Raise(onEndHidding);
        EndElementAnimations();
        if (gui != null && !gui.selfHide)
        {
            gui.Hide(parameter);
        }

        guiObject.SetActive(false);
        status = GUIStatus.Hidden;
        if (hideAction == GUIHideAction.Destroy)
        {
            pendingDestroy = StartSequence(DestroyAfterDelay());
        }
    }

    private IEnumerator Fade(bool isShowing, float duration)
    {
        if (guiCanvas == null)
        {
            yield break;
        }

        var group = guiCanvas.GameObject.GetComponent<UiOpacityGroup>() ?? guiCanvas.GameObject.AddComponent<UiOpacityGroup>();
        double start = Time.UnscaledTime;
        float elapsed = 0;
        while (elapsed < duration)
        {
            float shown = elapsed / duration;
            group.Alpha = isShowing ? shown : 1f - shown;
            elapsed = (float)(Time.UnscaledTime - start);
            yield return null;
        }

        // A hidden screen comes back opaque, whichever way it shows next.
        group.Alpha = 1f;
    }

    private IEnumerator Animate(GUIAnimShowHide anim, AnimCurve curve)
    {
        CollectElements();
        if (!RestPosesMatch())
        {
            yield break;
        }

        float duration = curve.LastTime - curve.FirstTime;
        var screen = Loop.Ui.ScreenSize;
        double start = Time.UnscaledTime;
        float elapsed = 0;
        while (elapsed < duration)
        {
            Pose(anim, curve.Evaluate(curve.FirstTime + elapsed), screen);
            elapsed = (float)(Time.UnscaledTime - start);
            yield return null;
        }

        RestoreRestPoses();
    }

    private void Pose(GUIAnimShowHide anim, float factor, Vector2 screen)
    {
        for (int i = 0; i < elements.Count; i++)
        {
            var rect = elements[i];
            switch (anim)
            {
                case GUIAnimShowHide.MoveHorizontal:
                    rect.AnchoredPosition = oPosition[i] + new Vector2(screen.X * factor, 0);
                    break;
                case GUIAnimShowHide.MoveVertical:
                    // Up is negative on screen: a factor of 1 puts the element a screen above its place.
                    rect.AnchoredPosition = oPosition[i] - new Vector2(0, screen.Y * factor);
                    break;
                case GUIAnimShowHide.RotateX:
                    rect.Transform.LocalScale = oScale[i] * new Vector2(1, FlipFactor(factor));
                    break;
                case GUIAnimShowHide.RotateY:
                    rect.Transform.LocalScale = oScale[i] * new Vector2(FlipFactor(factor), 1);
                    break;
                case GUIAnimShowHide.RotateZ:
                    rect.Transform.LocalRotation = oEulerAngles[i] + (90 * factor);
                    break;
                case GUIAnimShowHide.Zoom:
                    rect.Transform.LocalScale = oScale[i] * factor;
                    break;
            }
        }
    }

    /// <summary>A flat screen turned about an axis in its plane by 90° × <paramref name="factor"/> looks squeezed by the cosine.</summary>
    private static float FlipFactor(float factor) => MathF.Cos(factor * MathF.PI / 2);

    /// <summary>Stops a show or hide part-way and puts every element back at rest, so the next animation starts clean.</summary>
    private void StopAnimation(Sequence? running)
    {
        StopSequence(running);
        if (guiAnimType != GUIAnimationType.Scripting)
        {
            return;
        }

        CollectElements();
        if (RestPosesMatch())
        {
            RestoreRestPoses();
        }
    }

    /// <summary>
    /// Builds a screen that is up again in place, so that it shows the language now on screen, and
    /// shows it at once, without its entrance, with the parameters it was shown with. A screen that
    /// follows the language itself is left as it is.
    /// </summary>
    public void RebuildIfShown()
    {
        if (status is not (GUIStatus.Showing or GUIStatus.Showed) || gui == null || gui.FollowsLanguage || guiObject == null || guiObject.IsDestroyed)
        {
            return;
        }

        StopAnimation(showingGUI);
        GameObject.Destroy(guiObject);
        guiObject = null;
        gui = null;
        guiCanvas = null;
        status = GUIStatus.Invalid;
        var kind = guiAnimType;
        guiAnimType = GUIAnimationType.None;
        Show(shownWith);
        guiAnimType = kind;
    }

    /// <summary>Puts away the built screen unless it is up or on its way, so that its next showing builds it again.</summary>
    public void DropIfHidden()
    {
        if (status is not (GUIStatus.Ready or GUIStatus.Hidden) || guiObject == null || guiObject.IsDestroyed)
        {
            return;
        }

        StopSequence(pendingDestroy);
        pendingDestroy = null;
        GameObject.Destroy(guiObject);
        guiObject = null;
        gui = null;
        guiCanvas = null;
        status = GUIStatus.Invalid;
    }

    private IEnumerator DestroyAfterDelay()
    {
        yield return Wait.RealSeconds(DestroyDelay);
        pendingDestroy = null;
        GameObject.Destroy(guiObject);
        guiObject = null;
        gui = null;
        guiCanvas = null;
        status = GUIStatus.Invalid;
    }

    private void PlayAutoAnimations()
    {
        elementAnimations.Clear();
        gui?.GameObject.GetComponentsInChildren(elementAnimations, includeInactive: false);
        for (int i = 0; i < elementAnimations.Count; i++)
        {
            if (elementAnimations[i].autoPlay)
            {
                elementAnimations[i].PlayGUIAnimation();
            }
        }
    }

    private void EndElementAnimations()
    {
        elementAnimations.Clear();
        gui?.GameObject.GetComponentsInChildren(elementAnimations, includeInactive: true);
        for (int i = 0; i < elementAnimations.Count; i++)
        {
            elementAnimations[i].ForceEndAnim();
        }
    }

    private void RecordRestPoses()
    {
        CollectElements();
        oPosition.Clear();
        oEulerAngles.Clear();
        oScale.Clear();
        for (int i = 0; i < elements.Count; i++)
        {
            oPosition.Add(elements[i].AnchoredPosition);
            oEulerAngles.Add(elements[i].Transform.LocalRotation);
            oScale.Add(elements[i].Transform.LocalScale);
        }
    }

    private void RestoreRestPoses()
    {
        for (int i = 0; i < elements.Count; i++)
        {
            elements[i].AnchoredPosition = oPosition[i];
            elements[i].Transform.LocalRotation = oEulerAngles[i];
            elements[i].Transform.LocalScale = oScale[i];
        }
    }

    private bool RestPosesMatch() =>
        oPosition.Count == elements.Count && oEulerAngles.Count == elements.Count && oScale.Count == elements.Count;

    private void CollectElements()
    {
        elements.Clear();
        if (guiCanvas == null || guiCanvas.GameObject.IsDestroyed)
        {
            return;
        }

        var canvas = guiCanvas.Transform;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var rect = canvas.GetChild(i).GameObject.GetComponent<UiRect>();
            if (rect != null)
            {
                elements.Add(rect);
            }
        }
    }

    private void Wire()
    {
        onBeginShowing.Clear();
        onEndShowing.Clear();
        onBeginHidding.Clear();
        onEndHidding.Clear();
        var screen = gui!;
        screen.handler = this;
        onBeginShowing.Add(screen.OnBeginShowing);
        onEndShowing.Add(screen.OnEndShowing);
        onBeginHidding.Add(screen.OnBeginHidding);
        onEndHidding.Add(screen.OnEndHidding);
    }

    private Transform FindOrCreateRoot()
    {
        if (rootGUI != null && !rootGUI.GameObject.IsDestroyed)
        {
            return rootGUI;
        }

        var root = Loop.Scenes.PersistentScene.FindRoot(RootName) ?? Loop.Scenes.ActiveScene.FindRoot(RootName);
        if (root == null)
        {
            // Screens outlive scene changes, as the screen manager does.
            root = new GameObject(Loop, RootName);
            Loop.Scenes.MarkPersistent(root);
        }

        rootGUI = root.Transform;
        return rootGUI;
    }

    private static void Raise(List<Action> callbacks)
    {
        for (int i = 0; i < callbacks.Count; i++)
        {
            callbacks[i]();
        }
    }
}
