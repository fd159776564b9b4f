using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Level;

/// <summary>
/// Builders of special-task objects by kind ("Bomb", "Hostage", "Collectable", "Helicopter",
/// "Vehicle"), registered by the objectives that own them, and the start-up check that every task a
/// layout names has its builder. One per engine, in its container.
/// </summary>
public sealed class ObjectiveTaskBuilders
{
    private readonly Dictionary<string, Action<GameObject, SpecialTask>> builders = new(StringComparer.Ordinal);
    private readonly HashSet<string> deferred = new(StringComparer.Ordinal);

    /// <summary>Registers the builder of one kind; it fills the object the layout made for the task.</summary>
    public void Register(string kind, Action<GameObject, SpecialTask> build) => builders[kind] = build;

    /// <summary>
    /// Lets layouts name a kind whose objective is authored ahead of the code that builds it: the level
    /// plays without that object until a builder is registered (which always wins over this).
    /// </summary>
    public void Defer(string kind) => deferred.Add(kind);

    public bool Has(string kind) => builders.ContainsKey(kind);

    /// <summary>Builds the task on <paramref name="target"/>; false when the kind is deferred and nothing builds it yet.</summary>
    public bool TryBuild(GameObject target, SpecialTask task)
    {
        if (!builders.TryGetValue(task.Kind, out var build))
        {
            return false;
        }

        build(target, task);
        return true;
    }

    /// <summary>Refuses, in one line, a layout task of a kind nobody builds.</summary>
    /// <exception cref="ContentException">A task's kind has no builder and is not deferred.</exception>
    public void CheckLayouts(params LevelLayoutCatalog[] catalogs)
    {
        foreach (var layout in catalogs.SelectMany(c => c.All))
        {
            for (int i = 0; i < layout.SpecialTasks.Count; i++)
            {
                string kind = layout.SpecialTasks[i].Kind;
                if (!builders.ContainsKey(kind) && !deferred.Contains(kind))
                {
                    throw ContentException.At(layout.Name + ".json", $"specialTasks[{i}]", "kind", $"no objective builds '{kind}' (built: {string.Join(", ", builders.Keys.Order(StringComparer.Ordinal))})");
                }
            }
        }
    }
}
