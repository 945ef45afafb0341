namespace Bladefin.Engine.Storage;

/// <summary>The format of the stored player profile.</summary>
public static class ProfileJson
{
    public static string Serialize<T>(T value) => throw new NotImplementedException();

    public static T Deserialize<T>(string json)
        where T : new() => throw new NotImplementedException();

    public static void Populate<T>(string json, T target) => throw new NotImplementedException();
}
