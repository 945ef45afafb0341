namespace Bladefin.Game.Profile;

/// <summary>
/// Brings a number read from a stored profile into its valid range, naming what it changed: a
/// negative target or count would make every later clamp and comparison against it go wrong.
/// </summary>
internal static class StoredRange
{
    public static void AtLeastZero(ref int value, string name, List<string> mended)
    {
        if (value < 0)
        {
            mended.Add($"\"{name}\" is {value}, below 0; it is read as 0");
            value = 0;
        }
    }

    public static void FiniteAtLeastZero(ref float value, string name, List<string> mended)
    {
        if (!float.IsFinite(value) || value < 0)
        {
            mended.Add($"\"{name}\" is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not a finite number of at least 0; it is read as 0");
            value = 0;
        }
    }
}
