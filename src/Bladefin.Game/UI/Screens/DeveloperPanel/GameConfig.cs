/*
 * Runs the developer panel from opening to close. Show pauses the match, fills the pages from the
 * tuning, the fish catalogue, the profile and the key-value store, then puts up the code page, and
 * an accepted code leads on to the menu. Switches and the mini fish id are saved as soon as they
 * change, while the tuning and fish pages are read and saved as a whole on Apply. Awake subscribes
 * to the controls, so the public control fields must be assigned before it runs. pausedMatch links
 * the two ends: while it is set, Hide has a state to give back.
 */
using System.Globalization;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.DeveloperPanel;

/// <summary>
/// The hidden developer panel: behind the developer code, a menu of switches and shortcuts, the
/// gameplay tuning and the fish catalogue. Opening it pauses a running match and closing it gives
/// the match back the state it had.
/// </summary>
public sealed class GameConfig : GUIBase
{
    public GameObject pageCode = null!;
    public GameObject pageMenu = null!;
    public GameObject pageGamePlay = null!;
    public GameObject pageFishData = null!;

    public UiTextInput inputCode = null!;
    public UiButton btnConfirm = null!;
    public UiButton btnClose = null!;

    public UiButton btnGamePlay = null!;
    public UiButton btnFishData = null!;
    public UiButton btnSkipTutorial = null!;
    public UiButton btnUnlockAll = null!;
    public UiButton btnClearCache = null!;
    public UiLabel txtClearCache = null!;
    public UiToggle toggleAds = null!;
    public UiToggle toggleUI = null!;
    public UiToggle toggleHead100 = null!;
    public UiTextInput inputLevel = null!;
    public UiButton btnSetLevel = null!;
    public UiTextInput inputMiniFish = null!;

    /// <summary>
    /// Same order as GameplayFields.All: both Fill and the apply pair input and field by index
    /// alone.
    /// </summary>
    public List<UiTextInput> gameplayInputs = new();
    public UiToggle toggleDebug = null!;
    public UiButton btnApply = null!;
    public UiButton btnGamePlayBack = null!;

    public Transform fishRowsParent = null!;
    public Func<Transform, int, FishDataChild> buildFishRow = null!;
    public UiButton btnApplyFishData = null!;
    public UiButton btnFishDataBack = null!;

    public UiLabel txtNotice = null!;

    public readonly List<FishDataChild> fishRows = new();

    private readonly List<string> gameplayTexts = new();
    private readonly List<FishRowText> fishTexts = new();
    /// <summary>
    /// The match this panel paused and still owes a resume; null when there was none or when a
    /// shortcut has let go of it.
    /// </summary>
    private GamePlayManager? pausedMatch;
    private GameState stateBeforeShow;
    /// <summary>
    /// Number of successful applies so far, of either kind, printed before it is raised: the first
    /// notice ends in 0, the second in 1.
    /// </summary>
    private int appliedCount;
    /// <summary>
    /// True between the first and the second press of the clear button; ShowPage resets it.
    /// </summary>
    private bool clearConfirmPending;

    private GameConfigManager Config => Loop.Services.Get<GameConfigManager>();

    private KeyValueStore Store => Loop.Services.Get<KeyValueStore>();

    private TextTable Texts => TextTable.For(Loop);

    public override bool Show(object[] parameter)
    {
        PauseMatch();
        Fill();
        // Each opening starts at the code page, so a code accepted earlier does not carry over.
        OnShowPasswordClicked();
        return base.Show(parameter);
    }

    public override void Hide(object[] parameter)
    {
        ResumeMatch();
        base.Hide(parameter);
    }

    public override void OnBackKeyAndroid() => OnCloseClicked();

    public void OnShowPasswordClicked()
    {
        inputCode.SetTextWithoutNotify(string.Empty);
        txtNotice.Text = Code().IsAvailable ? string.Empty : Texts.Get("devpanel.code.locked");
        ShowPage(pageCode);
    }

    public void OnPassConfirmClicked()
    {
        var code = Code();
        if (code.Check(inputCode.Text))
        {
            txtNotice.Text = string.Empty;
            ShowPage(pageMenu);
        }
        else if (!code.IsAvailable)
        {
            txtNotice.Text = Texts.Get("devpanel.code.locked");
        }
    }

    public void OnShowMenuGoClicked() => ShowPage(pageMenu);

    public void OnShowGamePlayGoClicked() => ShowPage(pageGamePlay);

    public void OnShowFishDataGoClicked() => ShowPage(pageFishData);

