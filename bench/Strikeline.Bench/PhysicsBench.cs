/*
 * Builds one physics world in two sizes, with and without walkers, then keeps it busy from inside
 * its own behaviours. Build lays out ground, blocks, crates and walkers in that order and adds a
 * single Load, which issues the rays, queries and blasts each frame while every Wanderer steers
 * its own agent. All random numbers come from fixed seeds, the walkers' drawn from Build's
 * generator, so changing the number or order of draws changes the layout being measured.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Bench;

/// <summary>
/// The physical world under load: a 100 m square yard with 350 static blocks, 50 crates and balls
/// thrown about by a blast every two seconds, and 100 walkers (each with a character mover) heading
/// for random points; 100 sight rays and 10 blast queries a frame on top.
/// </summary>
internal static class PhysicsBench
{
    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        // The 500 are 350 blocks, 50 bodies and 100 walkers; the ground comes on top.
        yield return new("physics-nav", "500 colliders (350 static, 50 bodies, 100 walkers) + 100 agents", e => Build(e, agents: 100), WarmupFrames: 3600, Frames: 1200);
        yield return new("physics-bodies", "400 colliders (350 static, 50 bodies), no agents", e => Build(e, agents: 0), WarmupFrames: 1200, Frames: 1200);
    }

    private static void Build(GameEngine e, int agents)
    {
        var random = new Random(7);
        var ground = e.CreateObject("ground");
        // Half the 1 m thickness below zero puts the top at y = 0, which the blocks' size.Y / 2
        // height relies on.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (int i = 0; i < 350; i++)
        {
            var block = e.CreateObject("block" + i);
            var size = new Vector3(0.5f + (float)random.NextDouble() * 3f, 0.5f + (float)random.NextDouble() * 3f, 0.5f + (float)random.NextDouble() * 3f);
            block.Transform.Position = new Vector3(RandomCoord(random), size.Y / 2f, RandomCoord(random));
            block.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.PI);
            block.AddComponent<BoxCollider>().Size = size;
        }

        // Baked after the blocks and before crates and walkers exist, so only ground and blocks
        // shape the grid.
        var grid = NavGrid.Bake(e, new Aabb(new Vector3(-50f, -1f, -50f), new Vector3(50f, 4f, 50f)));
        for (int i = 0; i < 50; i++)
        {
            var crate = e.CreateObject("crate" + i);
            // Scaled by 0.3 the crates start within 13.5 m of the middle on each axis, at most
            // about 19.1 m out at a corner and so inside the 20 m blast; heights step from 4 to
            // 28.5 m.
            crate.Transform.Position = new Vector3(RandomCoord(random) * 0.3f, 4f + i * 0.5f, RandomCoord(random) * 0.3f);
            if (i % 2 == 0)
            {
                crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            }
            else
            {
                crate.AddComponent<SphereCollider>().Radius = 0.4f;
            }

            crate.AddComponent<Rigidbody>().Mass = 20f;
        }

        for (int i = 0; i < agents; i++)
        {
            var walker = e.CreateObject("walker" + i);
            grid.SamplePosition(new Vector3(RandomCoord(random), 0f, RandomCoord(random)), 20f, out var start);
            walker.Transform.Position = start;
            walker.AddComponent<CharacterMover>();
            walker.AddComponent(new Wanderer(random.Next()));
        }

        e.CreateObject("load").AddComponent<Load>();
    }

    /// <summary>
    /// Gives about -45 to 45, 5 m short of the ground's edge at 50.
    /// </summary>
    private static float RandomCoord(Random r) => ((float)r.NextDouble() - 0.5f) * 90f;

    /// <summary>Sends its agent to a new random point whenever it arrives.</summary>
    private sealed class Wanderer : Behaviour
    {
        private readonly Random random;
        private NavMeshAgent agent = null!;

        public Wanderer(int seed) => random = new Random(seed);

        protected override void Start()
        {
            agent = GameObject.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
            Next();
        }

        protected override void Update()
        {
            if (agent.RemainingDistance < 0.5f)
            {
                Next();
            }
        }

        private void Next() => agent.SetDestination(new Vector3(RandomCoord(random), 0f, RandomCoord(random)));
    }

    /// <summary>Sight rays and blast queries every frame, a blast among the crates every two seconds.</summary>
    private sealed class Load : Behaviour
    {
        private readonly List<Collider> found = new();
        private readonly Random random = new(3);
        private float nextBlast = 2f;

        protected override void Update()
        {
            var physics = Engine.Physics;
            for (int i = 0; i < 100; i++)
            {
                // 0.0628 is about a hundredth of a full turn, so the 100 rays fan out all round;
                // falling 0.05 per metre from 1.5 m, they meet level ground after about 30 m.
                float a = i * 0.0628f;
                physics.Raycast(new Vector3(RandomCoord(random), 1.5f, RandomCoord(random)), new Vector3(MathF.Cos(a), -0.05f, MathF.Sin(a)), out _, 60f);
            }

            for (int i = 0; i < 10; i++)
            {
                physics.OverlapSphere(new Vector3(RandomCoord(random), 1f, RandomCoord(random)), 5f, found);
            }

            if (Time.GameTime >= nextBlast)
            {
                // Counted from the due time, not the current one, so a late frame does not shift
                // later blasts.
                nextBlast += 2f;
                physics.OverlapSphere(Vector3.Zero, 20f, found);
                foreach (var c in found)
                {
                    // Colliders without a body, such as the blocks, are skipped.
                    c.AttachedRigidbody?.AddExplosionForce(400f, new Vector3(0f, 0f, 0f), 20f, 3f, ForceMode.Impulse);
                }
            }
        }
    }
}
