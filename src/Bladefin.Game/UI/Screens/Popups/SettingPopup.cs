using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>
/// The settings popup of the menus: the sound options and the match's control options, the
/// control that comes first listed first. The rows stack from the top, so sections added below
/// them find their place.
/// </summary>
public sealed class SettingPopup : OptionsPopup
{
    public const float BgHeight = 1680f;

    public Transform ControllerGroup = null!;
    public Transform SwapGroup = null!;
    public Transform ControllerRoot = null!;
    public Transform BoosterRoot = null!;
    public UiImage Bg = null!;
    public UiButton btnOK = null!;
    public FocusGrid Focus = null!;
    public Data? data;

    /// <summary>Height of one row of <see cref="ControllerGroup"/>, which lays its rows out in sibling order.</summary>
    public float RowHeight = 92f;

    protected override Action? ResumeCallback => data?.OnResumClicked;

    /// <summary>Its labels take a new language as it comes.</summary>
    public override bool FollowsLanguage => true;

    public override bool Show(object[] parameter)
    {
        if (TryGetData(parameter, out Data given))
        {
            data = given;
        }

        bool shown = base.Show(parameter);
        Focus.MoveToLast();
        PutFirstControlFirst();
        ControllerGroup.GameObject.SetActive(true);
        SwapGroup.GameObject.SetActive(true);
        Bg.Rect.SizeDelta = new System.Numerics.Vector2(Bg.Rect.SizeDelta.X, BgHeight);
        return shown;
    }

    public void OnClickOK() => Hide([]);

    public override void OnBackKeyAndroid() => OnClickOK();

    protected override void OnOptionChanged(ProfileOption option)
    {
        if (option == ProfileOption.SwapControllerBooster)
        {
            PutFirstControlFirst();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        btnOK.Clicked += OnClickOK;
    }

    protected override void Update()
    {
        base.Update();
        Focus.NavigateOn(this);
    }

    private void PutFirstControlFirst()
    {
        var first = Read(ProfileOption.SwapControllerBooster) ? BoosterRoot : ControllerRoot;
        if (first.GetSiblingIndex() != 0)
        {
            first.SetAsFirstSibling();
        }

        for (int i = 0; i < ControllerGroup.ChildCount; i++)
        {
            var rect = ControllerGroup.GetChild(i).GameObject.GetComponent<Engine.UI.Layout.UiRect>()!;
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, i * RowHeight);
        }

        Focus.FollowPlaces();
    }

    public sealed class Data
    {
        public Action? OnHomeClicked;
        public Action? OnResumClicked;
    }
}
