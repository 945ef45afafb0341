using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Controls;
using Bladefin.Game.Core;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Match.Player;

/// <summary>
/// The match's input controls: the dynamic or the fixed stick and rush button, placed left or
/// right as the player chose in the settings, with the keyboard and a gamepad working through them.
/// </summary>
public sealed class UIControllerManager : Behaviour
{
    /// <summary>The group holding every control: its opacity and visibility switch them all.</summary>
    public UiOpacityGroup mCanvas = null!;

    public GameObject DynamicJoystick = null!;
    public UiRect RootDynamicJoystick = null!;
    public GameObject FixedJoystick = null!;
    public UiRect RootFixedJoystick = null!;
    public GameObject DynamicSpeedBtn = null!;
    public UiRect RootSpeedBtnDynamic = null!;
    public GameObject FixedSpeedBtn = null!;
    public UiRect RootFixedSpeedBtn = null!;

    // Layout templates: where a stick or button rests, and the region its root covers, on each side.
    public UiRect JoystickLocation = null!;
    public UiRect DefaultJoystickPos = null!;
    public UiRect Speedlocation = null!;
    public UiRect DefaultSpeedPos = null!;

    public GameObject CurrentJoystick = null!;
    public Joystick CurJoystickSelect = null!;
    public GameObject CurrentSpeedBtn = null!;
    public RushButton CurSpeedBtnSelect = null!;

    private bool rushHeld;

    /// <summary>Raised when the rush is asked for (true) or let go (false), from a button, a key or a gamepad.</summary>
    public event Action<bool>? RushChanged;

    /// <summary>The stick that steers the player now.</summary>
    public Joystick JoystickInfo => CurJoystickSelect;

    /// <summary>Shows the stick and rush button the settings ask for and places them on their sides.</summary>
    public void RefreshControllerStatus()
    {
        var settings = UserDataService.Instance.UserData;

        CurrentJoystick = settings.EnableDynamicController ? DynamicJoystick : FixedJoystick;
        (settings.EnableDynamicController ? RootFixedJoystick : RootDynamicJoystick).GameObject.SetActive(false);
        (settings.EnableDynamicController ? RootDynamicJoystick : RootFixedJoystick).GameObject.SetActive(true);
        CurrentJoystick.SetActive(true);
        CurJoystickSelect = CurrentJoystick.GetComponentInChildren<Joystick>(includeInactive: true)!;

        CurrentSpeedBtn = settings.EnableDynamicBooster ? DynamicSpeedBtn : FixedSpeedBtn;
        (settings.EnableDynamicBooster ? RootFixedSpeedBtn : RootSpeedBtnDynamic).GameObject.SetActive(false);
        (settings.EnableDynamicBooster ? RootSpeedBtnDynamic : RootFixedSpeedBtn).GameObject.SetActive(true);
        CurrentSpeedBtn.SetActive(true);
        CurSpeedBtnSelect = CurrentSpeedBtn.GetComponentInChildren<RushButton>(includeInactive: true)!;

        bool swap = settings.EnableSwapControllerBooster;
        var joystickRect = CurrentJoystick.GetComponent<UiRect>()!;
        var speedRect = CurrentSpeedBtn.GetComponent<UiRect>()!;
        Utils.CopyRectTransform(joystickRect, swap ? Speedlocation : JoystickLocation);
        Utils.CopyRectTransform(speedRect, swap ? JoystickLocation : Speedlocation);
        var joystickRoot = swap ? DefaultSpeedPos : DefaultJoystickPos;
        var speedRoot = swap ? DefaultJoystickPos : DefaultSpeedPos;
        Utils.CopyRectTransform(RootDynamicJoystick, joystickRoot);
        Utils.CopyRectTransform(RootFixedJoystick, joystickRoot);
        Utils.CopyRectTransform(RootSpeedBtnDynamic, speedRoot);
        Utils.CopyRectTransform(RootFixedSpeedBtn, speedRoot);
    }

    protected override void Awake()
    {
        WireRush(DynamicSpeedBtn);
        WireRush(FixedSpeedBtn);
    }

    protected override void Update()
    {
        if (CurJoystickSelect == null)
        {
            return;
        }

        CurJoystickSelect.SetDeviceDirection(ControlsUsable ? DeviceSteering.Direction(Loop.Input, KeyBindings.For(Loop)) : default);
        SetRushHeld(IsRushAsked());
    }

    /// <summary>Hidden controls steer nothing, keys and gamepad included.</summary>
    private bool ControlsUsable => mCanvas.Interactable && mCanvas.GameObject.ActiveInHierarchy;

    private bool IsRushAsked() =>
        ControlsUsable && (DeviceSteering.IsRushHeld(Loop.Input, KeyBindings.For(Loop)) || (CurSpeedBtnSelect != null && CurSpeedBtnSelect.IsHeld));

    private void WireRush(GameObject holder)
    {
        var button = holder.GetComponentInChildren<RushButton>(includeInactive: true);
        if (button == null)
        {
            return;
        }

        button.Pressed += OnButtonChanged;
        button.Released += OnButtonChanged;
    }

    private void OnButtonChanged() => SetRushHeld(IsRushAsked());

    private void SetRushHeld(bool held)
    {
        if (held == rushHeld)
        {
            return;
        }

        rushHeld = held;
        RushChanged?.Invoke(held);
    }
}
