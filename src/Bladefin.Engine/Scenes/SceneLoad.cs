namespace Bladefin.Engine.Scenes;

/// <summary>An asynchronous scene load in progress; poll <see cref="IsDone"/> each frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 when queued, 0.9 while the old scene is torn down, 1 when the new scene is built.</summary>
    public float Progress { get; internal set; }
}
