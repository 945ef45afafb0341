namespace Bladefin.Game.Data.Names;

/// <summary>Scene names.</summary>
public static class SceneName
{
    /// <summary>Start-up scene; a match opened without the application service goes back to it.</summary>
    public const string Initial = "Initial";

    public const string GamePlay = "GamePlay";

    /// <summary>Home, selection and shop screens.</summary>
    public const string Main = "Main";
}
