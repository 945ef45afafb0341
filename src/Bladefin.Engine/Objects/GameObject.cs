using Bladefin.Engine.Hosting;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Pooling;
using Bladefin.Engine.Scenes;

namespace Bladefin.Engine.Objects;

/// <summary>
/// A node of the object tree: a name, a tag, a drawing layer, an active flag, a transform and
/// components. Objects belong to the frame loop they are made on.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;
    private string tag = Untagged;
    private bool activeInHierarchy = true;

    public GameObject(FrameLoop loop, string name)
    {
        Loop = loop;
        Name = name;
        Transform = new Transform(this);
        Scene = loop.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
    }

    public FrameLoop Loop { get; }

    public string Name { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            if (!ReferenceEquals(tag, value))
            {
                tag = value;
                for (var collider = Transform.FirstOwnCollider; collider != null; collider = collider.NextOnObject)
                {
                    Loop.Physics.NoteTagChange(collider);
                }
            }
        }
    }

    /// <summary>Drawing and physics layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                Loop.Physics.NoteLayerChange();
            }
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    public int ComponentCount => components.Count;

    /// <summary>Whether any component hears contacts; most objects that touch (food, for one) have none, and their side of a contact costs nothing then.</summary>
    internal bool HasTriggerHandlers { get; private set; }

    /// <summary>One of its handlers hears stays, not only enters and exits.</summary>
    internal bool ListensToStays { get; private set; }

    public Component GetComponentAt(int index) => components[index];

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        }

        component.Attach(this);
        components.Add(component);
        if (component is ITriggerHandler)
        {
            HasTriggerHandlers = true;
            if (!ListensToStays && StayListeners.Listens(component.GetType()))
            {
                ListensToStays = true;
                Loop.Physics.NoteStayListener();
            }
        }

        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            Loop.Lifecycle.OnBehaviourAdded(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>This object first, then each ancestor up to the root.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        bool wasActive = activeInHierarchy;
        activeSelf = value;
        OnHierarchyChanged(wasActive);
    }

    /// <summary>Sets the layer of this object and every descendant.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetLayerRecursively(layer);
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => target?.Loop.Lifecycle.Destroy(target, immediate: false);

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(GameObject? target) => target?.Loop.Lifecycle.Destroy(target, immediate: true);

    public override string ToString() => Name;

    internal List<Component> Components => components;

    /// <summary>The mark of the pool that made this object, if one did, kept here: pools ask for it at every take and hand-back.</summary>
    internal PooledObject? PoolMarker { get; set; }

    internal void OnHierarchyChanged(bool wasActive)
    {
        bool nowActive = activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.activeInHierarchy);
        if (nowActive == wasActive)
        {
            return;
        }

        Loop.Lifecycle.OnActivationChanged(this, nowActive);
    }

    /// <summary>
    /// Adds the behaviours of this subtree to <paramref name="into"/>, this object's first, then
    /// each child's in order, active or not; with <paramref name="refreshActive"/> it recomputes the
    /// cached activity flags on the way. The lifecycle dispatches from it in one walk, without the
    /// generic type tests of <see cref="GetComponentsInChildren{T}"/>.
    /// </summary>
    internal void GatherBehaviours(List<Behaviour> into, bool refreshActive)
    {
        if (refreshActive)
        {
            activeInHierarchy = activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.activeInHierarchy);
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                into.Add(behaviour);
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GatherBehaviours(into, refreshActive);
        }
    }

    internal void LeaveRoots() => Scene.RemoveRoot(this);

    internal void JoinRoots() => Scene.AddRoot(this);

    internal int RootIndex() => Scene.IndexOfRoot(this);

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MoveToScene(scene);
        }
    }
}
