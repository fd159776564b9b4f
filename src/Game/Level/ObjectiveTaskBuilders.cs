using System.Runtime.CompilerServices;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Level;

/// <summary>
/// Builders of special-task objects by kind ("Bomb", "Hostage", "Collectable", "Helicopter",
/// "Vehicle"), registered by the objectives that own them. A layout whose winning task has no
/// builder yet plays as a kill-all level.
/// </summary>
public static class ObjectiveTaskBuilders
{
    private static readonly ConditionalWeakTable<GameEngine, Dictionary<string, Action<GameObject, SpecialTask>>> Builders = new();

    /// <summary>Registers the builder of one kind; it fills the object the layout made for the task.</summary>
    public static void Register(GameEngine engine, string kind, Action<GameObject, SpecialTask> build) => For(engine)[kind] = build;

    public static bool Has(GameEngine engine, string kind) => For(engine).ContainsKey(kind);

    /// <summary>Builds the task on <paramref name="target"/>; false when no objective builds that kind yet.</summary>
    public static bool TryBuild(GameEngine engine, GameObject target, SpecialTask task)
    {
        if (!For(engine).TryGetValue(task.Kind, out var build))
        {
            return false;
        }

        build(target, task);
        return true;
    }

    private static Dictionary<string, Action<GameObject, SpecialTask>> For(GameEngine engine) =>
        Builders.GetValue(engine, static _ => new Dictionary<string, Action<GameObject, SpecialTask>>(StringComparer.Ordinal));
}
