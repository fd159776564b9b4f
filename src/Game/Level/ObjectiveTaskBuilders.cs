using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Level;

/// <summary>
/// Builders of special-task objects by kind ("Bomb", "Hostage", "Collectable"), registered by the objectives that own them. A layout whose winning task has no
/// builder yet plays as a kill-all level. One per engine, in its container.
/// </summary>
public sealed class ObjectiveTaskBuilders
{
    private readonly Dictionary<string, Action<GameObject, SpecialTask>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers the builder of one kind; it fills the object the layout made for the task.</summary>
    public void Register(string kind, Action<GameObject, SpecialTask> build) => builders[kind] = build;

    public bool Has(string kind) => builders.ContainsKey(kind);

    /// <summary>Builds the task on <paramref name="target"/>; false when no objective builds that kind yet.</summary>
    public bool TryBuild(GameObject target, SpecialTask task)
    {
        if (!builders.TryGetValue(task.Kind, out var build))
        {
            return false;
        }

        build(target, task);
        return true;
    }
}
