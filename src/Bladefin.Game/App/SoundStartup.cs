using System.Collections;
using Bladefin.Engine.Audio;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Fish.Audio;

namespace Bladefin.Game.App;

/// <summary>
/// Sound for the whole run. The sound service is registered at once, so that every call reaches
/// it (haptics work from the start, and music asked for early starts when it can); the clips are
/// synthesised on a worker thread while the window opens and handed to the service on the main
/// thread the frame they are ready; a device that plays nothing gets none. The same sequence then feeds the sound system its fades every
/// frame, in unscaled time, whichever scene is loaded.
/// </summary>
public static class SoundStartup
{
    public static void Begin(FrameLoop loop, AudioSystem audio, IHaptics haptics, IAudioPreferences preferences)
    {
        var controller = new AudioController(audio, haptics, loop.Log, preferences);
        loop.Services.Register(controller);

        // Unattended runs (simulate, replay checks, tests) start the game once per match on a
        // device that plays nothing: synthesising the clips there would only take a core for a
        // second or more each time, away from the matches and from every other background task.
        var clips = audio.IsAvailable ? Task.Run(SoundBank.BuildAll) : null;
        loop.Scheduler.Start(IRun(loop, audio, controller, clips));
    }

    private static IEnumerator IRun(FrameLoop loop, AudioSystem audio, AudioController controller, Task<IReadOnlyList<AudioClip>>? clips)
    {
        while (clips is { IsCompleted: false })
        {
            audio.Update(loop.Clock.UnscaledDeltaTime);
            yield return null;
        }

        if (clips is { IsCompletedSuccessfully: true })
        {
            controller.AddClips(clips.Result);
        }
        else if (clips is not null)
        {
            loop.Log.Error($"The game's sounds could not be made ({clips.Exception?.GetBaseException().Message}); the game runs silent.");
        }

        while (true)
        {
            audio.Update(loop.Clock.UnscaledDeltaTime);
            yield return null;
        }
    }
}
