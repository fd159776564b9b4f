using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>A squad's leader: its followers keep formation slots behind it while no enemy is in sight.</summary>
public sealed class SquadCaptain : Behaviour
{
    private readonly List<FormationFollower> members = new();

    /// <summary>Distance between formation slots.</summary>
    public float Spacing { get; set; } = 2.5f;

    public IReadOnlyList<FormationFollower> Members => members;

    public Soldier? Soldier { get; private set; }

    protected override void Awake() => Soldier = GetComponent<Soldier>();

    public void AddMember(FormationFollower f)
    {
        if (!members.Contains(f))
        {
            members.Add(f);
            f.Captain = this;
            f.Slot = members.Count - 1;
        }
    }

    /// <summary>World position of formation slot <paramref name="slot"/>: a wedge opening behind the captain.</summary>
    public Vector3 SlotPosition(int slot)
    {
        int row = slot / 2 + 1;
        float side = slot % 2 == 0 ? -1f : 1f;
        var local = new Vector3(side * row * Spacing * 0.8f, 0f, row * Spacing);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }
}