    /// <summary>Every gameplay field is read before any is written; a bad one is named and nothing changes.</summary>
    public void OnApplyClicked()
    {
        gameplayTexts.Clear();
        foreach (var input in gameplayInputs)
        {
            gameplayTexts.Add(input.Text);
        }

        var tuning = Config.GamePlayConfig;
        if (!GameplayFields.TryApply(tuning, gameplayTexts, out string bad))
        {
            txtNotice.Text = Texts.Format("devpanel.apply.bad", bad);
            return;
        }

        // Reached only when every number was accepted, so a bad field also holds back the debug
        // switch.
        tuning.IsDebug = toggleDebug.IsOn;
        Saved(Config.SaveGamePlayConfig, "GamePlayConfig updated !! : ");
    }

    public void OnApplyFishDataClicked()
    {
        fishTexts.Clear();
        foreach (var row in fishRows)
        {
            // Inactive rows are leftovers from a longer catalogue and still hold old texts, so
            // reading them would hand over more rows than there are fish.
            if (row.GameObject.ActiveSelf)
            {
                fishTexts.Add(row.Read());
            }
        }

        if (!FishRows.TryApply(Config.FishDataConfig, Config.FishAssetsConfig, fishTexts, out string problem))
        {
            txtNotice.Text = Texts.Format("devpanel.apply.bad", problem);
            return;
        }

        Saved(Config.SaveFishDataConfig, "FishDataConfig updated !! : ");
    }

    public void OnClickSetProgressionLevel()
    {
        if (DeveloperActions.SetProgressionLevel(Loop, inputLevel.Text, out string refusal))
        {
            txtNotice.Text = Texts.Format("devpanel.level.set", UserDataService.On(Loop).UserData.CurrentIndexProgression);
        }
        else
        {
            // A refusal is a text key; its message goes into the input itself, without notifying,
            // and has to be overwritten before the next try.
            inputLevel.SetTextWithoutNotify(Texts.Get(refusal));
        }
    }

    public void OnChangeTextNextMiniFishID(string text)
    {
        Store.SetString(DeveloperKeys.MiniFishIdByDev, text.Trim());
        Flush();
    }

    /// <summary>Stored in or out of a match; a running match shows or hides its controls at once.</summary>
    public void OnChangeToggleUIGame(bool isOn)
    {
        StoreSwitch(DeveloperKeys.EnableUI, isOn);
        pausedMatch?.ToggleUIInput(isOn);
    }

    public void OnSkipTutorialClick()
    {
        // Dropped before the action runs, so that a Hide during or after it does not put the old
        // state back on the match.
        pausedMatch = null;
        DeveloperActions.SkipTutorial(Loop);
    }

    public void UnlockAllClicked()
    {
        pausedMatch = null;
        DeveloperActions.UnlockAll(Loop);
    }

    /// <summary>Asks once more before wiping; the second press wipes the store and quits.</summary>
    public void ClearCacheClicked()
    {
        if (!clearConfirmPending)
        {
            clearConfirmPending = true;
            txtClearCache.Text = Texts.Get("devpanel.clear.confirm");
            return;
        }

        clearConfirmPending = false;
        txtClearCache.Text = Texts.Get("devpanel.clear");
        if (!DeveloperActions.ClearAll(Loop))
        {
            txtNotice.Text = Texts.Get("devpanel.clear.failed");
        }
    }

    public void OnCloseClicked() => Hide([]);

    protected override void Awake()
    {
        btnConfirm.Clicked += OnPassConfirmClicked;
        inputCode.Submitted += _ => OnPassConfirmClicked();
        btnClose.Clicked += OnCloseClicked;
        btnGamePlay.Clicked += OnShowGamePlayGoClicked;
        btnFishData.Clicked += OnShowFishDataGoClicked;
        btnGamePlayBack.Clicked += OnShowMenuGoClicked;
        btnFishDataBack.Clicked += OnShowMenuGoClicked;
        btnApply.Clicked += OnApplyClicked;
        btnApplyFishData.Clicked += OnApplyFishDataClicked;
        btnSetLevel.Clicked += OnClickSetProgressionLevel;
        btnSkipTutorial.Clicked += OnSkipTutorialClick;
        btnUnlockAll.Clicked += UnlockAllClicked;
        btnClearCache.Clicked += ClearCacheClicked;
        inputMiniFish.EditEnded += OnChangeTextNextMiniFishID;
        toggleUI.ValueChanged += OnChangeToggleUIGame;
        toggleAds.ValueChanged += isOn => StoreSwitch(DeveloperKeys.EnableAds, isOn);
        toggleHead100.ValueChanged += isOn => StoreSwitch(DeveloperKeys.EnableHead100, isOn);
    }

