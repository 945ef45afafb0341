using System.Globalization;
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The pooled name label over a fish: the name, shortened to fit, with the flag of the fish's
/// country in front of it. The flag and the name are centred together over the fish.
/// </summary>
public sealed class FishName : Behaviour
{
    public const int MaxShownLength = 15;
    private const int KeptLength = 13;
    private const string Ellipsis = "...";
    private const float FlagGap = 0.1f;

    public TextRenderer NameText = null!;
    public SpriteRenderer FlagImage = null!;

    /// <summary>The pin over the name of the player's own fish, shown when shapes must tell it from the bots.</summary>
    public SpriteRenderer OwnPin = null!;

    private bool showsPin;

    /// <summary>The name as shown: whole below 15 characters, else its first 13 and "...".</summary>
    public static string Shorten(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        // Counted in letters as a reader sees them, so accents and emoji are never cut in half;
        // walked in place, as every bot that joins brings a name and a name that fits is shown as it is.
        var rest = name.AsSpan();
        int letters = 0;
        int keptChars = 0;
        while (!rest.IsEmpty)
        {
            int length = StringInfo.GetNextTextElementLength(rest);
            rest = rest[length..];
            letters++;
            if (letters == KeptLength)
            {
                keptChars = name.Length - rest.Length;
            }

            if (letters == MaxShownLength)
            {
                return string.Concat(name.AsSpan(0, keptChars), Ellipsis);
            }
        }

        return name;
    }

    public void Init(string name, string country)
    {
        NameText.Text = ShownNames.For(Loop).Get(name);
        var flag = string.IsNullOrEmpty(country) ? null : FlagPictures.Find(Loop)?.Get(country);
        FlagImage.Sprite = flag;
        FlagImage.Enabled = flag != null;
        Arrange();
    }

    /// <summary>Shows or hides the text, the flag and the pin; the label object itself stays active.</summary>
    public void SetActive(bool isActive)
    {
        NameText.Enabled = isActive;
        FlagImage.Enabled = isActive && FlagImage.Sprite != null;
        OwnPin.Enabled = isActive && showsPin;
    }

    /// <summary>Whether this label wears the pin; a label comes back from the pool to any fish, so every fish says.</summary>
    public void ShowOwnPin(bool isShown)
    {
        showsPin = isShown;
        OwnPin.Enabled = isShown && NameText.Enabled;
    }

    private void Arrange()
    {
        float textWidth = Loop.Ui.TextMeasurer.Measure(NameText.Text, NameText.FontSize);
        if (FlagImage.Sprite == null)
        {
            NameText.Transform.LocalPosition = Vector2.Zero;
            return;
        }

        float flagWidth = FlagImage.Sprite.WorldSize.X * FlagImage.Transform.LocalScale.X;
        float gap = textWidth > 0 ? FlagGap : 0f;
        float left = -(flagWidth + gap + textWidth) * 0.5f;
        FlagImage.Transform.LocalPosition = new Vector2(left + (flagWidth * 0.5f), 0f);
        NameText.Transform.LocalPosition = new Vector2(left + flagWidth + gap + (textWidth * 0.5f), 0f);
    }
}
