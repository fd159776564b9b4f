/*
 * Sets up soldier fights as benchmark cases and counts what happens in them. Cases yields set-up
 * delegates: two share Field, which builds the ground, bullet pool, walls, optional navigation
 * grid and both teams in that order, while the range case loads a ready scene. Each set-up adds a
 * FightTally, which subscribes to the KitWorld events and reports its counts when it is destroyed.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Bench;

/// <summary>Two companies of soldiers fighting across a field of sandbag walls, with pooled bullets and cover.</summary>
internal static class SoldierBench
{
    // The first seconds grow the bullet pool and the query lists; the warm-up lets that settle.
    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        yield return new("soldiers-60", "60 soldiers (30 a side) perceiving, taking cover and firing pooled bullets", e => Field(e, 30, bakeGrid: false), WarmupFrames: 1200);
        yield return new("range-autoplay", "the test range playing itself: player firing, two squads, effects, HUD", e =>
        {
            Strikeline.Game.GameBootstrap.Configure(e, new Strikeline.Game.GameOptions { Autoplay = true });
            Strikeline.DevScenes.DevScenes.Register(e);
            e.Scenes.LoadSceneImmediate(Strikeline.DevScenes.RangeScene.Name);
            e.Log.MinimumLevel = LogLevel.Info;
            e.CreateObject("Tally").AddComponent<FightTally>();
        }, WarmupFrames: 600);
        yield return new("soldiers-60-nav", "the same on a baked walkable grid (paths around the walls)", e => Field(e, 30, bakeGrid: true), WarmupFrames: 1200);
    }

    private static void Field(GameEngine e, int perSide, bool bakeGrid)
    {
        var ground = e.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // A box 1 m thick centred at -0.5 has its top at y = 0, the height at which soldiers and
        // cover points are placed.
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        // Registered before the pool entry below, which refers to "Bullet" by name and asks for
        // 120 in advance.
        e.Templates.Register("Bullet", (engine, parent) =>
        {
            var go = engine.CreateObject("Bullet", parent);
            go.AddComponent<SoldierBullet>();
            return go;
        });
        var world = KitWorld.Install(e);
        world.Pool.AddEntry("Bullet", "Bullet", prewarm: 120, parkActive: true);
        e.CreateObject("AI Coordinator").AddComponent<AiCoordinator>();

        // Two rows of walls in the middle, cover points on both faces.
        for (int i = 0; i < 8; i++)
        {
            // Centres run from -35 to 35 in steps of 10, so walls 5 m wide leave gaps of 5 m to
            // pass through.
            float x = -35f + i * 10f;
            foreach (float z in new[] { -6f, 6f })
            {
                SoldierBench.WallWithCover(e, x, z);
            }
        }

        if (bakeGrid)
        {
            // Baked after the walls are up and before any soldier exists, so the grid is made from
            // the fixed scenery alone.
            e.Navigation.Grid = NavGrid.Bake(e, new Aabb(new Vector3(-60f, -1f, -60f), new Vector3(60f, 3f, 60f)));
        }

        for (int i = 0; i < perSide; i++)
        {
            // Ten soldiers to a row, 8 m apart, with rows 4 m apart; i / 10 is integer division.
            // Soldier 23 gets x = -12 and row = 8, so on side A it starts at z = 30.
            float x = -36f + (i % 10) * 8f;
            float row = i / 10 * 4f;
            var a = SoldierFactory.Build(e, "A" + i, new Vector3(x, 0f, 22f + row), new SoldierSetup { Team = 0, TeamTag = "Ally", Look = TeamLooks.Ally, Health = 400f });
            a.Transform.Rotation = Quaternion.Identity;
            a.PatrolPoints.Add(new Vector3(x, 0f, 8f));
            // Side B mirrors side A across z = 0, shifted 2 m in x and turned half round. Both
            // patrol to 8 m from the middle, just behind their own walls at 6 m.
            var b = SoldierFactory.Build(e, "B" + i, new Vector3(x + 2f, 0f, -22f - row), new SoldierSetup { Team = 1, TeamTag = "Enemy", Health = 400f });
            b.Transform.Rotation = MathEx.YawPitch(180f, 0f);
            b.PatrolPoints.Add(new Vector3(x + 2f, 0f, -8f));
        }

        e.Log.MinimumLevel = LogLevel.Info;
        e.CreateObject("Tally").AddComponent<FightTally>();
        // An unset variable, text that is not a number, or a value of zero or less skips this.
        // Otherwise the attribution runs inside the set-up, on the finished field.
        if (int.TryParse(Environment.GetEnvironmentVariable("STRIKELINE_ALLOC_BY"), out int frames) && frames > 0)
        {
            AllocationAttribution.Run(e, frames);
        }
    }

    /// <summary>A 5 m sandbag wall across the field at (<paramref name="x"/>, <paramref name="z"/>), three cover points on its far face from the middle.</summary>
    internal static void WallWithCover(GameEngine e, float x, float z)
    {
        var wall = e.CreateObject("Wall");
        wall.Transform.Position = new Vector3(x, 0.55f, z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(5f, 1.1f, 0.8f);
        for (int k = -1; k <= 1; k++)
        {
            var p = e.CreateObject("Cover");
            p.Tag = AiCoordinator.CoverTag;
            // Sign pushes the points away from the middle: z = 6 gives 7.1 and z = -6 gives -7.1,
            // which is 0.7 m off the wall's face. A z of 0 would put them inside the wall.
            p.Transform.Position = new Vector3(x + k * 1.6f, 0f, z + MathF.Sign(z) * 1.1f);
        }
    }

    /// <summary>Counts shots, hits and deaths so a run shows the soldiers really fought (told on the error stream, apart from the figures).</summary>
    internal sealed class FightTally : Behaviour
    {
        private int shots;
        private int hits;
        private int deaths;
        private KitWorld world = null!;

        protected override void Awake()
        {
            // Kept in a field so that OnDestroy unsubscribes from the same world it subscribed to
            // here.
            world = KitWorld.Of(Engine);
            world.Events.GunShot += OnShot;
            world.Events.SoldierBulletHit += OnHit;
            world.Events.SoldierDied += OnDied;
        }

        protected override void OnDestroy()
        {
            world.Events.GunShot -= OnShot;
            world.Events.SoldierBulletHit -= OnHit;
            world.Events.SoldierDied -= OnDied;
            Console.Error.WriteLine($"    {GameObject.Name}: {shots} shots, {hits} bullet hits, {deaths} soldiers down in {Time.GameTime:0} s of play");
        }

        private void OnShot(SoldierGun gun, SoldierBullet bullet) => shots++;

        private void OnHit(SoldierBullet bullet, KitRayHit hit) => hits++;

        private void OnDied(SoldierHealth health, DamageInfo hit) => deaths++;
    }
}
