using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Game.UI.Screens.MapOcean;

/// <summary>One ocean on the map; its object is named with the ocean's id. A locked ocean has no button to press.</summary>
public sealed class OceanChild : Behaviour
{
    public static readonly Color LockedGrey = new(0.5f, 0.5f, 0.5f);

    public Action<OceanChild>? OnChildCallback;
    public string mapId = string.Empty;
    public GameObject selectedGo = null!;
    public GameObject LockGo = null!;
    public UiButton OceanButton = null!;
    public UiLabel OceanNameText = null!;
    public UiImage OceanIconImage = null!;

    /// <summary>False for an ocean that is open to everyone, which is never lock-checked.</summary>
    public bool IsCheckUnlock = true;

    public bool IsUnlocked { get; private set; } = true;

    public void SetStatus(bool selected) => selectedGo.SetActive(selected);

    public void SetUnlock(bool unlocked)
    {
        if (!IsCheckUnlock)
        {
            unlocked = true;
        }

        IsUnlocked = unlocked;
        LockGo.SetActive(!unlocked);
        OceanButton.GameObject.SetActive(unlocked);
        var tint = unlocked ? Color.White : LockedGrey;
        OceanIconImage.Color = tint;
        OceanNameText.Color = tint;
    }

    public void OnChildClicked() => OnChildCallback?.Invoke(this);

    protected override void Awake() => OceanButton.Clicked += OnChildClicked;
}
