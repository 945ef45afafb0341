/*
 * Walks the root objects of a scene in index order and stops at the first match; Singleton's
 * Resolve relies on it before making a new instance.
 */
using Bladefin.Engine.Hosting;

namespace Bladefin.Game.Core;

/// <summary>Finds components across the loaded scenes: the active scene first, then the objects kept across loads.</summary>
public static class SceneSearch
{
    public static T? FindFirst<T>(FrameLoop loop)
        where T : class
    {
        // The persistent scene is searched only when the active one yields null; inactive objects
        // don't count in either.
        return FindIn(loop.Scenes.ActiveScene, false) ?? FindIn(loop.Scenes.PersistentScene, false);

        static T? FindIn(Engine.Scenes.Scene scene, bool includeInactive)
        {
            for (int i = 0; i < scene.RootCount; i++)
            {
                var root = scene.GetRoot(i);
                // Skipped so a component under a destroyed root is never returned.
                if (root.IsDestroyed)
                {
                    continue;
                }

                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }

            return null;
        }
    }
}
