using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Pooling;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// The debris of a blast, once when it starts: <see cref="Num"/> pieces of <see cref="Debris"/> scattered
/// around the centre at random turns, scaled, pushed at random, each gone after <see cref="LifeTimeObject"/>.
/// </summary>
public sealed class WS_ExplosionObject : WeaponPart
{
    /// <summary>Half-width of the random push per axis.</summary>
    public Vector3 Force;

    /// <summary>Template of one piece; null for none.</summary>
    public string? Debris;

    /// <summary>Pieces per blast.</summary>
    public int Num;

    /// <summary>Uniform scale of each piece, or its upper bound with <see cref="RandomScale"/>.</summary>
    public int Scale = 20;

    /// <summary>Sound names; one is played at random.</summary>
    public string[] Sounds = [];

    /// <summary>Seconds each piece stays.</summary>
    public float LifeTimeObject = 2f;

    public bool RandomScale;

    private ObjectPool pool = null!;
    private Random random = null!;

    protected override void Awake()
    {
        var world = KitWorld.Of(Engine);
        pool = world.Pool;
        random = new Random(world.NextSeed());
    }

    protected override void Begin()
    {
        var center = Transform.Position;
        if (Sounds.Length > 0)
        {
            Engine.Audio.PlayClipAtPoint(Engine.Audio.Clips.Get(Sounds[random.Next(Sounds.Length)]), center);
        }

        if (string.IsNullOrEmpty(Debris))
        {
            return;
        }

        for (int i = 0; i < Num; i++)
        {
            // Tenths of a unit, drawn x, y, z; the pieces fly up more than down.
            var offset = new Vector3(random.Next(-10, 10), random.Next(-10, 20), random.Next(-10, 10)) / 10f;
            var piece = WeaponObjects.Spawn(pool, Debris, center + offset, RandomRotation());
            if (piece is null)
            {
                continue;
            }

            WeaponObjects.RemoveAfter(piece, LifeTimeObject);
            int s = RandomScale ? random.Next(1, Math.Max(Scale, 2)) : Scale;
            if (s > 0)
            {
                piece.Transform.LocalScale = new Vector3(s, s, s);
            }

            if (piece.GetComponent<Rigidbody>() is { } body)
            {
                // A piece from the pool still carries its last flight.
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                body.AddForce(new Vector3(Uniform(Force.X), Uniform(Force.Y), Uniform(Force.Z)));
            }
        }
    }

    private float Uniform(float halfWidth) => ((float)random.NextDouble() * 2f - 1f) * halfWidth;

    // Shoemake's uniform rotation from three uniform numbers.
    private Quaternion RandomRotation()
    {
        float u1 = (float)random.NextDouble(), u2 = (float)random.NextDouble() * MathF.Tau, u3 = (float)random.NextDouble() * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
