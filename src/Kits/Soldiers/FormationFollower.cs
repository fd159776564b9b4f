using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>A squad member: keeps its slot in its captain's formation while idle.</summary>
public sealed class FormationFollower : Behaviour
{
    /// <summary>The captain followed; set by <see cref="SquadCaptain.AddMember"/>.</summary>
    public SquadCaptain? Captain { get; internal set; }

    /// <summary>Slot index in the captain's formation.</summary>
    public int Slot { get; internal set; }
}
