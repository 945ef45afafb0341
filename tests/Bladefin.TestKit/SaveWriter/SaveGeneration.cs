using System.Globalization;
using Bladefin.Engine.Storage;

namespace Bladefin.TestKit.SaveWriter;

/// <summary>
/// One generation of a store: an int, a float and a large text that all name the same
/// generation, so that a store read back is whole exactly when all three agree.
/// </summary>
public static class SaveGeneration
{
    public const string Key = "generation";
    public const string FloatKey = "generationHalf";
    public const string TextKey = "USER_DATA_PREF";

    /// <summary>Big enough that a save takes a while and a kill can land in the middle of one.</summary>
    private const int TextRepeats = 20_000;

    public static void Fill(KeyValueStore store, int generation)
    {
        store.SetInt(Key, generation);
        store.SetFloat(FloatKey, generation / 2f);
        store.SetString(TextKey, Text(generation));
    }

    /// <summary>The generation a whole store holds, or null with <paramref name="problem"/> when its entries disagree.</summary>
    public static int? ReadWhole(KeyValueStore store, out string problem)
    {
        int generation = store.GetInt(Key, -1);
        problem = "";
        if (generation < 1)
        {
            problem = "no generation is stored";
            return null;
        }

        if (store.GetFloat(FloatKey, -1) != generation / 2f)
        {
            problem = $"the float of generation {generation} is {store.GetFloat(FloatKey, -1)}";
            return null;
        }

        if (store.GetString(TextKey) != Text(generation))
        {
            problem = $"the text of generation {generation} is not that generation's";
            return null;
        }

        return generation;
    }

    private static string Text(int generation)
    {
        string unit = generation.ToString(CultureInfo.InvariantCulture) + ",";
        return string.Concat(Enumerable.Repeat(unit, TextRepeats));
    }
}
