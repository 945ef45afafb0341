namespace Bladefin.Engine.Animation;

/// <summary>What an emitter passes on to the emitters below it.</summary>
internal enum EmitterCommand
{
    Play,
    Stop,
    Clear,
    Restart,
}
