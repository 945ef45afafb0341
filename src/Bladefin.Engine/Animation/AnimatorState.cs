namespace Bladefin.Engine.Animation;

/// <summary>One named state of a controller: its clip and the ways out of it.</summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, SpriteClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public SpriteClip Clip { get; }

    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state to move to when the clip ends (a looping clip: after its first round); -1 for none.</summary>
    public int EndTarget { get; set; } = -1;
}
