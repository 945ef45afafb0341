/*
 * Decides when the player is asked for a rating and runs the popup that asks. IsShowRate keeps a
 * step counter and a rated flag in the key-value store, and a true answer has already used up that
 * chance. In the popup, clicks and digit keys both go through ChooseStar, which sets curStar,
 * enables the rate button and redraws the stars. Rating stores the flag; closing leaves the store
 * alone, so a later step may ask again.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Services.Device;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>
/// Asks for a star rating at a few points of the player's progress: at the first chance, then from
/// levels 4, 6 and 8, and never again once the player has rated. Five stars open the store's review.
/// </summary>
public sealed class Rating : Framework.GUIBase
{
    public const string IS_RATED = "IS_RATED";
    public const string CUR_RATE_STEP = "CUR_RATE_STEP";
    public const string StarParameter = "star";
    public const int Stars = 5;

    /// <summary>
    /// In star order: the key at index i chooses star i.
    /// </summary>
    private static readonly Key[] StarKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    /// <summary>One object per star, each with an "active" and an "inactive" child and a button.</summary>
    public List<GameObject> StarGroup = new();
    public UiButton rateButton = null!;
    public UiButton closeButton = null!;
    /// <summary>
    /// From 1 to 5 once chosen; 0 means no choice yet.
    /// </summary>
    public int curStar;

    /// <summary>Whether the popup is due now; asking moves the schedule on.</summary>
    public static bool IsShowRate(FrameLoop loop)
    {
        var store = loop.Services.Get<KeyValueStore>();
        int step = store.GetInt(CUR_RATE_STEP, 0);
        if (store.GetInt(IS_RATED, 0) == 1 || step > 3)
        {
            return false;
        }

        int level = UserDataService.On(loop).UserData.Level;
        // Only a minimum level is checked, so chances do not wait for one another: at level 9,
        // four calls in a row return true and the fifth returns false.
        bool due = step == 0 || (step == 1 && level >= 4) || (step == 2 && level >= 6) || (step == 3 && level >= 8);
        if (!due)
        {
            return false;
        }

        store.SetInt(CUR_RATE_STEP, step + 1);
        // The last chance sets the flag even if the player then closes the popup, so IsRated also
        // means that the asking is over.
        if (step == 3)
        {
            store.SetInt(IS_RATED, 1);
        }

        store.Save();
        return true;
    }

    public static bool IsRated(FrameLoop loop) => loop.Services.Get<KeyValueStore>().GetInt(IS_RATED, 0) == 1;

    public override bool Show(object[] parameter)
    {
        // Clears the choice of an earlier opening before the popup is shown again.
        curStar = 0;
        rateButton.Interactable = false;
        ShowStars();
        return base.Show(parameter);
    }

    /// <summary>Chooses star <paramref name="i"/>, counted from 0.</summary>
    public void ChooseStar(int i)
    {
        curStar = i + 1;
        rateButton.Interactable = true;
        ShowStars();
    }

    public void OnRateClicked()
    {
        // Enter calls this method directly, past the disabled button, so the empty choice must be
        // turned away here too.
        if (curStar == 0)
        {
            return;
        }

        if (curStar == Stars)
        {
            // Where no RatingService is registered the review is skipped, and the rating is still
            // logged and stored.
            Loop.Services.Find<RatingService>()?.RequestReview();
        }

        AnalyticService.On(Loop).LogEvent(TrackingName.Rating, new Dictionary<string, object?> { [StarParameter] = curStar }, ANALYTIC_MODULE.FIREBASE);
        var store = Loop.Services.Get<KeyValueStore>();
        store.SetInt(IS_RATED, 1);
        store.Save();
        Hide([]);
    }

    public void OnCloseClicked() => Hide([]);

    public override void OnBackKeyAndroid() => OnCloseClicked();

    protected override void Awake()
    {
        for (int i = 0; i < StarGroup.Count; i++)
        {
            // A copy for each pass: the handlers would otherwise share i and all choose the index
            // after the last star.
            int star = i;
            StarGroup[i].GetComponent<UiButton>()!.Clicked += () => ChooseStar(star);
        }

        rateButton.Clicked += OnRateClicked;
        closeButton.Clicked += OnCloseClicked;
    }

    protected override void Update()
    {
        base.Update();
        if (handler == null || !handler.IsShowed())
        {
            return;
        }

        var input = Loop.Input;
        for (int i = 0; i < StarKeys.Length && i < StarGroup.Count; i++)
        {
            if (input.WasKeyPressed(StarKeys[i]))
            {
                ChooseStar(i);
            }
        }

        if (input.WasKeyPressed(Key.Enter))
        {
            OnRateClicked();
        }
    }

    private void ShowStars()
    {
        // With curStar at 3, indices 0 to 2 are lit and 3 and 4 are not.
        for (int i = 0; i < StarGroup.Count; i++)
        {
            var star = StarGroup[i].Transform;
            star.Find("active")!.GameObject.SetActive(i < curStar);
            star.Find("inactive")!.GameObject.SetActive(i >= curStar);
        }
    }
}
