namespace Strikeline.Engine;

/// <summary>
/// The infrastructure of one running game, by type: run options, content catalogues, the kits' shared
/// state, adverts, the profile seam. Filled once, in the game's bootstrap, from one explicit list;
/// code takes what it needs once (in <c>Awake</c> or in a scene builder) and keeps the reference.
/// Asking for a type nobody registered fails at once, naming the type and who asked, and
/// <see cref="CreateAll"/> at start-up makes every registration's factory run, so a missing
/// dependency stops the program before the first scene rather than in play.
/// </summary>
/// <remarks>
/// This is not where scene components live: the long-lived behaviours with an <c>Instance</c> (wallet,
/// missions, audio...) keep to <see cref="ServiceRegistry"/>, whose rule is tied to objects and scenes.
/// </remarks>
public sealed class ServiceContainer
{
    private readonly Dictionary<Type, Entry> entries = new();
    private readonly Stack<Type> building = new();

    /// <summary>Registers an object made already.</summary>
    public void Add<T>(T instance)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        AddEntry(typeof(T), new Entry { Instance = instance });
    }

    /// <summary>Registers a factory, run on first use (or by <see cref="CreateAll"/>); it may ask for other registrations.</summary>
    public void Add<T>(Func<ServiceContainer, T> factory)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        AddEntry(typeof(T), new Entry { Factory = c => factory(c) });
    }

    /// <summary>Puts <paramref name="instance"/> in the place of whatever <typeparamref name="T"/> was (tests, tools).</summary>
    public void Replace<T>(T instance)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        entries[typeof(T)] = new Entry { Instance = instance };
    }

    /// <summary>True when <typeparamref name="T"/> is registered (made or not yet).</summary>
    public bool Has<T>()
        where T : class => entries.ContainsKey(typeof(T));

    /// <summary>The registered <typeparamref name="T"/>, made now if only its factory was registered.</summary>
    /// <exception cref="MissingServiceException">Nothing registered <typeparamref name="T"/>.</exception>
    public T Get<T>()
        where T : class => (T)Resolve(typeof(T));

    /// <summary>The registered <typeparamref name="T"/>, or null when none is; for optional pieces only.</summary>
    public T? Find<T>()
        where T : class => entries.ContainsKey(typeof(T)) ? (T)Resolve(typeof(T)) : null;

    /// <summary>Makes every registration that is still a factory, in registration order.</summary>
    public void CreateAll()
    {
        foreach (var type in entries.Keys.ToArray())
        {
            Resolve(type);
        }
    }

    private void AddEntry(Type type, Entry entry)
    {
        if (!entries.TryAdd(type, entry))
        {
            throw new InvalidOperationException($"{type.Name} is registered twice.");
        }
    }

    private object Resolve(Type type)
    {
        if (!entries.TryGetValue(type, out var entry))
        {
            throw new MissingServiceException(type, building.Count > 0 ? building.Peek() : null);
        }

        if (entry.Instance is not null)
        {
            return entry.Instance;
        }

        if (building.Contains(type))
        {
            throw new InvalidOperationException($"{type.Name} depends on itself: {string.Join(" <- ", building.Select(t => t.Name))}.");
        }

        building.Push(type);
        try
        {
            entry.Instance = entry.Factory!(this);
        }
        finally
        {
            building.Pop();
        }

        return entry.Instance;
    }

    private sealed class Entry
    {
        public object? Instance;
        public Func<ServiceContainer, object>? Factory;
    }
}

/// <summary>A type was asked of the <see cref="ServiceContainer"/> that no registration provides.</summary>
public sealed class MissingServiceException : InvalidOperationException
{
    public MissingServiceException(Type missing, Type? neededBy)
        : base(neededBy is null
            ? $"{missing.Name} is not registered."
            : $"{missing.Name} is not registered, and is a dependency of {neededBy.Name}.")
    {
        Missing = missing;
    }

    public MissingServiceException()
    {
        Missing = typeof(object);
    }

    public MissingServiceException(string message)
        : base(message)
    {
        Missing = typeof(object);
    }

    public MissingServiceException(string message, Exception inner)
        : base(message, inner)
    {
        Missing = typeof(object);
    }

    /// <summary>The type nobody registered.</summary>
    public Type Missing { get; }
}
