/*
 * Keeps the root objects of one scene. SceneManager holds one instance for the active scene and
 * one for persistent objects; a load copies the old roots, destroys them, clears IsLoaded and
 * builds into a fresh Scene.
 */
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Copies the roots into <paramref name="results"/> (cleared first).</summary>
    public void GetRoots(List<GameObject> results)
    {
        // Working on a copy lets the caller destroy roots while looping over them.
        results.Clear();
        results.AddRange(roots);
    }

    public GameObject? FindRoot(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            // The first match in list order wins; destroyed roots still listed are passed over, so
            // their name counts as free.
            if (roots[i].Name == name && !roots[i].IsDestroyed)
            {
                return roots[i];
            }
        }

        return null;
    }

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal int IndexOfRoot(GameObject root) => roots.IndexOf(root);

    public override string ToString() => Name;
}
