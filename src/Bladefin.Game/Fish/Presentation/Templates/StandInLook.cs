using Bladefin.Game.Art;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>
/// The look drawn for a fish whose asset has none: plain grey with magenta fins, so a content
/// fault shows at a glance in the match without hiding the fish.
/// </summary>
public static class StandInLook
{
    public const string Id = "stand-in";

    public static FishLook Create() => new()
    {
        BodyShape = "torpedo",
        PrimaryColor = "#9AA0A6",
        SecondaryColor = "#5F6368",
        BellyColor = "#E8EAED",
        FinColor = "#FF00FF",
        Pattern = "none",
        TailShape = "fork",
        DorsalFin = "small",
    };
}
