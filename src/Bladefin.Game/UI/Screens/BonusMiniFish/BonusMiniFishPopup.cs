/*
 * Shows one mini fish and tells the caller once when the popup is dismissed. Show takes the
 * caller's Data, opens a new round by clearing isAnswered, and fills the labels and picture from
 * the player's endless list and the fish catalogue. The button and the back key go through
 * OnCloseClicked, while a close from elsewhere goes straight to Hide; both share isAnswered, so
 * whichever comes first runs OnClose.
 */
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.BonusMiniFish;

/// <summary>
/// The mini fish an endless level brought: its picture and the bonus its newest copy adds. Closes
/// with its button or the back key, answering once per showing.
/// </summary>
public sealed class BonusMiniFishPopup : GUIBase
{
    public UiLabel passiveSkillText = null!;
    public UiImage ImgMiniFish = null!;
    public UiLabel TitleText = null!;
    public UiLabel ContentText = null!;
    public UiButton btnClose = null!;

    private Data data = new();
    /// <summary>
    /// Starts true so that a Hide before the first Show answers nobody.
    /// </summary>
    private bool isAnswered = true;

    public sealed class Data
    {
        public string FishId = string.Empty;
        public bool IsFirstMiniFish;
        public Action? OnClose;
    }

    public override bool Show(object[] parameter)
    {
        // Without Data among the parameters, the Data of the previous showing stays in use, its
        // OnClose included.
        if (TryGetData(parameter, out Data own))
        {
            data = own;
        }

        isAnswered = false;
        Refresh();
        return base.Show(parameter);
    }

    public void OnCloseClicked()
    {
        if (isAnswered)
        {
            return;
        }

        // Set before the callback runs, so that neither the Hide below nor a close made inside
        // OnClose can answer a second time.
        isAnswered = true;
        data.OnClose?.Invoke();
        Hide([]);
    }

    /// <summary>Closed from outside before it answered (every screen closed at once): that counts as its quiet answer.</summary>
    public override void Hide(object[] parameter)
    {
        if (!isAnswered)
        {
            isAnswered = true;
            data.OnClose?.Invoke();
        }

        base.Hide(parameter);
    }

    public override void OnBackKeyAndroid() => OnCloseClicked();

    protected override void Awake() => btnClose.Clicked += OnCloseClicked;

    private void Refresh()
    {
        var texts = TextTable.For(Loop);
        int n = 0;
        if (Loop.Services.Find<UserDataService>() is { HasUserData: true })
        {
            foreach (string id in UserDataService.On(Loop).UserData.listEndlessMiniFish)
            {
                if (string.Equals(id, data.FishId, StringComparison.Ordinal))
                {
                    n++;
                }
            }
        }

        // At least one copy is needed below, since zero would give the index -1.
        if (n < 1)
        {
            Loop.Log.Warning($"The bonus popup shows the mini fish \"{data.FishId}\", which the endless run does not hold; it is shown as the first of its kind.");
            n = 1;
        }

        var miniFish = Loop.Services.Get<GameConfigManager>().FishDataConfig.GetMiniFishById(data.FishId);
        var lines = miniFish?.ListBonusDescriptionSkills;
        if (lines is not { Count: > 0 })
        {
            Loop.Log.Warning($"The mini fish \"{data.FishId}\" has no bonus description; the bonus line is left empty.");
            passiveSkillText.Text = string.Empty;
        }
        else
        {
            // Copy n uses line n, and further copies stay on the last one: with 3 lines, copy 2
            // reads index 1 and copy 5 reads index 2.
            passiveSkillText.Text = lines[Math.Min(n, lines.Count) - 1];
        }

        ImgMiniFish.Sprite = RewardPictures.MiniFish(Loop, data.FishId);
        TitleText.Text = texts.Get(data.IsFirstMiniFish ? "bonusminifish.first.title" : "bonusminifish.title");
        ContentText.Text = data.IsFirstMiniFish ? texts.Get("bonusminifish.first.content") : string.Empty;
    }
}
