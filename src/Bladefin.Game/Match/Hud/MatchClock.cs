using Bladefin.Engine.Rendering;
using Bladefin.Game.Core;

namespace Bladefin.Game.Match.Hud;

/// <summary>How the time left reads: whole seconds as mm:ss (hh:mm:ss from an hour on), red in the last ten seconds.</summary>
public static class MatchClock
{
    public const float WarningSeconds = 10f;

    public static readonly Color Normal = new(1f, 0.86f, 0.25f);

    public static readonly Color Warning = new(1f, 0.28f, 0.24f);

    public static int WholeSeconds(double time) => time <= 0 ? 0 : (int)Math.Min(time, int.MaxValue);

    public static string Format(int seconds) => Utils.CalTime(seconds);

    public static Color ColorOf(double time) => time <= WarningSeconds ? Warning : Normal;
}
