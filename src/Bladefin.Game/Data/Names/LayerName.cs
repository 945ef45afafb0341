namespace Bladefin.Game.Data.Names;

/// <summary>Drawing layers by name, and the engine layer number each one is drawn on.</summary>
public static class LayerName
{
    public const string UI = "UI";
    public const string Default = "Default";
    public const string MapUI = "MapUI";
    public const string MapUITutorial = "MapUITutorial";

    /// <summary>The engine layer of a named layer, or -1 for a name that is not one of ours.</summary>
    public static int IndexOf(string name) => name switch
    {
        Default => 0,
        UI => 5,
        MapUI => 8,
        MapUITutorial => 9,
        _ => -1,
    };
}
