using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>
/// What the pause and settings popups share: switches that write the profile's options at each
/// press, the save when the popup goes, and the hidden way into the developer panel.
/// </summary>
public abstract class OptionsPopup : GUIBase
{
    /// <summary>Presses of the hidden button that open the developer panel.</summary>
    public const int ConfigPresses = 5;

    public List<OptionSwitch> Switches = new();
    public Engine.UI.Controls.UiButton btnShowConfig = null!;
    public int count;

    /// <summary>The popup's resume callback, which the developer panel runs before it opens.</summary>
    protected abstract Action? ResumeCallback { get; }

    protected UserDataService Profile => UserDataService.On(Loop);

    public override bool Show(object[] parameter)
    {
        foreach (var option in Switches)
        {
            option.Show(Read(option.Option));
        }

        return base.Show(parameter);
    }

    public override void OnEndHidding() => Profile.Save(false);

    /// <summary>Flips an option: the profile first, then the look, then the press sound and the option's own preview.</summary>
    public void OnSwitchClicked(OptionSwitch option)
    {
        bool isOn = !Read(option.Option);
        Write(option.Option, isOn);
        option.Show(isOn);
        Profile.SetDirty();
        var audio = Loop.Services.Find<AudioController>();
        audio?.PlaySFX(SoundName.btnPress, 1, false);
        if (option.Option == ProfileOption.Music)
        {
            if (isOn)
            {
                audio?.ForcePlayBgMusic(SoundName.BgMusic);
            }
            else
            {
                audio?.ForceStopBgMusic();
            }
        }
        else if (option.Option == ProfileOption.Haptic && isOn)
        {
            audio?.HapticKill();
        }

        OnOptionChanged(option.Option);
    }

    public void OnShowConfigClicked()
    {
        count++;
        if (count < ConfigPresses)
        {
            return;
        }

        count = 0;
        ResumeCallback?.Invoke();
        GUIManager.On(Loop).ShowGUI(GUIName.GUI_GameConfigHandler);
    }

    public bool Read(ProfileOption option)
    {
        var data = Profile.UserData;
        return option switch
        {
            ProfileOption.Music => data.EnableMusic,
            ProfileOption.Sound => data.EnableSound,
            ProfileOption.Haptic => data.EnableHaptic,
            ProfileOption.DynamicController => data.EnableDynamicController,
            ProfileOption.DynamicBooster => data.EnableDynamicBooster,
            _ => data.EnableSwapControllerBooster,
        };
    }

    protected virtual void OnOptionChanged(ProfileOption option)
    {
    }

    protected override void Awake()
    {
        foreach (var option in Switches)
        {
            var pressed = option;
            option.Button.Clicked += () => OnSwitchClicked(pressed);
        }

        btnShowConfig.Clicked += OnShowConfigClicked;
    }

    private void Write(ProfileOption option, bool isOn)
    {
        var data = Profile.UserData;
        switch (option)
        {
            case ProfileOption.Music: data.EnableMusic = isOn; break;
            case ProfileOption.Sound: data.EnableSound = isOn; break;
            case ProfileOption.Haptic: data.EnableHaptic = isOn; break;
            case ProfileOption.DynamicController: data.EnableDynamicController = isOn; break;
            case ProfileOption.DynamicBooster: data.EnableDynamicBooster = isOn; break;
            default: data.EnableSwapControllerBooster = isOn; break;
        }
    }
}
