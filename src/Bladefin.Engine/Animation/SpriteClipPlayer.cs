using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Animation;

/// <summary>Plays one clip on a sprite renderer (by default the one on its own object), from the start each time the object is shown.</summary>
public sealed class SpriteClipPlayer : Behaviour
{
    private ClipPlayhead playhead;
    private SpriteRenderer? renderer;

    public SpriteClip? Clip => playhead.Clip;

    public SpriteRenderer? Renderer
    {
        get => renderer ??= GetComponent<SpriteRenderer>();
        set => renderer = value;
    }

    /// <summary>Playback rate; 2 plays twice as fast. Negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays at full speed in slow motion and while the game is frozen.</summary>
    public bool UnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip (within the current round for a looping clip).</summary>
    public float ClipTime => playhead.Time;

    public int FrameIndex => playhead.Clip?.FrameIndexAt(playhead.Time) ?? 0;

    /// <summary>Called when a clip that does not loop reaches its end.</summary>
    public Action? Ended { get; set; }

    /// <summary>Plays <paramref name="clip"/> from its first frame.</summary>
    public void Play(SpriteClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        playhead.Start(clip);
        IsPlaying = true;
        ShowFrame();
    }

    /// <summary>Holds the current frame.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (playhead.Clip != null)
        {
            Play(playhead.Clip);
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        bool ended = playhead.Advance(dt * MathF.Max(0f, Speed)) && playhead.HasEnded;
        ShowFrame();
        if (ended)
        {
            IsPlaying = false;
            Ended?.Invoke();
        }
    }

    private void ShowFrame()
    {
        if (playhead.Clip != null && Renderer is { } target)
        {
            target.Sprite = playhead.Clip.FrameAt(playhead.Time);
        }
    }
}
