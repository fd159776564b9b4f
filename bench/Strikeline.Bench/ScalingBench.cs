using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Bench;

/// <summary>
/// The simulation at growing sizes and constant density, so a linear engine costs the same per soldier
/// or collider at every size: <c>soldiers-wide-N</c> (two lines of N/2 facing each other over walls,
/// 8 m between neighbours), <c>soldiers-crowded-N</c> (the same at four times the density),
/// <c>colliders-agents-N</c> (tiles of 100 m: 350 static blocks, 50 bodies thrown about by blasts and 100
/// walkers with agents each) and <c>colliders-bodies-N</c> (tiles of 450 blocks and 50 bodies). Every
/// tile adds 100 sight rays and 10 blast queries a frame, and is fenced in (the fence's pieces count
/// among its blocks), so what happens in one tile never depends on how many others there are. The
/// <c>-4xN</c> cases build the big worlds again as four separate worlds of N, stepped in turn: the same
/// soldiers or colliders and memory with nothing shared, the measure of how much of a big world's extra
/// cost is the engine's and how much the cache's.
/// </summary>
internal static class ScalingBench
{
    private const float Tile = 100f;

    // Colliders in the fence round every tile (counted among its static blocks).
    private const int WallsPerTile = 8;

    // Every size is timed over the same stretch of play, so the fights are at the same stage.
    private const int TimedFrames = 300;

    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        foreach (int n in new[] { 60, 240, 500, 1000, 2000 })
        {
            yield return new($"soldiers-wide-{n}", $"{n} soldiers in two lines 8 m apart, fighting over walls", e => Soldiers(e, n, 8f), WarmupFrames: 900, Frames: TimedFrames) { Series = "soldiers-wide", Size = n };
            yield return new($"soldiers-crowded-{n}", $"{n} soldiers in two lines 2 m apart, fighting over walls", e => Soldiers(e, n, 2f), WarmupFrames: 900, Frames: TimedFrames) { Series = "soldiers-crowded", Size = n };
        }

        // The big worlds again as four small ones side by side: the same soldiers and memory, nothing shared.
        foreach (int n in new[] { 250, 500 })
        {
            yield return new($"soldiers-wide-4x{n}", $"four worlds of {n} soldiers in two lines 8 m apart", e => Soldiers(e, n, 8f), WarmupFrames: 900, Frames: TimedFrames) { Series = "soldiers-wide", Size = n, Worlds = 4 };
            yield return new($"soldiers-crowded-4x{n}", $"four worlds of {n} soldiers in two lines 2 m apart", e => Soldiers(e, n, 2f), WarmupFrames: 900, Frames: TimedFrames) { Series = "soldiers-crowded", Size = n, Worlds = 4 };
        }

        yield return new("colliders-agents-4x2000", "four worlds of 2000 colliders: 4 tiles of 350 blocks, 50 bodies, 100 walkers", e => Colliders(e, 4, walkers: true), WarmupFrames: 1200, Frames: TimedFrames) { Series = "colliders-agents", Size = 2000, Worlds = 4 };
        yield return new("colliders-bodies-4x2000", "four worlds of 2000 colliders: 4 tiles of 450 blocks and 50 bodies", e => Colliders(e, 4, walkers: false), WarmupFrames: 1200, Frames: TimedFrames) { Series = "colliders-bodies", Size = 2000, Worlds = 4 };

