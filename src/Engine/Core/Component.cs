using System.Numerics;

namespace Strikeline.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>. Most game code derives from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    // Kept beside the owner so a behaviour's every-frame reads of its pose and the clock need not go
    // through the owner's memory first: in a big world that is one fetch from main memory fewer.
    private Transform? transform;
    private GameEngine? engine;

    public GameObject GameObject => gameObject ?? throw NotAttached();

    public Transform Transform => transform ?? throw NotAttached();

    /// <summary>The owner's transform, or null before it is attached (for engine loops that must not throw).</summary>
    internal Transform? OwnerTransform => transform;

    /// <summary>The object it is attached to, or null before that (for engine loops that must not throw).</summary>
    internal GameObject? Owner => gameObject;

    public GameEngine Engine => engine ?? throw NotAttached();

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    private InvalidOperationException NotAttached() => new($"{GetType().Name} is not attached to an object.");

    internal void Bind(GameObject owner)
    {
        gameObject = owner;
        transform = owner.Transform;
        engine = owner.Engine;
        Name = owner.Name;
    }

    /// <summary>Called once, right after the component has been attached (before any lifecycle callback).</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>For plain components: the owner became active or inactive in the hierarchy.</summary>
    internal virtual void OnOwnerActiveChanged(bool active)
    {
    }

    internal virtual void TearDown()
    {
        IsDestroyed = true;
        GameObject.RemoveComponent(this);
    }

    // Shorthands that read like the scene code they sit in.
    protected Time Time => Engine.Time;

    protected void Destroy(EngineObject? target, float delay = 0f) => Engine.Destroy(target, delay);

    protected GameObject Instantiate(string template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Templates.Instantiate(template, position, rotation, parent);

    protected GameObject Instantiate(string template, Transform? parent = null) =>
        Engine.Templates.Instantiate(template, parent);

    protected T? FindObjectOfType<T>()
        where T : class => Engine.FindObjectOfType<T>();
}
