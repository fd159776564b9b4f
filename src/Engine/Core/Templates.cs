using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Named factories for objects created at run time ("create from the template named X"). A factory
/// builds the object under the given parent; the registry then places it.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Func<GameEngine, Transform?, GameObject>> factories = new(StringComparer.Ordinal);

    internal TemplateRegistry(GameEngine engine) => this.engine = engine;

    public IEnumerable<string> Names => factories.Keys.Order(StringComparer.Ordinal);

    /// <summary>Registers a factory; the factory creates the object (with <paramref name="name"/>'s parent) and its components.</summary>
    public void Register(string name, Func<GameEngine, Transform?, GameObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        factories[name] = factory;
    }

    public bool Exists(string name) => factories.ContainsKey(name);

    public GameObject Instantiate(string name, Transform? parent = null)
    {
        if (!factories.TryGetValue(name, out var factory))
        {
            throw new ArgumentException($"Unknown template '{name}'.", nameof(name));
        }

        var go = factory(engine, parent);
        if (parent is not null && go.Transform.Parent != parent)
        {
            go.Transform.SetParent(parent, keepWorldPose: false);
        }

        return go;
    }

    /// <summary>Creates the template at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = Instantiate(name, parent);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>Like <see cref="Instantiate(string, Transform?)"/> but returns null for an unknown name.</summary>
    public GameObject? TryInstantiate(string name, Transform? parent = null) =>
        factories.ContainsKey(name) ? Instantiate(name, parent) : null;

    /// <summary>
    /// Creates the template at a world pose when <paramref name="name"/> names one; null for no name or an
    /// unknown one (an optional effect or wreck a content entry may leave out).
    /// </summary>
    public GameObject? TryInstantiate(string? name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        !string.IsNullOrEmpty(name) && factories.ContainsKey(name) ? Instantiate(name, position, rotation, parent) : null;
}
