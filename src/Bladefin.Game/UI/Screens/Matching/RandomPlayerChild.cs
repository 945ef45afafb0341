using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Fish.Presentation;

namespace Bladefin.Game.UI.Screens.Matching;

/// <summary>
/// One row of the matching screen: a spinner and a waiting label until its player "joins" after
/// a delay, then that player's flag and name.
/// </summary>
public sealed class RandomPlayerChild : Behaviour
{
    /// <summary>Degrees per second the spinner turns, clockwise.</summary>
    public const float SpinSpeed = -100f;

    public const string FallbackCountry = "US";

    public GameObject LoadingGo = null!;
    public GameObject WaitingGo = null!;
    public UiImage FlagImage = null!;
    public UiLabel PlayerNameText = null!;

    public float currentTime;
    public float angle;
    public bool isStop = true;

    private Action? onComplete;

    public bool IsJoined => PlayerNameText.GameObject.ActiveSelf;

    /// <summary>Shows the row waiting; after <paramref name="delay"/> seconds the player joins and <paramref name="complete"/> runs once.</summary>
    public void Init(string countryCode, string playerName, float delay, Action complete)
    {
        PlayerNameText.Text = playerName;
        FlagImage.Sprite = FlagPictures.Find(Loop)?.Get(string.IsNullOrEmpty(countryCode) ? FallbackCountry : countryCode);
        currentTime = delay;
        angle = 0f;
        onComplete = complete;
        isStop = false;
        SetJoined(false);
    }

    /// <summary>Ends the wait at once without showing the player (the connection was lost), running the completion still.</summary>
    public void StopWaiting()
    {
        if (isStop)
        {
            return;
        }

        isStop = true;
        RunCompletion();
    }

    protected override void Update()
    {
        if (isStop)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        angle += SpinSpeed * dt;
        LoadingGo.Transform.LocalRotation = angle;
        currentTime -= dt;
        if (currentTime <= 0f)
        {
            isStop = true;
            SetJoined(true);
            RunCompletion();
        }
    }

    private void SetJoined(bool joined)
    {
        LoadingGo.SetActive(!joined);
        WaitingGo.SetActive(!joined);
        FlagImage.GameObject.SetActive(joined && FlagImage.Sprite != null);
        PlayerNameText.GameObject.SetActive(joined);
    }

    private void RunCompletion()
    {
        var complete = onComplete;
        onComplete = null;
        complete?.Invoke();
    }
}
