using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.WeaponSystem;
using Strikeline.Kits;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.WeaponSystem;

/// <summary>
/// A headless engine with the kits installed, an empty scene on flat ground and a few projectile
/// templates of the weapon system, stepped at 60 Hz (physics at its own 50 Hz).
/// </summary>
internal sealed class WeaponFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>A plain round: a body moved by its mover, a small sphere, direct damage.</summary>
    public const string Round = "TestRound";

    /// <summary>A rocket: thrust and wobble, an explosive warhead.</summary>
    public const string Rocket = "TestRocket";

    /// <summary>A ray shot that leaves <see cref="Spark"/> where it ends.</summary>
    public const string Ray = "TestRay";

    public const string Flash = "TestFlash";

    public const string Spark = "TestSpark";

    public WeaponFixture()
    {
        Engine = new GameEngine();
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.LoadSceneImmediate("Test");
        World = KitWorld.Install(Engine);
        var ground = Engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var t = Engine.Templates;
        t.Register(Flash, static (e, p) => e.CreateObject(Flash, p));
        t.Register(Spark, static (e, p) => e.CreateObject(Spark, p));
        t.Register(Round, static (e, p) =>
        {
            var go = e.CreateObject(Round, p);
            go.Tag = Round;
            go.AddComponent<Rigidbody>().UseGravity = false;
            go.AddComponent<SphereCollider>().Radius = 0.1f;
            go.AddComponent<WS_MoverBullet>().Lifetime = 3;
            go.AddComponent<WS_Damage>().Damage = 7f;
            return go;
        });
        t.Register(Rocket, static (e, p) =>
        {
            var go = e.CreateObject(Rocket, p);
            go.Tag = Rocket;
            go.AddComponent<Rigidbody>().UseGravity = false;
            go.AddComponent<SphereCollider>().Radius = 0.1f;
            var m = go.AddComponent<WS_MoverMissile>();
            m.Speed = 1500f;
            m.SpeedMax = 1500f;
            m.Noise = Vector3.Zero;
            var d = go.AddComponent<WS_Damage>();
            d.Explosive = true;
            d.ExplosionRadius = 3f;
            d.Damage = 10f;
            return go;
        });
        t.Register(Ray, static (e, p) =>
        {
            var go = e.CreateObject(Ray, p);
            var ray = go.AddComponent<WS_RayShoot>();
            ray.Damage = 30f;
            ray.Explosion = Spark;
            ray.Trail = go.AddComponent<LineRenderer>();
            return go;
        });
    }

    public GameEngine Engine { get; }

    public KitWorld World { get; }

    public float Now => Engine.Time.GameTime;

    public GameObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var go = Engine.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>A launcher at <paramref name="position"/> looking along -Z that fires <paramref name="missile"/>, its sounds recorded.</summary>
    public WS_WeaponLauncher Launcher(Vector3 position, string? missile = Round, Action<WS_WeaponLauncher>? setup = null)
    {
        var go = Create("Launcher", position);
        var l = go.AddComponent<WS_WeaponLauncher>();
        l.Missile = missile;
        l.Spread = 0f;
        setup?.Invoke(l);
        return l;
    }

    /// <summary>The kits' player at <paramref name="position"/>, tagged "Player", with no weapons.</summary>
    public FpsPlayer Player(Vector3 position) => PlayerFactory.Build(Engine, position, [], 0, withControls: false);

    /// <summary>Every projectile <paramref name="launcher"/> spawns from now on, in order.</summary>
    public static List<GameObject> Record(WS_WeaponLauncher launcher)
    {
        var all = new List<GameObject>();
        launcher.Fired += (_, shot) => all.AddRange(shot);
        return all;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    public void Dispose() => Engine.Dispose();
}

/// <summary>Takes the "ApplyDamage" message and the blasts of the player's ordnance as a ground vehicle would, counting each.</summary>
internal sealed class VehicleProbe : Behaviour, IApplyDamage, IVehicleDamage
{
    public List<float> Hits { get; } = new();

    public void ApplyDamage(float damage) => Hits.Add(damage);
}

/// <summary>Takes the blasts of the player's ordnance as the helicopter would.</summary>
internal sealed class HelicopterProbe : Behaviour, IHelicopterDamage
{
    public List<(float Damage, Vector3 From)> Hits { get; } = new();

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos) => Hits.Add((damage, attackerPos));
}
