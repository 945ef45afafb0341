using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.App;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>A level row of the settings: the slider shows the stored level and every move is kept and heard at once.</summary>
public sealed class VolumeSlider : Behaviour
{
    public string Key = string.Empty;
    public UiSlider Slider = null!;

    protected override void Awake() => Slider.ValueChanged += OnMoved;

    protected override void OnEnable() =>
        Slider.SetValueWithoutNotify(VolumeSettings.Read(Loop.Services.Get<KeyValueStore>(), Key, Loop.Log));

    private void OnMoved(float level) => VolumeSettings.Write(Loop, Key, level);
}
