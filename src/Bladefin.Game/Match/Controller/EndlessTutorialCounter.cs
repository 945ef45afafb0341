using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.Match.Controller;

/// <summary>
/// The endless tutorial's stored progress: 0 before the first introduction, 1 after it, 2 once the
/// player has died in a run after that (the second introduction is due), 3 after it.
/// </summary>
public static class EndlessTutorialCounter
{
    public const string GamePlayCountKey = "EndlessTutorial_GamePlayCount";

    /// <summary>A death in an endless run after the first introduction makes the second one due.</summary>
    public static void SetPlayerDead(FrameLoop loop)
    {
        var store = loop.Services.Find<KeyValueStore>();
        if (store != null && store.GetInt(GamePlayCountKey) == 1)
        {
            store.SetInt(GamePlayCountKey, 2);
            store.Save();
        }
    }
}
