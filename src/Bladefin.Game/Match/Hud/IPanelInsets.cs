namespace Bladefin.Game.Match.Hud;

/// <summary>How far panels reach into the screen from its top and its bottom, over a part of its width.</summary>
public interface IPanelInsets
{
    /// <summary>Share of the screen's height, from the top, that panels over the width shares <paramref name="from"/> to <paramref name="to"/> cover.</summary>
    float TopShareAcross(float from, float to);

    /// <summary>Share of the screen's height, from the bottom, that panels over the width shares <paramref name="from"/> to <paramref name="to"/> cover.</summary>
    float BottomShareAcross(float from, float to);
}
