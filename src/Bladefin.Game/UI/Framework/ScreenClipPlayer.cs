using Bladefin.Engine.Objects;

namespace Bladefin.Game.UI.Framework;

/// <summary>
/// Plays a screen's clips by name on its own object, in unscaled time so that slow motion in the
/// match never slows a screen down. The last pose of a clip is always shown exactly.
/// </summary>
public sealed class ScreenClipPlayer : Behaviour
{
    private readonly Dictionary<string, ScreenClip> clips = new(StringComparer.Ordinal);
    private ScreenClip? playing;
    private float time;

    public void AddClip(ScreenClip clip, string name) => clips[name] = clip;

    /// <summary>Starts the named clip from its first pose; false, with a warning, when there is none of that name.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            Loop.Log.Warning($"Screen '{Name}' has no clip '{name}'; nothing plays.");
            return false;
        }

        playing = clip;
        time = 0;
        clip.Sample(GameObject, 0);
        return true;
    }

    protected override void LateUpdate()
    {
        if (playing == null)
        {
            return;
        }

        time += Time.UnscaledDeltaTime;
        var clip = playing;
        if (time >= clip.Length)
        {
            playing = null;
            time = clip.Length;
        }

        clip.Sample(GameObject, time);
    }
}
