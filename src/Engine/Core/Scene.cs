namespace Strikeline.Engine;

/// <summary>A loaded scene: its name and root objects. The persistent scene holds objects that survive loads.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Distinct per load, so two loads of the same scene can be told apart.</summary>
    public int Handle { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => Name;
}

/// <summary>Progress of a background scene load: <see cref="Progress"/> runs 0 … 1 and <see cref="IsDone"/> turns true once the new scene is in place.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Set to false to hold the load at 0.9 until the caller lets it finish.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal float Elapsed { get; set; }
}