    private void Fill()
    {
        var tuning = Config.GamePlayConfig;
        // Stops at the shorter of the two lists. The setters in this method skip notification,
        // since the toggles' handlers would otherwise write the stored values back while the page
        // is only being filled.
        for (int i = 0; i < gameplayInputs.Count && i < GameplayFields.All.Length; i++)
        {
            gameplayInputs[i].SetTextWithoutNotify(GameplayFields.All[i].Text(tuning));
        }

        toggleDebug.SetIsOnWithoutNotify(tuning.IsDebug);
        // A switch with no stored value counts as on for ads and UI and as off for Head100; a
        // stored 1 is on, 0 is off.
        toggleAds.SetIsOnWithoutNotify(Store.GetInt(DeveloperKeys.EnableAds, 1) > 0);
        toggleUI.SetIsOnWithoutNotify(Store.GetInt(DeveloperKeys.EnableUI, 1) > 0);
        toggleHead100.SetIsOnWithoutNotify(Store.GetInt(DeveloperKeys.EnableHead100, 0) > 0);
        inputLevel.SetTextWithoutNotify(UserDataService.On(Loop).UserData.CurrentIndexProgression.ToString(CultureInfo.InvariantCulture));
        inputMiniFish.SetTextWithoutNotify(Store.GetString(DeveloperKeys.MiniFishIdByDev));

        var fishes = Config.FishDataConfig.FishDatas;
        // With 12 rows built and 10 fish in the catalogue nothing is added here, and the loop
        // below hides rows 10 and 11; with 14 fish, rows 12 and 13 are built first.
        while (fishRows.Count < fishes.Count)
        {
            fishRows.Add(buildFishRow(fishRowsParent, fishRows.Count));
        }

        for (int i = 0; i < fishRows.Count; i++)
        {
            bool used = i < fishes.Count;
            fishRows[i].GameObject.SetActive(used);
            if (used)
            {
                fishRows[i].Fill(fishes[i]);
            }
        }
    }

    private void ShowPage(GameObject page)
    {
        // Any page change withdraws a half-given clear confirmation, so the wipe needs two presses
        // on the same visit to the menu.
        clearConfirmPending = false;
        txtClearCache.Text = Texts.Get("devpanel.clear");
        pageCode.SetActive(page == pageCode);
        pageMenu.SetActive(page == pageMenu);
        pageGamePlay.SetActive(page == pageGamePlay);
        pageFishData.SetActive(page == pageFishData);
    }

    private void Saved(Action save, string notice)
    {
        save();
        // A store still dirty after the save means that the write did not go through; the count
        // then stays as it was.
        if (Store.IsDirty)
        {
            txtNotice.Text = Texts.Get("devpanel.save.failed");
            return;
        }

        txtNotice.Text = notice + appliedCount.ToString(CultureInfo.InvariantCulture);
        appliedCount++;
    }

    private void StoreSwitch(string key, bool isOn)
    {
        Store.SetInt(key, isOn ? 1 : 0);
        Flush();
    }

    private void Flush()
    {
        if (!Store.Save())
        {
            txtNotice.Text = Texts.Get("devpanel.save.failed");
        }
    }

    /// <summary>A running match pauses under the panel; the state it had comes back when the panel closes.</summary>
    private void PauseMatch()
    {
        // A second Show while the match is held must not pass this point, as it would record
        // Pausing as the state to give back.
        if (pausedMatch != null || Loop.Services.Find<GamePlayManager>() is not { } match)
        {
            return;
        }

        pausedMatch = match;
        stateBeforeShow = match.CurState;
        match.CurState = GameState.Pausing;
    }

    private void ResumeMatch()
    {
        var match = pausedMatch;
        pausedMatch = null;
        // The state is restored only if it is still Pausing: a match that was destroyed or moved
        // on to another state under the panel is left alone.
        if (match != null && !match.GameObject.IsDestroyed && match.CurState == GameState.Pausing)
        {
            match.CurState = stateBeforeShow;
        }
    }

    /// <summary>
    /// Finds the shared code object or makes and registers it, so later calls get the same one. It
    /// is loaded from the data directory when the start options name one; with no options or no
    /// directory, it is built from an environment variable.
    /// </summary>
    private DeveloperCode Code()
    {
        var code = Loop.Services.Find<DeveloperCode>();
        if (code == null)
        {
            string folder = Loop.Services.Find<GameStartOptions>()?.DataDirectory ?? string.Empty;
            code = folder.Length > 0 ? DeveloperCode.Load(folder, Loop.Log) : new DeveloperCode(Environment.GetEnvironmentVariable(DeveloperCode.Variable), Loop.Log);
            Loop.Services.Register(code);
        }

        return code;
    }
}
