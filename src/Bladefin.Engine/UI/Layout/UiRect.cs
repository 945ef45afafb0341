using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Engine.UI.Layout;

/// <summary>
/// Where an interface element sits inside its parent's rectangle, in reference pixels with y
/// down. Anchors and pivot are fractions of the parent from its top-left corner: the element
/// spans the anchors' rectangle grown by <see cref="SizeDelta"/>, and its pivot sits at the
/// matching point of that rectangle moved by <see cref="AnchoredPosition"/>. The transform's local
/// scale and rotation turn the element about its pivot. An element without a parent rectangle is
/// placed against the whole screen. Results are cached and worked out again only after a change
/// to the element, its transform, its parent or the screen.
/// </summary>
public sealed class UiRect : Component
{
    private const float DegToRad = MathF.PI / 180f;

    private Vector2 anchorMin = UiAnchors.Center;
    private Vector2 anchorMax = UiAnchors.Center;
    private Vector2 pivot = UiAnchors.Center;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private float feedbackScale = 1f;
    private bool followsContentScale = true;
    private bool fillsChain;
    private UiRect? chainRoot;
    private UiSystem? system;
    private UiRect? parentRect;

    private bool dirty = true;
    private int resolvedGeneration = -1;
    private UiRect? resolvedParent;
    private int resolvedParentVersion = -1;
    private Vector2 resolvedScale;
    private float resolvedRotation;

