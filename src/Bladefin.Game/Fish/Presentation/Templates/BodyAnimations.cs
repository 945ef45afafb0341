using Bladefin.Engine.Animation;
using Bladefin.Game.Art.Fish;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>
/// One animator controller per painted fish look, shared by every pooled body of that look: a
/// state per <see cref="FishState"/>, entered from any state by the body's trigger of that state.
/// </summary>
public sealed class BodyAnimations
{
    private readonly Dictionary<FishFrames, AnimatorController> controllers = new();

    public AnimatorController For(FishFrames frames)
    {
        if (!controllers.TryGetValue(frames, out var controller))
        {
            controller = Build(frames);
            controllers.Add(frames, controller);
        }

        return controller;
    }

    private static AnimatorController Build(FishFrames frames)
    {
        var controller = new AnimatorController();
        Add(controller, frames, FishState.Idle, FishBody.IsIdle);
        Add(controller, frames, FishState.Move, FishBody.IsMove);
        Add(controller, frames, FishState.Rush, FishBody.IsRush);
        Add(controller, frames, FishState.Dead, FishBody.IsDead);
        controller.DefaultState = StateName(FishState.Idle);
        return controller;
    }

    private static string StateName(FishState state) => state.ToString();

    private static void Add(AnimatorController controller, FishFrames frames, FishState state, string trigger)
    {
        string name = StateName(state);
        controller.AddState(name, frames.Clip(state));
        controller.AddTransitionFromAny(trigger, name);
    }
}
