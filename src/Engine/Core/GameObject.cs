using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, an active flag, a <see cref="Transform"/> and
/// the components attached to it. Objects are created through the engine (or <c>new GameObject(name)</c>
/// while an engine is current) and belong to the scene that was active then.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    public GameObject(string name, Transform? parent = null)
        : this(GameEngine.Current ?? throw new InvalidOperationException("No engine is running."), name, parent)
    {
    }

    internal GameObject(GameEngine engine, string name, Transform? parent)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.GameObject.Scene ?? engine.Scenes.ActiveScene;
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }
        else
        {
            Scene.AddRoot(this);
        }

        activeInHierarchy = parent is null || parent.GameObject.activeInHierarchy;
        engine.Objects.Add(this);
    }

    public GameEngine Engine { get; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer 0 … 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the list itself, so engine loops over them take no boxed enumerator.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Set when destruction has been requested; the object is torn down at the end of the frame.</summary>
    public bool PendingDestroy { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component that was constructed by the caller (for components that take arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        foreach (var child in Transform.ChildList)
        {
            var hit = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            GetComponents(results);
        }

        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates this object; children follow unless they are inactive themselves.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.activeInHierarchy;
        UpdateHierarchyActive(parentActive);
    }

    /// <summary>Keeps this object (a root) alive when another scene is loaded.</summary>
    public void DontDestroyOnLoad()
    {
        var root = Transform.Root.GameObject;
        root.MoveToScene(Engine.Scenes.PersistentScene);
    }

    internal void MoveToScene(Scene target)
    {
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
            target.AddRoot(this);
        }

        SetSceneRecursive(target);
    }

    internal void OnParentChanged()
    {
        var p = Transform.Parent;
        if (p is null)
        {
            if (!Scene.Roots.Contains(this))
            {
                Scene.AddRoot(this);
            }
        }
        else
        {
            Scene.RemoveRoot(this);
            if (p.GameObject.Scene != Scene)
            {
                SetSceneRecursive(p.GameObject.Scene);
            }
        }

        UpdateHierarchyActive(p is null || p.GameObject.activeInHierarchy);
    }

    internal void UpdateHierarchyActive(bool parentActive)
    {
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        // Index loops over the counts at the start: a component added by a callback activates itself
        // when attached, and pooled objects switch on and off often enough that copying the lists shows.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b)
            {
                if (now)
                {
                    b.HandleActivated();
                }
                else
                {
                    b.HandleDeactivated();
                }
            }
            else
            {
                c.OnOwnerActiveChanged(now);
            }
        }

        var children = Transform.Children;
        int childCount = children.Count;
        for (int i = 0; i < childCount && i < children.Count; i++)
        {
            children[i].GameObject.UpdateHierarchyActive(now);
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void MarkTornDown()
    {
        activeInHierarchy = false;
        IsDestroyed = true;
    }

    /// <summary>Delivers a message to every live component of this object that implements <typeparamref name="T"/>.</summary>
    public void Broadcast<T>(Action<T> message)
        where T : class
    {
        if (components.Count == 0)
        {
            return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && components[i] is not Behaviour { IsActiveAndEnabled: false } && !components[i].IsDestroyed)
            {
                message(t);
            }
        }
    }

    public Vector3 Position => Transform.Position;

    private void Attach(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        c.Bind(this);
        components.Add(c);
        c.OnAttached();
        if (c is Behaviour b)
        {
            if (activeInHierarchy)
            {
                b.HandleActivated();
            }
        }
        else if (activeInHierarchy)
        {
            c.OnOwnerActiveChanged(true);
        }
    }

    private void SetSceneRecursive(Scene target)
    {
        Scene = target;
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.SetSceneRecursive(target);
        }
    }
}
