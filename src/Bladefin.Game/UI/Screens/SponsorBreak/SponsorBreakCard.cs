using Bladefin.Engine.Animation;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Controls;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.SponsorBreak;

/// <summary>
/// The offline rewarded video: a full-screen card that counts down in real time, then offers
/// Collect. Closing it before the end (its close button or the back key) earns nothing; once the
/// countdown is over the back key collects, as the break has been watched.
/// </summary>
public sealed class SponsorBreakCard : Behaviour
{
    public const float CountdownSeconds = 5f;

    public UiLabel headline = null!;
    public UiLabel body = null!;
    public UiImage backdrop = null!;
    public UiImage picture = null!;
    public UiLabel countdown = null!;
    public UiButton collectButton = null!;
    public UiLabel collectLabel = null!;
    public UiButton closeButton = null!;
    public UiLabel tagLabel = null!;
    public UiLabel closeLabel = null!;

    private readonly string[] countdownTexts = new string[(int)CountdownSeconds + 1];
    private Action? onCollect;
    private Action? onClose;
    private SpriteClip? swimming;
    private float secondsLeft;
    private int shownSecond = -1;

    public bool IsCountdownOver => secondsLeft <= 0f;

    public void Open(SponsorBreakContent content, Action collect, Action close)
    {
        onCollect = collect;
        onClose = close;
        headline.Text = content.Headline;
        body.Text = content.Body;
        swimming = content.Swimming;
        backdrop.Sprite = content.Backdrop;
        backdrop.Enabled = content.Backdrop != null;
        picture.Sprite = swimming?.FrameAt(0f);
        picture.Enabled = picture.Sprite != null;
        // Every text is read at each opening, so a change of language shows on the next break.
        var texts = TextTable.For(Loop);
        tagLabel.Text = texts.Get("ads.sponsor.tag");
        closeLabel.Text = texts.Get("ads.sponsor.close");
        collectLabel.Text = texts.Get("ads.sponsor.collect");
        for (int i = 0; i < countdownTexts.Length; i++)
        {
            countdownTexts[i] = texts.Format("ads.sponsor.countdown", i);
        }

        secondsLeft = CountdownSeconds;
        shownSecond = -1;
        ShowCountdown();
        GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        collectButton.Clicked += Collect;
        closeButton.Clicked += CloseEarly;
    }

    protected override void Update()
    {
        if (swimming != null)
        {
            picture.Sprite = swimming.FrameAt((float)Time.UnscaledTime);
        }

        if (KeyBindings.For(Loop).BackPressed(Loop.Input))
        {
            if (IsCountdownOver)
            {
                Collect();
            }
            else
            {
                CloseEarly();
            }

            return;
        }

        if (secondsLeft > 0f)
        {
            secondsLeft -= Time.UnscaledDeltaTime;
            ShowCountdown();
        }
    }

    private void ShowCountdown()
    {
        int second = (int)MathF.Ceiling(Math.Max(0f, secondsLeft));
        if (second == shownSecond)
        {
            return;
        }

        shownSecond = second;
        countdown.Text = countdownTexts[Math.Clamp(second, 0, countdownTexts.Length - 1)];
        countdown.GameObject.SetActive(second > 0);
        collectButton.GameObject.SetActive(second == 0);
        closeButton.GameObject.SetActive(second > 0);
    }

    private void Collect()
    {
        if (IsCountdownOver)
        {
            Finish(onCollect);
        }
    }

    private void CloseEarly() => Finish(onClose);

    /// <summary>The card closes before it answers, so the answer may open the next screen.</summary>
    private void Finish(Action? answer)
    {
        onCollect = null;
        onClose = null;
        GameObject.SetActive(false);
        answer?.Invoke();
    }
}
