using System.Numerics;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Level.Layout;

/// <summary>What the objective of a special task needs beyond its kind, place and timer; only its own kind's fields are read.</summary>
public sealed record ObjectiveSettings
{
    public static ObjectiveSettings None { get; } = new();

    /// <summary>A bomb's linked charges: where the explosive props stand that go off with it.</summary>
    public IReadOnlyList<Vector3> Charges { get; init; } = [];

    /// <summary>A hostage that may be freed while more than one enemy is left.</summary>
    public bool CanSaveFirst { get; init; }

    /// <summary>A person to kill rather than a hostage to free.</summary>
    public bool ToKill { get; init; }

    /// <summary>An item's pick-up volume: metres from the item to its sides.</summary>
    public float Reach { get; init; } = 1.3f;
}

/// <summary>A beat an enemy walks before the alert: its points, the wait at each and the walking speed.</summary>
public sealed record PatrolRoute(IReadOnlyList<Vector3> Points, float Hold, float Speed);

/// <summary>Reads the objectives' fields of a layout: a special task's settings by its kind, and an enemy's patrol.</summary>
internal static class ObjectiveReader
{
    /// <summary>The settings of a task of <paramref name="kind"/>; fields of other kinds are left for the unknown-field check.</summary>
    public static ObjectiveSettings Read(JsonFields f, string kind) => kind switch
    {
        "Bomb" => new ObjectiveSettings { Charges = Points(f, "charges", 0) },
        "Hostage" => new ObjectiveSettings { CanSaveFirst = f.Bool("canSaveFirst"), ToKill = f.Bool("toKill") },
        "Collectable" => new ObjectiveSettings { Reach = f.Float("reach", 1.3f, 0.5f, 4f) },
        _ => ObjectiveSettings.None,
    };

    /// <summary>An enemy's "patrol" (two points or more, in world space) with its "patrolHold" and "patrolSpeed"; null without one.</summary>
    public static PatrolRoute? Patrol(JsonFields en)
    {
        if (!en.Has("patrol"))
        {
            return null;
        }

        var points = Points(en, "patrol", 2);
        return new PatrolRoute(points, en.Float("patrolHold", 2f, 0f, 60f), en.Float("patrolSpeed", 1.8f, 0.5f, 6f));
    }

    private static List<Vector3> Points(JsonFields f, string field, int min)
    {
        var items = f.Array(field, required: min > 0, minCount: min);
        var points = new List<Vector3>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            points.Add(f.ToVector(items[i], $"{field}[{i}]"));
        }

        return points;
    }
}
