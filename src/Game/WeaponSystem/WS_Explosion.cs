using Strikeline.Engine;
using Strikeline.Kits;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// The push of a blast, once when it starts: every body with a collider inside <see cref="Radius"/> is
/// set loose (gravity on, no longer kinematic) and thrown away from the centre with <see cref="Force"/>.
/// </summary>
public sealed class WS_Explosion : WeaponPart
{
    public int Force;

    public int Radius;

    /// <summary>Sound names; one is played at random at the blast.</summary>
    public string[] Sounds = [];

    private readonly List<Collider> scratch = new();
    private Random random = null!;

    protected override void Awake() => random = new Random(KitWorld.Of(Engine).NextSeed());

    protected override void Begin()
    {
        var center = Transform.Position;
        Engine.Physics.OverlapSphere(center, Radius, scratch);
        if (Sounds.Length > 0)
        {
            Engine.Audio.PlayClipAtPoint(Engine.Audio.Clips.Get(Sounds[random.Next(Sounds.Length)]), center);
        }

        for (int i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].IsDestroyed || scratch[i].AttachedRigidbody is not { } body)
            {
                continue;
            }

            body.UseGravity = true;
            body.IsKinematic = false;
            body.AddExplosionForce(Force, center, Radius, 3f);
        }

        scratch.Clear();
    }
}
