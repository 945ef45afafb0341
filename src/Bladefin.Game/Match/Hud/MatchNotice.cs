using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// The match's own small popup, for the moments whose full screens are not in this build: a
/// title, a line, one or two buttons and, when asked, a countdown that picks an answer by itself.
/// Counts in unscaled time, so neither a pause nor the death slow motion holds it.
/// </summary>
public sealed class MatchNotice : Behaviour
{
    public UiOpacityGroup Group = null!;
    public UiLabel Title = null!;
    public UiLabel Message = null!;
    public UiLabel Countdown = null!;

    /// <summary>The badge around the countdown, shown only while one runs.</summary>
    public GameObject CountdownBadge = null!;
    public UiButton Primary = null!;
    public UiLabel PrimaryLabel = null!;
    public UiButton Secondary = null!;
    public UiLabel SecondaryLabel = null!;

    private readonly TextCache secondsTexts = new(static s => s.ToString(System.Globalization.CultureInfo.InvariantCulture), 128);

    private Action? onPrimary;
    private Action? onSecondary;
    private Action? onTimeout;
    private float secondsLeft;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>
    /// Opens the popup. <paramref name="secondaryText"/> null shows one button; a positive
    /// <paramref name="timeoutSeconds"/> answers with <paramref name="onTimeout"/> when it runs out.
    /// </summary>
    public void Show(string title, string message, string primaryText, Action onPrimary, string? secondaryText, Action? onSecondary, float timeoutSeconds, Action? onTimeout)
    {
        Title.Text = title;
        Message.Text = message;
        PrimaryLabel.Text = primaryText;
        this.onPrimary = onPrimary;
        this.onSecondary = onSecondary;
        this.onTimeout = onTimeout;
        Secondary.GameObject.SetActive(secondaryText != null);
        SecondaryLabel.Text = secondaryText ?? string.Empty;
        secondsLeft = timeoutSeconds > 0f && onTimeout != null ? timeoutSeconds : 0f;
        CountdownBadge.SetActive(secondsLeft > 0f);
        GameObject.SetActive(true);
        ShowCountdown();
    }

    public void Hide()
    {
        onPrimary = null;
        onSecondary = null;
        onTimeout = null;
        secondsLeft = 0f;
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        Primary.Clicked += () => Answer(onPrimary);
        Secondary.Clicked += () => Answer(onSecondary);
    }

    protected override void Update()
    {
        if (secondsLeft <= 0f)
        {
            return;
        }

        secondsLeft -= Time.UnscaledDeltaTime;
        if (secondsLeft <= 0f)
        {
            Answer(onTimeout);
            return;
        }

        ShowCountdown();
    }

    /// <summary>An answer closes the popup first, so that the answer may open the next one.</summary>
    private void Answer(Action? answer)
    {
        Hide();
        answer?.Invoke();
    }

    private void ShowCountdown() => Countdown.Text = secondsTexts.Get((int)MathF.Ceiling(secondsLeft));
}