    private Vector2 size;
    private Vector4 screenBounds;
    private int screenBoundsVersion = -1;
    private Matrix3x2 localToScreen = Matrix3x2.Identity;
    private Matrix3x2 screenToLocal = Matrix3x2.Identity;
    private bool invertible = true;
    private Vector2 screenScale = Vector2.One;
    private float screenRotation;
    private float ownGrowth = 1f;
    private float grownBy = 1f;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Offset of the pivot from its anchor point, in reference pixels (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>Size beyond the anchors' span: the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Laid-out size in the element's own unscaled space.</summary>
    public Vector2 Size
    {
        get
        {
            Resolve();
            return size;
        }
    }

    /// <summary>Maps the element's own space (origin at its top-left corner) to reference screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Resolve();
            return localToScreen;
        }
    }

    /// <summary>The element's extent on screen as (x, y, width, height), axis-aligned around any rotation.</summary>
    public Vector4 ScreenBounds
    {
        get
        {
            // Kept with the layout it was worked out from: panels are asked for it every frame.
            Resolve();
            if (screenBoundsVersion != Version)
            {
                screenBounds = BoundsOf(Vector2.Zero, size);
                screenBoundsVersion = Version;
            }

            return screenBounds;
        }
    }

    /// <summary>Scale from the element's own space to the screen, through every parent.</summary>
    public Vector2 ScreenScale
    {
        get
        {
            Resolve();
            return screenScale;
        }
    }

    /// <summary>Rotation on screen in degrees counter-clockwise, through every parent.</summary>
    public float ScreenRotation
    {
        get
        {
            Resolve();
            return screenRotation;
        }
    }

    /// <summary>
    /// Whether the element grows with the interface's <see cref="UiSystem.ContentScale"/> (the
    /// default). An element placed to match another one on screen, such as a copy laid over a
    /// button, already takes its size from it and turns this off.
    /// </summary>
    public bool FollowsContentScale
    {
        get => followsContentScale;
        set => Change(ref followsContentScale, value);
    }

    /// <summary>
    /// How much the interface's content scale has grown this element, through every parent: the
    /// growth of the blocks it sits in, and the growth owners gave. Text asked to grow more than this
    /// grows the rest inside its own box.
    /// </summary>
    public float ContentGrowth
    {
        get
        {
            Resolve();
            return grownBy;
        }
    }

    /// <summary>
    /// A growth that the element's owner gives it on top of the layout's, about its pivot, for
    /// what the owner places at its grown size itself: a list's cell, a control that moves to make
    /// room for its growth. Its position is not scaled.
    /// </summary>
    public float OwnGrowth
    {
        get => ownGrowth;
        set => Change(ref ownGrowth, Math.Max(1f, value));
    }

    /// <summary>A press effect that scales the element about its pivot without touching its transform.</summary>
    internal float FeedbackScale
    {
        get => feedbackScale;
        set => Change(ref feedbackScale, value);
    }

    internal int Version { get; private set; }

    /// <summary>The element fills its parent's span (less any insets).</summary>
    internal bool IsFill => anchorMin == Vector2.Zero && anchorMax == Vector2.One;

    internal UiGraphic? Graphic { get; private set; }

    internal UiControl? Control { get; private set; }

    internal UiOpacityGroup? Group { get; private set; }

    internal Canvas? Canvas { get; private set; }

    internal UiGridList? Scroller { get; private set; }

    /// <summary>The element catches touches: an image, label or control that asks to, or a scrolling list.</summary>
    internal bool IsRaycastTarget =>
        (Graphic != null && Graphic.RaycastTarget && Graphic.IsActiveAndEnabled)
        || (Control != null && Control.RaycastTarget && Control.IsActiveAndEnabled)
        || (Scroller != null && Scroller.IsActiveAndEnabled);

    private UiSystem System => system ??= GameObject.Loop.Ui;

    /// <summary>Anchors and pivot at one point of the parent, with a fixed size.</summary>
    public void SetFixed(Vector2 anchor, Vector2 position, Vector2 elementSize)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = elementSize;
        MarkDirty();
    }

    /// <summary>Fills the parent, less the given insets on each side.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2(
            (left * (1 - pivot.X)) - (right * pivot.X),
            (top * (1 - pivot.Y)) - (bottom * pivot.Y));
        MarkDirty();
    }

    /// <summary>A point in reference screen pixels expressed in the element's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Resolve();
        return Vector2.Transform(screenPoint, screenToLocal);
    }

    public bool Contains(Vector2 screenPoint)
    {
        Resolve();
        if (!invertible)
        {
            return false;
        }

        var p = Vector2.Transform(screenPoint, screenToLocal);
        return p.X >= 0 && p.Y >= 0 && p.X <= size.X && p.Y <= size.Y;
    }

    /// <summary>Screen extent (x, y, width, height) of a box given in the element's own space.</summary>
    public Vector4 ScreenBoundsOf(Vector2 origin, Vector2 extent)
    {
        Resolve();
        return BoundsOf(origin, extent);
    }

    private Vector4 BoundsOf(Vector2 origin, Vector2 extent)
    {
        var a = Vector2.Transform(origin, localToScreen);
        var b = Vector2.Transform(origin + new Vector2(extent.X, 0), localToScreen);
        var c = Vector2.Transform(origin + new Vector2(0, extent.Y), localToScreen);
        var d = Vector2.Transform(origin + extent, localToScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>True when this rectangle is <paramref name="ancestor"/> or lies somewhere inside it.</summary>
    internal bool IsSelfOrDescendantOf(UiRect ancestor)
    {
        for (var r = this; r != null; r = r.ParentRect)
        {
            if (r == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The rectangle of the parent object. Found once per parent: a rectangle once on an object stays
    /// there for the object's life, so only a new parent, or a parent still without one, looks again.
    /// </summary>
    internal UiRect? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            if (parent == null)
            {
                return null;
            }

            if (parentRect == null || parentRect.Transform != parent)
            {
                parentRect = parent.GameObject.GetComponent<UiRect>();
            }

            return parentRect;
        }
    }

    /// <summary>Sets a command's box to the given box of the element's own space, placed, scaled and turned as the element is.</summary>
    internal void Place(ref DrawCommand command, Vector2 origin, Vector2 extent)
    {
        Resolve();
        command.Position = Vector2.Transform(origin, localToScreen);
        command.Size = extent * screenScale;
        command.Rotation = screenRotation;
        command.Pivot = Vector2.Zero;
    }

    internal void Claim(UiComponent part)
    {
        switch (part)
        {
            case UiGraphic graphic:
                Graphic = ClaimSlot(Graphic, graphic, "a graphic");
                break;
            case UiControl control:
                Control = ClaimSlot(Control, control, "a control");
                break;
            case UiOpacityGroup group:
                Group = ClaimSlot(Group, group, "an opacity group");
                break;
            case Canvas canvas:
                Canvas = ClaimSlot(Canvas, canvas, "a canvas");
                break;
            case UiGridList list:
                Scroller = ClaimSlot(Scroller, list, "a grid list");
                break;
        }

        // A control tints the graphic on its own object unless told to tint another.
        if (Control != null && Graphic != null && Control.TargetGraphic == null)
        {
            Control.TargetGraphic = Graphic;
        }
    }

    internal override void OnAttached()
    {
        if (GameObject.GetComponent<UiRect>() != this)
        {
            throw new InvalidOperationException($"'{GameObject.Name}' already has a UiRect; an object is laid out by one rectangle only.");
        }
    }

    /// <summary>Brings the cached layout up to date; cheap when nothing changed since the last pass.</summary>
    internal void Resolve()
    {
        var ui = System;
        ui.SyncViewport();
        ResolveSynced(ui);
    }

    /// <summary>As <see cref="Resolve"/>, the viewport already taken: the walk up the parents takes it once.</summary>
    private void ResolveSynced(UiSystem ui)
    {
        if (resolvedGeneration == ui.LayoutGeneration)
        {
            return;
        }

        resolvedGeneration = ui.LayoutGeneration;
        var parent = ParentRect;
        Vector2 parentSize;
        int parentVersion;
        if (parent != null)
        {
            parent.ResolveSynced(ui);
            parentSize = parent.size;
            parentVersion = parent.Version;
        }
        else
        {
            parentSize = ui.ScreenSize;
            parentVersion = ui.ScreenVersion;
        }

        var scale = Transform.LocalScale * feedbackScale;
        float rotation = Transform.LocalRotation;
        if (!dirty && parent == resolvedParent && parentVersion == resolvedParentVersion && scale == resolvedScale && rotation == resolvedRotation)
        {
            return;
        }

        dirty = false;
        resolvedParent = parent;
        resolvedParentVersion = parentVersion;
        resolvedScale = scale;
        resolvedRotation = rotation;
        Compute(parent, parentSize, scale, rotation);
        Version++;
    }

    private static T ClaimSlot<T>(T? current, T part, string role)
        where T : UiComponent =>
        current == null || current == part
            ? part
            : throw new InvalidOperationException($"'{part.GameObject.Name}' already has {role} ({current.GetType().Name}); put the {part.GetType().Name} on a child object.");

    private void Compute(UiRect? parent, Vector2 parentSize, Vector2 scale, float rotation)
    {
        var low = parentSize * anchorMin;
        var high = parentSize * anchorMax;
        size = Vector2.Max(Vector2.Zero, high - low + sizeDelta);
        fillsChain = IsFill && (parent == null || parent.fillsChain);
        chainRoot = parent == null || !parent.fillsChain ? this : parent.chainRoot;
        Canvas?.RefreshGrowth();
        float grow = anchorMin == anchorMax && followsContentScale && (parent == null || parent.fillsChain)
            ? Growth(parentSize, low)
            : 1f;
        var pivotInParent = low + ((high - low) * pivot) + (anchoredPosition * grow);

        // The owner places the element where its grown size needs it, so only the size follows.
        grow *= ownGrowth;
        grownBy = (parent != null ? parent.grownBy : 1f) * grow;
        scale *= grow;

        // y points down on screen, so a counter-clockwise turn is a negative angle here.
        var local = Matrix3x2.CreateTranslation(-size * pivot)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(-rotation * DegToRad)
            * Matrix3x2.CreateTranslation(pivotInParent);
        localToScreen = parent != null ? local * parent.localToScreen : local;
        screenScale = parent != null ? scale * parent.screenScale : scale;
        screenRotation = parent != null ? rotation + parent.screenRotation : rotation;
        invertible = Matrix3x2.Invert(localToScreen, out screenToLocal);
    }

    /// <summary>
    /// The growth of an element at one point of a screen-filling parent: its screen's, lowered to
    /// what keeps this element inside the parent; never below 1, so an element that reaches past its
    /// parent as designed stays as it is.
    /// </summary>
    private float Growth(Vector2 parentSize, Vector2 anchorPoint)
    {
        float screen = chainRoot!.Canvas?.GrowthOf(this) ?? System.ContentScale;
        if (screen <= 1f)
        {
            return 1f;
        }

        var before = anchoredPosition - (size * pivot);
        var after = anchoredPosition + (size * (Vector2.One - pivot));
        return Math.Max(1f, Math.Min(screen, Layout.ContentGrowth.Fit(anchorPoint, before, after, parentSize)));
    }

    /// <summary>Lays the element and everything in it out again at the next pass.</summary>
    internal void Relayout() => MarkDirty();

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        dirty = true;
        System.Invalidate();
    }
}
