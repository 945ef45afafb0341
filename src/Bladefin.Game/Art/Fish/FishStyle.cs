using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Fish;

/// <summary>A fish look read once and checked: words as enums, colours parsed, sizes in range.</summary>
public sealed class FishStyle
{
    /// <summary>Bosses are painted this much larger than the look they are built on.</summary>
    public const float BossSize = 1.5f;

    private static readonly FishLook Defaults = new();

    private FishStyle(string id)
    {
        Id = id;
    }

    public string Id { get; }

    public bool IsBoss { get; private init; }

    public FishBodyShape Shape { get; private init; }

    public FishProfile Profile { get; private init; }

    public FishPattern Pattern { get; private init; }

    public FishTailShape Tail { get; private init; }

    public DorsalFinShape Dorsal { get; private init; }

    /// <summary>Nose to tail tip, in world units, boss size included.</summary>
    public float Length { get; private init; }

    public float Height { get; private init; }

    public float EyeRadius { get; private init; }

    public SKColor Primary { get; private init; }

    public SKColor Secondary { get; private init; }

    public SKColor Belly { get; private init; }

    public SKColor Fin { get; private init; }

    public SKColor Eye { get; private init; }

    /// <summary>The cartoon outline: a deep shade of the body so that pale and dark fish both read against the water.</summary>
    public SKColor Outline { get; private init; }

    public float OutlineWidth { get; private init; }

    /// <summary>The same look at another size; the outline thins less than the body so small pictures stay inked.</summary>
    public FishStyle Scaled(float factor) => new(Id)
    {
        IsBoss = IsBoss,
        Shape = Shape,
        Profile = Profile,
        Pattern = Pattern,
        Tail = Tail,
        Dorsal = Dorsal,
        Length = Length * factor,
        Height = Height * factor,
        EyeRadius = EyeRadius * factor,
        Primary = Primary,
        Secondary = Secondary,
        Belly = Belly,
        Fin = Fin,
        Eye = Eye,
        Outline = Outline,
        OutlineWidth = OutlineWidth * MathF.Sqrt(factor),
    };

    public static FishStyle Read(string lookId, FishLook look, bool isBoss, LookReader reader)
    {
        var shape = reader.Word(lookId, nameof(FishLook.BodyShape), look.BodyShape, FishBodyShape.Torpedo);
        float size = isBoss ? BossSize : 1f;
        float length = reader.Size(lookId, nameof(FishLook.Length), look.Length, 0.3f, 8f, Defaults.Length) * size;
        float height = reader.Size(lookId, nameof(FishLook.Height), look.Height, 0.1f, 4f, Defaults.Height) * size;
        var primary = reader.Color(lookId, nameof(FishLook.PrimaryColor), look.PrimaryColor, Defaults.PrimaryColor);
        var secondary = reader.Color(lookId, nameof(FishLook.SecondaryColor), look.SecondaryColor, Defaults.SecondaryColor);
        var outline = ColorMath.Darken(ColorMath.Mix(primary, secondary, 0.6f), isBoss ? 0.75f : 0.62f);
        return new FishStyle(lookId)
        {
            IsBoss = isBoss,
            Shape = shape,
            Profile = FishProfile.For(shape),
            Pattern = reader.Word(lookId, nameof(FishLook.Pattern), look.Pattern, FishPattern.None),
            Tail = reader.Word(lookId, nameof(FishLook.TailShape), look.TailShape, FishTailShape.Fork),
            Dorsal = reader.Word(lookId, nameof(FishLook.DorsalFin), look.DorsalFin, DorsalFinShape.Small),
            Length = length,
            Height = height,
            EyeRadius = reader.Size(lookId, nameof(FishLook.EyeSize), look.EyeSize, 0.05f, 0.4f, Defaults.EyeSize) * height,
            Primary = primary,
            Secondary = secondary,
            Belly = reader.Color(lookId, nameof(FishLook.BellyColor), look.BellyColor, Defaults.BellyColor),
            Fin = reader.Color(lookId, nameof(FishLook.FinColor), look.FinColor, Defaults.FinColor),
            Eye = reader.Color(lookId, nameof(FishLook.EyeColor), look.EyeColor, Defaults.EyeColor),
            Outline = outline,
            OutlineWidth = MathF.Min(0.032f, 0.045f * height) * (isBoss ? 1.35f : 1f),
        };
    }
}
