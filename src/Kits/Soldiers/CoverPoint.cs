using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>A place to fight from, collected from the objects tagged "Cover"; one soldier holds it at a time.</summary>
public sealed class CoverPoint
{
    public CoverPoint(Transform transform) => Transform = transform;

    public Transform Transform { get; }

    public Vector3 Position => Transform.Position;

    /// <summary>The soldier holding it, or null.</summary>
    public Soldier? Occupant { get; private set; }

    public bool IsFree => Occupant is null || Occupant.IsDead || !Occupant.IsActiveAndEnabled;

    /// <summary>Usable now: its object is active.</summary>
    public bool IsUsable => !Transform.GameObject.IsDestroyed && Transform.GameObject.ActiveInHierarchy;

    internal void Claim(Soldier s) => Occupant = s;

    internal void Release(Soldier s)
    {
        if (Occupant == s)
        {
            Occupant = null;
        }
    }
}
