namespace Strikeline.Engine;

/// <summary>
/// The long-lived service rule: the first instance of a type registers itself and survives scene loads;
/// any later instance destroys its own object; reading the instance before any registered searches the
/// loaded scenes for an active component of that type and remembers the one found.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly GameEngine engine;
    private readonly Dictionary<Type, Behaviour> registered = new();
    private readonly HashSet<Type> created = new();

    // Types searched for in vain, with the engine's enabled version at the time: asking again before
    // any behaviour is enabled cannot find one, so the scene is not walked again.
    private readonly Dictionary<Type, int> misses = new();

    internal ServiceRegistry(GameEngine engine) => this.engine = engine;

    /// <summary>True once the first instance of <typeparamref name="T"/> has claimed the service.</summary>
    public bool IsCreated<T>()
        where T : Behaviour => created.Contains(typeof(T));

    /// <summary>
    /// Claims the service for <paramref name="candidate"/>. Returns true for the first instance (now
    /// registered and kept across loads); returns false after destroying a later copy's object.
    /// </summary>
    public bool Claim<T>(T candidate, bool surviveLoads = true)
        where T : Behaviour
    {
        if (created.Contains(typeof(T)))
        {
            engine.Destroy(candidate.GameObject);
            return false;
        }

        created.Add(typeof(T));
        if (!registered.TryGetValue(typeof(T), out var current) || !current)
        {
            registered[typeof(T)] = candidate;
        }

        if (surviveLoads)
        {
            candidate.GameObject.DontDestroyOnLoad();
        }

        return true;
    }

    /// <summary>Registers a scene-scoped instance (one that lives only as long as its scene).</summary>
    public void Set<T>(T? instance)
        where T : Behaviour
    {
        if (instance is null)
        {
            registered.Remove(typeof(T));
        }
        else
        {
            registered[typeof(T)] = instance;
        }
    }

    /// <summary>The registered live instance, else an active one found in the loaded scenes (remembered), else null.</summary>
    public T? Resolve<T>()
        where T : Behaviour
    {
        if (registered.TryGetValue(typeof(T), out var b) && b)
        {
            return (T)b;
        }

        if (misses.TryGetValue(typeof(T), out int version) && version == engine.EnabledVersion)
        {
            return null;
        }

        var found = engine.FindObjectOfType<T>();
        if (found is not null)
        {
            registered[typeof(T)] = found;
            misses.Remove(typeof(T));
        }
        else
        {
            registered.Remove(typeof(T));
            misses[typeof(T)] = engine.EnabledVersion;
        }

        return found;
    }
}

/// <summary>Static access to a service of the engine that is running on this thread.</summary>
public static class Service<T>
    where T : Behaviour
{
    public static T? Instance => GameEngine.Current?.Services.Resolve<T>();

    public static bool IsCreated => GameEngine.Current?.Services.IsCreated<T>() ?? false;
}
