using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits;

/// <summary>What set a blast off.</summary>
public enum BlastSource
{
    Grenade,
    Rocket,
    ExplosiveProp,
    Mine,
    Other,
}

/// <summary>One blast: centre, radius, damage and push, and what caused it.</summary>
public readonly record struct BlastInfo(Vector3 Center, float Radius, float Damage, float Force, BlastSource Source, GameObject? SourceObject, bool FromPlayer);

/// <summary>
/// Blast damage: every collider inside the radius takes the full damage once (an object with several
/// colliders inside is hit once per collider, so a soldier's head and body both count), its body is
/// pushed away, and <see cref="KitEvents.BlastReached"/> is raised for it.
/// </summary>
public static class Blast
{
    public static void Explode(KitWorld world, in BlastInfo blast, List<Collider> scratch)
    {
        scratch.Clear();
        world.Physics.OverlapSphere(blast.Center, blast.Radius, -1, scratch);
        var info = new DamageInfo
        {
            Amount = blast.Damage,
            Point = blast.Center,
            AttackerPosition = blast.Center,
            Attacker = blast.SourceObject?.Transform,
            FromPlayer = blast.FromPlayer,
            IsExplosion = true,
        };
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.IsDestroyed || c.GameObject.IsDestroyed || c.GameObject == blast.SourceObject)
            {
                continue;
            }

            DamageRouter.SendTo(c.GameObject, info with { Point = c.Transform.Position, Direction = Direction(blast.Center, c.Transform.Position) });
            if (blast.Force > 0f)
            {
                world.Physics.AddExplosionForce(c, blast.Force, blast.Center, blast.Radius, 3f);
            }

            world.Events.RaiseBlastReached(blast, c);
        }

        world.Events.RaiseExploded(blast);
        scratch.Clear();
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitY;
    }
}
