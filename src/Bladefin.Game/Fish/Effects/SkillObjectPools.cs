namespace Bladefin.Game.Fish.Effects;

/// <summary>The pools of the skill objects and how many copies a busy match holds of each at once.</summary>
public static class SkillObjectPools
{
    public const string DartFloating = "dartFloating";
    public const string DartForward = "dartForward";
    public const string DartShot = "dartEffectShoot";
    public const string InkFloating = "inkFloating";
    public const string ChillyWaveFloating = "chillyWaveFloating";
    public const string TrailPiece = "trailBuffSpeedFloating";
    public const string TrailSelf = "trailBuffSpeed";
    public const string Vacuum = "vacuumAlgae";
    public const string FrontShield = "frontShield";

    /// <summary>
    /// Copies made before play. A rushing dart layer leaves about eight darts alive, a trail layer a
    /// dozen pieces; a few such fish rush at once. Every fish may wear one of each attached object.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, int InitialSize)> Sizes =
    [
        (DartFloating, 48),
        (DartForward, 16),
        (DartShot, 16),
        (InkFloating, 24),
        (ChillyWaveFloating, 32),
        (TrailPiece, 48),
        (TrailSelf, 24),
        (Vacuum, 24),
        (FrontShield, 24),
    ];

    /// <summary>Skill objects a fish may wear at once: its rush trail and its vacuum on the root.</summary>
    public const int WornOnRoot = 2;

    /// <summary>Floating objects that lie under the match at once in a busy match.</summary>
    public static int FloatingAtOnce
    {
        get
        {
            int total = 0;
            for (int i = 0; i < Sizes.Count; i++)
            {
                if (Sizes[i].Name is DartFloating or DartForward or InkFloating or ChillyWaveFloating or TrailPiece)
                {
                    total += Sizes[i].InitialSize;
                }
            }

            return total;
        }
    }

    public static int ShotsAtOnce => Sizes[2].InitialSize;
}
