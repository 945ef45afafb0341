namespace Bladefin.Engine.Storage;

/// <summary>The format of tuning copies, tracks and remote configuration.</summary>
public static class DataJson
{
    public static string Serialize<T>(T value) => throw new NotImplementedException();

    public static T Deserialize<T>(string json)
        where T : new() => throw new NotImplementedException();

    public static void Populate<T>(string json, T target) => throw new NotImplementedException();
}
