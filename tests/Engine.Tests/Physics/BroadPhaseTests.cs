/*
 * Runs a long random sequence of changes and queries, and compares each physics query with a
 * reference worked out collider by collider. Every round first alters level geometry, then takes
 * one step so it is filed again, then moves bodies and walkers with no step after it, and only
 * then looks. That order matters, because the two kinds of collider are brought up to date at
 * different moments. All choices come from one seeded generator, so an added or removed draw
 * changes everything that follows it.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>
/// The broad phase against a look at every collider in turn: whatever has come, gone and moved, a ray
/// and an overlap find what asking each collider on its own finds.
/// </summary>
public class BroadPhaseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Rays_and_overlaps_find_what_asking_every_collider_finds(int seed)
    {
        using var t = new TestEngine();
        var rng = new Random(seed);
        var statics = new List<Collider>();
        var bodies = new List<Collider>();
        var walkers = new List<CharacterMover>();

        // Half of them crowded into a few cells, so cells fill, move to more room and the store of
        // cells is packed again; the rest over a wide square.
        for (int i = 0; i < 160; i++)
        {
            // Names have to be unique, because the overlap check below compares colliders by name.
            statics.Add(Shape(t, rng, $"s{i}", Place(rng, i % 2 == 0)));
        }

        for (int i = 0; i < 60; i++)
        {
            var c = Shape(t, rng, $"b{i}", Place(rng, i % 2 == 0));
            // Kinematic, so gravity and collisions leave the bodies where the test puts them.
            c.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            bodies.Add(c);
        }

        for (int i = 0; i < 12; i++)
        {
            var go = t.Create($"w{i}");
            go.Transform.Position = Place(rng, crowded: true);
            var m = go.AddComponent<CharacterMover>();
            // The head is a separate collider that is never moved itself. It changes place only
            // through its parent, so queries must follow it when the walker moves.
            var head = t.Create($"w{i}-head", go.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            head.AddComponent<SphereCollider>().Radius = 0.25f;
            walkers.Add(m);
        }

        for (int round = 0; round < 30; round++)
        {
            // Level geometry changes between frames (the step files it again) ...
            for (int k = 0; k < 20; k++)
            {
                var c = statics[rng.Next(statics.Count)];
                int op = rng.Next(4);
                switch (op)
                {
                    case 0:
                        c.Transform.Position = Place(rng, rng.Next(2) == 0);
                        break;
                    case 1:
                        // Toggles, so a collider switched off in one round can come back in a
                        // later one.
                        c.GameObject.SetActive(!c.GameObject.ActiveSelf);
                        break;
                    case 2:
                        c.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Angle(rng), Angle(rng), Angle(rng));
                        break;
                    default:
                        // The replacement takes over the destroyed collider's slot, so the list
                        // keeps its 160 entries and holds no destroyed object. The hyphen in the
                        // new name keeps it apart from the first names: "s3-7" can't clash with
                        // "s37".
                        int at = statics.IndexOf(c);
                        t.Engine.DestroyImmediate(c.GameObject);
                        statics[at] = Shape(t, rng, $"s{round}-{k}", Place(rng, rng.Next(2) == 0));
                        break;
                }
            }

            t.Step(1, 0.02f); // one physics step: level geometry is filed again in it

            // ... and what moves moves during one, before anyone looks.
            foreach (var c in bodies)
            {
                // One body in four jumps to a new place, written as a difference because the whole
                // choice is added to the position. The others shift by at most 0.3 m on an axis.
                c.Transform.Position += rng.Next(4) == 0 ? Place(rng, false) - c.Transform.Position : Nudge(rng);
            }

            foreach (var m in walkers)
            {
                for (int step = 0; step < 5; step++)
                {
                    // The height is dropped after the draw, so a level move still uses up three
                    // random numbers.
                    m.Move(Nudge(rng) with { Y = 0f });
                }
            }

            // The reference set, gathered anew each round because slots are replaced and objects
            // switched on and off. Inactive objects are left out, so a query that still finds one
            // fails.
            var everyone = statics.Concat(bodies).Concat(walkers).Concat(walkers.Select(w => (Collider)w.GetComponentInChildren<SphereCollider>()!))
                .Where(c => c.GameObject.ActiveInHierarchy)
                .ToList();
            for (int r = 0; r < 40; r++)
            {
                var origin = Place(rng, rng.Next(2) == 0) + new Vector3(0f, (float)rng.NextDouble() * 3f, 0f);
                // The vertical part is cut to 0.3, so rays run mostly level, through the low band
                // where the shapes are.
                var dir = Vector3.Normalize(new Vector3(Signed(rng), Signed(rng) * 0.3f, Signed(rng)));
                float nearest = float.PositiveInfinity;
                foreach (var c in everyone)
                {
                    if (c.Raycast(origin, dir, out var h, 60f) && h.Distance < nearest)
                    {
                        nearest = h.Distance;
                    }
                }

                bool any = t.Engine.Physics.Raycast(origin, dir, out var hit, 60f);
                // An infinite nearest distance means no collider was hit on its own, and then the
                // engine's ray must miss as well.
                Assert.Equal(!float.IsPositiveInfinity(nearest), any);
                if (any)
                {
                    // Only the distance is compared: where two colliders overlap at the hit point,
                    // either may be reported.
                    Assert.Equal(nearest, hit.Distance, 3);
                }
            }

            // One list serves all ten overlaps, so each call has to replace what the last one left
            // in it.
            var found = new List<Collider>();
            for (int o = 0; o < 10; o++)
            {
                var centre = Place(rng, rng.Next(2) == 0);
                float radius = 0.5f + (float)rng.NextDouble() * 3f;
                t.Engine.Physics.OverlapSphere(centre, radius, found);
                var expected = everyone.Where(c => Vector3.Distance(c.ClosestPoint(centre), centre) <= radius).Select(c => c.GameObject.Name).Order(StringComparer.Ordinal);
                // Both sides are sorted because the order of results is not part of the check. A
                // collider reported twice still fails, as the sequences would differ in length.
                Assert.Equal(expected, found.Select(c => c.GameObject.Name).Order(StringComparer.Ordinal));
            }
        }
    }

    private static Collider Shape(TestEngine t, Random rng, string name, Vector3 at)
    {
        float size = 0.3f + (float)rng.NextDouble() * 2f;
        return rng.Next(3) switch
        {
            0 => t.Box(name, at, new Vector3(size, size * 0.7f, size * 1.3f)),
            1 => t.Sphere(name, at, size * 0.5f),
            _ => t.Capsule(name, at, size * 0.3f, size * 1.5f),
        };
    }

    // Crowded: a square of 6 m (a few cells); otherwise one of 120 m.
    private static Vector3 Place(Random rng, bool crowded)
    {
        float half = crowded ? 3f : 60f;
        return new Vector3(Signed(rng) * half, (float)rng.NextDouble() * 2f, Signed(rng) * half);
    }

    private static Vector3 Nudge(Random rng) => new(Signed(rng) * 0.3f, Signed(rng) * 0.1f, Signed(rng) * 0.3f);

    /// <summary>
    /// Maps a draw from [0, 1) to [-1, 1): 0 gives -1, 0.5 gives 0 and 0.75 gives 0.5.
    /// </summary>
    private static float Signed(Random rng) => (float)rng.NextDouble() * 2f - 1f;

    private static float Angle(Random rng) => Signed(rng) * MathF.PI;
}
