namespace Strikeline.Engine;

/// <summary>
/// Scenes registered by name with a builder. A load replaces the active scene at the end of the frame:
/// every object not marked to survive is destroyed, then the builder fills the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<SceneBuilder>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;
    private AsyncOperation? pendingAsync;
    private int nextHandle = 1;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        PersistentScene = new Scene("DontDestroyOnLoad", 0);
        ActiveScene = new Scene("Empty", nextHandle++);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The pseudo-scene of objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Real seconds a background load takes at least (0: it swaps at the end of the frame it was asked in; a bar that only delays is no use).</summary>
    public float BackgroundLoadSeconds { get; set; }

    public IEnumerable<string> Names => builders.Keys.Order(StringComparer.Ordinal);

    public bool LoadPending => pendingLoad is not null || pendingAsync is not null;

    /// <summary>Raised right after a scene has been built (name of the new scene).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a load is asked for (at once or in the background), before anything changes.</summary>
    public event Action? LoadRequested;
    /// <summary>Scene built instead of one whose builder threw (the game's main menu); null leaves an empty scene.</summary>
    public string? FallbackScene { get; set; }

    /// <summary>Name of the last scene that failed to build and was replaced by <see cref="FallbackScene"/>, until taken.</summary>
    public string? FailedScene { get; private set; }

    /// <summary>Hands over (and forgets) the name of the scene that failed to build, for a notice to the player.</summary>
    public string? TakeFailedScene()
    {
        string? name = FailedScene;
        FailedScene = null;
        return name;
    }

    public void Register(string name, Action<SceneBuilder> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder;
    }

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        RequireKnown(name);
        pendingLoad = name;
        LoadRequested?.Invoke();
    }

    /// <summary>Loads in the background: progress climbs over a short real-time span, then the scene is swapped at the end of a frame.</summary>
    public AsyncOperation LoadSceneAsync(string name)
    {
        RequireKnown(name);
        if (pendingAsync is not null && pendingAsync.SceneName == name)
        {
            return pendingAsync;
        }

        pendingAsync = new AsyncOperation(name);
        LoadRequested?.Invoke();
        return pendingAsync;
    }

    /// <summary>Builds a scene right now; for tests and the first scene of the program.</summary>
    public void LoadSceneImmediate(string name)
    {
        RequireKnown(name);
        Swap(name);
    }

    internal void Tick(float unscaledDelta)
    {
        var op = pendingAsync;
        if (op is null)
        {
            return;
        }

        op.Elapsed += unscaledDelta;
        float span = MathF.Max(BackgroundLoadSeconds, 1e-3f);
        op.Progress = MathF.Min(0.9f, 0.9f * op.Elapsed / span);
    }

    /// <summary>
    /// Builds now the scene asked for with <see cref="LoadScene"/> since the last frame, rather than at the
    /// end of the next one; false when none was asked for (a background load keeps its own pace). For the
    /// program's start: a first scene that passes straight on to another (a gate the player passed on an
    /// earlier run) then leaves the first frame to the scene the player stays on.
    /// </summary>
    public bool LoadPendingNow()
    {
        if (pendingLoad is null)
        {
            return false;
        }

        var name = pendingLoad;
        pendingLoad = null;
        pendingAsync = null;
        Swap(name);
        return true;
    }

    internal void ApplyPending()
    {
        if (LoadPendingNow())
        {
            return;
        }

        var op = pendingAsync;
        if (op is not null && op.Progress >= 0.9f && op.AllowSceneActivation)
        {
            pendingAsync = null;
            Swap(op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    private void RequireKnown(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"Unknown scene '{name}'. Known scenes: {string.Join(", ", Names)}", nameof(name));
        }
    }

    private void Swap(string name)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
        {
            engine.DestroyImmediate(root);
        }

        ActiveScene = new Scene(name, nextHandle++);
        engine.Log.Info($"Scene '{name}' loaded.");
        try
        {
            builders[name](new SceneBuilder(engine, ActiveScene));
        }
        catch (Exception ex)
        {
            engine.ReportFault($"Building scene '{name}'", ex);
            Fallback(name);
            return;
        }

        try
        {
            SceneLoaded?.Invoke(ActiveScene);
        }
        catch (Exception ex)
        {
            engine.ReportFault($"A handler of scene '{name}' being loaded", ex);
        }
    }

    // A half-built scene is not played: it goes, and the fallback (the menu) comes in its place.
    private void Fallback(string failed)
    {
        foreach (var root in ActiveScene.Roots.ToArray())
        {
            engine.DestroyImmediate(root);
        }

        string? fallback = FallbackScene;
        if (fallback is null || fallback == failed || !builders.ContainsKey(fallback))
        {
            ActiveScene = new Scene("Empty", nextHandle++);
            engine.Log.Error($"Scene '{failed}' could not be built and there is no other scene to show.");
            return;
        }

        FailedScene = failed;
        engine.Log.Warning($"Scene '{failed}' could not be built; showing '{fallback}' instead.");
        Swap(fallback);
    }
}

/// <summary>Handed to a scene builder: creates objects in the scene being built.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(GameEngine engine, Scene scene)
    {
        Engine = engine;
        Scene = scene;
    }

    public GameEngine Engine { get; }

    public Scene Scene { get; }

    public GameObject Create(string name, Transform? parent = null) => Engine.CreateObject(name, parent);

    public GameObject Instantiate(string template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Engine.Templates.Instantiate(template, position, rotation, parent);
}