        foreach (int n in new[] { 500, 2000, 8000 })
        {
            int tiles = n / 500;
            yield return new($"colliders-agents-{n}", $"{n} colliders: {tiles} tile(s) of 350 blocks, 50 bodies, 100 walkers", e => Colliders(e, tiles, walkers: true), WarmupFrames: 1200, Frames: TimedFrames) { Series = "colliders-agents", Size = n };
            yield return new($"colliders-bodies-{n}", $"{n} colliders: {tiles} tile(s) of 450 blocks and 50 bodies", e => Colliders(e, tiles, walkers: false), WarmupFrames: 1200, Frames: TimedFrames) { Series = "colliders-bodies", Size = n };
        }
    }

    /// <summary>Two lines of <paramref name="count"/>/2 soldiers, three deep, <paramref name="spacing"/> apart along the front.</summary>
    private static void Soldiers(GameEngine e, int count, float spacing)
    {
        int perSide = count / 2;
        int columns = (perSide + 2) / 3;
        float front = columns * spacing;
        var ground = e.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(front + 80f, 1f, 200f);
        e.Templates.Register("Bullet", (engine, parent) =>
        {
            var go = engine.CreateObject("Bullet", parent);
            go.AddComponent<SoldierBullet>();
            return go;
        });
        var world = KitWorld.Install(e);
        world.Pool.AddEntry("Bullet", "Bullet", prewarm: 4 * count, parkActive: true);
        e.CreateObject("AI Coordinator").AddComponent<AiCoordinator>();

        // Walls along the front every 10 m on both sides of the middle, cover points on their faces.
        float left = -front / 2f;
        for (float x = left + 5f; x < -left; x += 10f)
        {
            foreach (float z in new[] { -6f, 6f })
            {
                SoldierBench.WallWithCover(e, x, z);
            }
        }

        for (int i = 0; i < perSide; i++)
        {
            float x = left + (i / 3 + 0.5f) * spacing;
            float row = i % 3 * 4f;
            var a = SoldierFactory.Build(e, "A" + i, new Vector3(x, 0f, 22f + row), new SoldierSetup { Team = 0, TeamTag = "Ally", Look = TeamLooks.Ally, Health = 400f });
            a.Transform.Rotation = Quaternion.Identity;
            a.PatrolPoints.Add(new Vector3(x, 0f, 8f));
            var b = SoldierFactory.Build(e, "B" + i, new Vector3(x + spacing * 0.25f, 0f, -22f - row), new SoldierSetup { Team = 1, TeamTag = "Enemy", Health = 400f });
            b.Transform.Rotation = MathEx.YawPitch(180f, 0f);
            b.PatrolPoints.Add(new Vector3(x + spacing * 0.25f, 0f, -8f));
        }

        e.Log.MinimumLevel = LogLevel.Info;
        e.CreateObject($"soldiers-{count}").AddComponent<SoldierBench.FightTally>();
    }

    /// <summary>A square of <paramref name="tiles"/> 100 m tiles of blocks, bodies and (optionally) walkers.</summary>
    private static void Colliders(GameEngine e, int tiles, bool walkers)
    {
        int side = (int)MathF.Round(MathF.Sqrt(tiles));
        float half = side * Tile / 2f;
        var random = new Random(7);
        var ground = e.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(side * Tile, 1f, side * Tile);
        int blocks = (walkers ? 350 : 450) - WallsPerTile;
        for (int t = 0; t < side * side; t++)
        {
            var centre = TileCentre(t, side, half);
            Walls(e, centre);
            for (int i = 0; i < blocks; i++)
            {
                var block = e.CreateObject("block");
                var size = new Vector3(0.5f + (float)random.NextDouble() * 3f, 0.5f + (float)random.NextDouble() * 3f, 0.5f + (float)random.NextDouble() * 3f);
                block.Transform.Position = centre + new Vector3(Coord(random), size.Y / 2f, Coord(random));
                block.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.PI);
                block.AddComponent<BoxCollider>().Size = size;
            }
        }

        // Baked from above the fences, so their cells are no ground to walk on.
        var grid = NavGrid.Bake(e, new Aabb(new Vector3(-half, -1f, -half), new Vector3(half, 13f, half)));
        for (int t = 0; t < side * side; t++)
        {
            var centre = TileCentre(t, side, half);
            for (int i = 0; i < 50; i++)
            {
                var crate = e.CreateObject("crate");
                crate.Transform.Position = centre + new Vector3(Coord(random) * 0.3f, 4f + i * 0.5f, Coord(random) * 0.3f);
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

            for (int i = 0; walkers && i < 100; i++)
            {
                var walker = e.CreateObject("walker");
                grid.SamplePosition(centre + new Vector3(Coord(random), 0f, Coord(random)), 20f, out var start);
                walker.Transform.Position = start;
                walker.AddComponent<CharacterMover>();
                walker.AddComponent(new Wanderer(random.Next(), centre));
            }

            e.CreateObject("load").AddComponent(new Load(centre, t));
        }
    }

    /// <summary>
    /// A tile's own fence: eight wall pieces of 50 m round its edge, 12 m high. Sight rays, thrown crates
    /// and walkers stay in their tile, so a tile at the world's edge costs what one in the middle does
    /// and every size of the series has the same load per tile.
    /// </summary>
    private static void Walls(GameEngine e, Vector3 centre)
    {
        const float Inset = Tile / 2f - 0.5f;
        for (int side = 0; side < 4; side++)
        {
            for (int half = 0; half < 2; half++)
            {
                float along = (half - 0.5f) * Tile / 2f;
                bool alongX = side < 2;
                float across = side % 2 == 0 ? -Inset : Inset;
                var wall = e.CreateObject("wall");
                wall.Transform.Position = centre + (alongX ? new Vector3(along, 6f, across) : new Vector3(across, 6f, along));
                wall.AddComponent<BoxCollider>().Size = alongX ? new Vector3(Tile / 2f, 12f, 0.5f) : new Vector3(0.5f, 12f, Tile / 2f);
            }
        }
    }

    private static Vector3 TileCentre(int t, int side, float half) =>
        new(-half + (t % side + 0.5f) * Tile, 0f, -half + (t / side + 0.5f) * Tile);

    private static float Coord(Random r) => ((float)r.NextDouble() - 0.5f) * 90f;

    /// <summary>Sends its agent to a new random point of its tile whenever it arrives.</summary>
    private sealed class Wanderer : Behaviour
    {
        private readonly Random random;
        private readonly Vector3 centre;
        private NavMeshAgent agent = null!;
        private float nextAsk;

        public Wanderer(int seed, Vector3 centre)
        {
            random = new Random(seed);
            this.centre = centre;
        }

        protected override void Start()
        {
            agent = GameObject.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
            Next();
        }

        protected override void Update()
        {
            // A walker that ends up on a crate or a block top has no way down: its goals are out of
            // reach and every path ends where it stands. It asks again once a second, as a soldier
            // would, not every frame.
            if (agent.RemainingDistance < 0.5f && Time.GameTime >= nextAsk)
            {
                Next();
            }
        }

        private void Next()
        {
            nextAsk = Time.GameTime + 1f;
            agent.SetDestination(centre + new Vector3(Coord(random), 0f, Coord(random)));
        }
    }

    /// <summary>A tile's sight rays and blast queries every frame, and a blast among its crates every two seconds.</summary>
    private sealed class Load : Behaviour
    {
        private readonly List<Collider> found = new(1024);
        private readonly Random random;
        private readonly Vector3 centre;
        private float nextBlast;

        public Load(Vector3 centre, int tile)
        {
            this.centre = centre;
            random = new Random(3 + tile);
            nextBlast = 2f + tile * 0.1f;
        }

        protected override void Update()
        {
            var physics = Engine.Physics;
            for (int i = 0; i < 100; i++)
            {
                float a = i * 0.0628f;
                physics.Raycast(centre + new Vector3(Coord(random), 1.5f, Coord(random)), new Vector3(MathF.Cos(a), -0.05f, MathF.Sin(a)), out _, 60f);
            }

            for (int i = 0; i < 10; i++)
            {
                physics.OverlapSphere(centre + new Vector3(Coord(random), 1f, Coord(random)), 5f, found);
            }

            if (Time.GameTime >= nextBlast)
            {
                nextBlast += 2f;
                physics.OverlapSphere(centre, 20f, found);
                foreach (var c in found)
                {
                    c.AttachedRigidbody?.AddExplosionForce(400f, centre, 20f, 3f, ForceMode.Impulse);
                }
            }
        }
    }
}
