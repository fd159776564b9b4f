using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Level;

/// <summary>
/// Builders of special-task objects by kind ("Bomb", "Hostage", "Collectable"), registered by the
/// objectives that own them, and the start-up check that every task a layout names has its builder.
/// One per engine, in its container.
/// </summary>
public sealed class ObjectiveTaskBuilders
{
    private readonly Dictionary<string, Action<GameObject, SpecialTask>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers the builder of one kind; it fills the object the layout made for the task.</summary>
    public void Register(string kind, Action<GameObject, SpecialTask> build) => builders[kind] = build;

    public bool Has(string kind) => builders.ContainsKey(kind);

    /// <summary>Builds the task on <paramref name="target"/>; false when nothing builds its kind.</summary>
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
    /// <exception cref="ContentException">A task's kind has no builder.</exception>
    public void CheckLayouts(params LevelLayoutCatalog[] catalogs)
    {
        foreach (var layout in catalogs.SelectMany(c => c.All))
        {
            for (int i = 0; i < layout.SpecialTasks.Count; i++)
            {
                string kind = layout.SpecialTasks[i].Kind;
                if (!builders.ContainsKey(kind))
                {
                    throw ContentException.At(layout.Name + ".json", $"specialTasks[{i}]", "kind", $"no objective builds '{kind}' (built: {string.Join(", ", builders.Keys.Order(StringComparer.Ordinal))})");
                }
            }
        }
    }
}
