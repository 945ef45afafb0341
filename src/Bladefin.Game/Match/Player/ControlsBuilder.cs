/*
 * Creates the object tree of the touch controls once and hands its parts to the
 * UIControllerManager it returns. Build adds the manager, then the inactive templates, then a
 * dynamic and a fixed version of the stick and of the rush button; Region makes the areas, and
 * Stick, StickLook and Rush make what goes in them. Vertical fractions and offsets grow downwards,
 * so a negative offset from a bottom anchor lifts a control. ControlsGrowth.Add reads the two
 * location templates as rest positions, so Build has to run before it.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Match.Player;

/// <summary>
/// Builds the input controls of the match display: both sticks and both rush buttons, each in
/// its root region, and the four layout templates that place them left or right.
/// </summary>
public static class ControlsBuilder
{
    private const float StickSize = 330f;
    /// <summary>
    /// With HandleRange at 0.62 the handle's centre travels up to 330 / 2 * 0.62 = 102.3 from the
    /// ring's centre. Its own radius of 75 brings that to 177.3, so at full tilt it reaches about
    /// 12 past the ring's edge at 165.
    /// </summary>
    private const float HandleSize = 150f;
    private const float RushSize = 230f;

    /// <summary>Where the lower part of the screen splits between the stick's side and the button's.</summary>
    private const float Split = 0.6f;

    /// <summary>
    /// Counted from the top, so the regions cover the lowest 42 percent of their parent.
    /// </summary>
    private const float ControlsTop = 0.58f;

    public static UIControllerManager Build(GameObject holder, Transform parent)
    {
        var group = HudParts.Group(parent, "Controls");

        // Groups let touches through by default; the controls are the one group that must take them.
        group.BlocksTouches = true;
        var manager = holder.AddComponent<UIControllerManager>();
        manager.mCanvas = group;

        var layouts = HudParts.Fill(parent, "ControlLayouts");
        // The templates only carry positions and sizes for other code to read, so they stay
        // inactive and are not drawn.
        layouts.GameObject.SetActive(false);
        manager.DefaultJoystickPos = Region(layouts.Transform, "DefaultJoystickPos", 0f, Split);
        manager.DefaultSpeedPos = Region(layouts.Transform, "DefaultSpeedPos", Split, 1f);
        manager.JoystickLocation = HudParts.Box(layouts.Transform, "JoystickLocation", UiAnchors.BottomCenter, new Vector2(0f, -250f), new Vector2(StickSize, StickSize));
        // With a centred pivot the offset names the middle, so the lower edge rests 250 - 165 = 85
        // above the region's bottom. ControlsGrowth.Place calculates from the centre and would
        // misplace the control under another pivot.
        manager.JoystickLocation.Pivot = UiAnchors.Center;
        manager.Speedlocation = HudParts.Box(layouts.Transform, "Speedlocation", UiAnchors.BottomCenter, new Vector2(0f, -240f), new Vector2(RushSize, RushSize));
        manager.Speedlocation.Pivot = UiAnchors.Center;

        manager.RootDynamicJoystick = Region(group.Transform, "RootDynamicJoystick", 0f, Split);
        var dynamicStick = Stick<FadingJoystick>(manager.RootDynamicJoystick.Transform, "DynamicJoystick");
        var fade = HudParts.Group(dynamicStick.Transform, "Fade");
        // FadingJoystick.Start sets Fade.Alpha without a null check, so the group must be assigned
        // before the stick starts.
        dynamicStick.Fade = fade;
        StickLook(dynamicStick, fade.Transform);
        // The area hands its touches to the stick, so a finger beside the ring still steers; the
        // fixed stick gets no such area.
        manager.RootDynamicJoystick.GameObject.AddComponent<TouchArea>().Target = dynamicStick;
        manager.DynamicJoystick = dynamicStick.GameObject;

        manager.RootFixedJoystick = Region(group.Transform, "RootFixedJoystick", 0f, Split);
        var fixedStick = Stick<FixedJoystick>(manager.RootFixedJoystick.Transform, "FixedJoystick");
        StickLook(fixedStick, fixedStick.Transform);
        manager.FixedJoystick = fixedStick.GameObject;

        manager.RootSpeedBtnDynamic = Region(group.Transform, "RootSpeedBtnDynamic", Split, 1f);
        var dynamicRush = Rush(manager.RootSpeedBtnDynamic.Transform, "DynamicSpeedBtn", followTouch: true);
        manager.RootSpeedBtnDynamic.GameObject.AddComponent<TouchArea>().Target = dynamicRush;
        manager.DynamicSpeedBtn = dynamicRush.GameObject;

        manager.RootFixedSpeedBtn = Region(group.Transform, "RootFixedSpeedBtn", Split, 1f);
        manager.FixedSpeedBtn = Rush(manager.RootFixedSpeedBtn.Transform, "FixedSpeedBtn", followTouch: false).GameObject;
        return manager;
    }

    /// <summary>The lower part of the screen between two horizontal fractions.</summary>
    private static UiRect Region(Transform parent, string name, float from, float to)
    {
        var rect = HudParts.Box(parent, name, UiAnchors.Center, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = new Vector2(from, ControlsTop);
        rect.AnchorMax = new Vector2(to, 1f);
        rect.Pivot = UiAnchors.Center;
        // Zero size and offset leave the rectangle to its anchors alone: 0 to 0.6 gives the left
        // 60 percent at whatever size the parent has.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static T Stick<T>(Transform parent, string name)
        where T : Joystick, new()
    {
        // Same offset and size as the JoystickLocation template; change them together.
        var stick = HudParts.Add<T>(parent, name, UiAnchors.BottomCenter, new Vector2(0f, -250f), new Vector2(StickSize, StickSize));
        stick.Rect.Pivot = UiAnchors.Center;
        return stick;
    }

    /// <summary>A glassy ring with a bright handle: the ring moves as one with the handle inside it.</summary>
    private static void StickLook(Joystick stick, Transform parent)
    {
        var ring = HudParts.Circle(parent, "Background", UiAnchors.Center, Vector2.Zero, StickSize, new(1f, 1f, 1f, 0.16f));
        HudParts.Circle(ring.Transform, "Rim", UiAnchors.Center, Vector2.Zero, StickSize - 16f, new(0.02f, 0.08f, 0.2f, 0.38f));
        HudParts.Circle(ring.Transform, "Centre", UiAnchors.Center, Vector2.Zero, 64f, new(1f, 1f, 1f, 0.12f));
        var handle = HudParts.Circle(ring.Transform, "Handle", UiAnchors.Center, Vector2.Zero, HandleSize, new(1f, 1f, 1f, 0.9f));
        HudParts.Circle(handle.Transform, "Core", UiAnchors.Center, Vector2.Zero, HandleSize - 36f, HudStyle.Energy.WithAlpha(0.85f));
        stick.Background = ring.Rect;
        stick.Handle = handle.Rect;
    }

    private static RushButton Rush(Transform parent, string name, bool followTouch)
    {
        var button = HudParts.Add<RushButton>(parent, name, UiAnchors.BottomCenter, new Vector2(0f, -240f), new Vector2(RushSize, RushSize));
        button.Rect.Pivot = UiAnchors.Center;
        button.FollowTouch = followTouch;
        var fade = HudParts.Group(button.Transform, "Fade");
        // The group is built either way, but only the button that follows the finger gets a handle
        // on it.
        button.Fade = followTouch ? fade : null;
        var glow = HudParts.Circle(fade.Transform, "Face", UiAnchors.Center, Vector2.Zero, RushSize, HudStyle.RushGlow.WithAlpha(0.55f));
        HudParts.Circle(glow.Transform, "Body", UiAnchors.Center, Vector2.Zero, RushSize - 22f, HudStyle.Rush);
        HudParts.Circle(glow.Transform, "Shine", UiAnchors.Center, new Vector2(0f, -28f), RushSize - 90f, new(1f, 1f, 1f, 0.16f));
        var label = HudParts.Label(glow.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(RushSize, 70f), 50f, HudStyle.Text);
        TextLabel.Bind(label, "match.hud.rush");
        // Body, shine and label are children of the glow, so moving or scaling Face carries the
        // whole button.
        button.Face = glow.Rect;
        return button;
    }
}
