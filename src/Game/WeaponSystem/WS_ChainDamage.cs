using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Pooling;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// Fans out secondary projectiles when it starts: for each target tag it walks the tagged objects in
/// the order found and sends one <see cref="ChainObject"/> toward each that lies inside its cone and is
/// nearer than every object before it, up to <see cref="NumberChain"/> + 1 in all.
/// </summary>
public sealed class WS_ChainDamage : WS_WeaponBase
{
    /// <summary>Template of the secondary projectile spawned per chained target.</summary>
    public string? ChainObject;

    /// <summary>Chain count limit: up to this many + 1 spawns.</summary>
    public int NumberChain = 5;

    /// <summary>Search radius, world units.</summary>
    public int Distance = 100;

    /// <summary>Least cosine between the forward axis and the direction to a target.</summary>
    public float Direction = 0.5f;

    private readonly List<GameObject> tagged = new();
    private ObjectPool pool = null!;

    /// <summary>Secondary projectiles spawned on this use.</summary>
    public int Spawned { get; private set; }

    protected override void Awake() => pool = KitWorld.Of(Engine).Pool;

    protected override void Begin()
    {
        int counter = 0;
        var pos = Transform.Position;
        for (int t = 0; t < TargetTag.Length; t++)
        {
            if (Engine.FindGameObjectsWithTag(TargetTag[t], tagged) == 0)
            {
                continue;
            }

            float running = Distance;
            for (int i = 0; i < tagged.Count; i++)
            {
                var at = tagged[i].Transform.Position;
                float cos = WeaponTags.Cosine(Transform, at);
                float d = Vector3.Distance(pos, at);
                if (d >= running)
                {
                    continue;
                }

                if (cos >= Direction && !string.IsNullOrEmpty(ChainObject) && counter <= NumberChain
                    && WeaponObjects.Spawn(pool, ChainObject, pos, Transform.Rotation) is { } chained)
                {
                    chained.Transform.LookAt(at);
                    counter++;
                }

                running = d;
            }
        }

        tagged.Clear();
        Spawned = counter;
    }
}
