using Bladefin.Engine.Hosting;
using Bladefin.Game.Fish.Presentation.Gallery;

namespace Bladefin.Game.App;

/// <summary>
/// The one door from a platform host into the game: it registers the game's scenes with the
/// loop and says which one to start in.
/// </summary>
public static class GameEntry
{
    /// <summary>
    /// Registers every scene of the game with <paramref name="loop"/> and returns their names,
    /// the start scene first. Empty while the game has no scenes of its own yet; the host then
    /// starts in its own default scene.
    /// </summary>
    public static IReadOnlyList<string> Register(FrameLoop loop, GameStartOptions options)
    {
        FishGalleryScene.Register(loop, options);
        return [];
    }
}
