using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Objectives.Machines;
using Strikeline.Game.Tests.Level;
using Strikeline.Kits;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>
/// A level whose only wave is one machine of the shipped content (its own template, model and weapons),
/// in the level scene of <see cref="LevelFixture"/> with the game's kit hooks, so the player's rounds
/// and blasts reach it as they do in play.
/// </summary>
internal sealed class MachineLevel : IDisposable
{
    public MachineLevel(string kind, Vector3 at, params Vector3[] path)
    {
        var real = LevelFixture.Real("Mission_7");
        path = path.Length >= 2 ? path : [at, at + new Vector3(0f, 0f, 1f)];
        var layout = real with
        {
            Waves = [new Wave(1, true, [])],
            Machines = [new MachinePlacement(kind, 0, new Pose(at, 0f), path, false, 0)],
        };
        Fixture = new LevelFixture(level: 6, layout: layout, prepare: (e, _) => LevelKitHooks.Install(e));
        Fixture.Engine.Time.MaximumDeltaTime = 1f;
    }

    public LevelFixture Fixture { get; }

    public GameEngine Engine => Fixture.Engine;

    public HeliController? Heli => Engine.FindObjectOfType<HeliController>();

    public Enemy_VahicleController? Vehicle => Engine.FindObjectOfType<Enemy_VahicleController>();

    public int Kills => Fixture.Waves.totalEnemeisKilled;

    public void Step(int frames = 1, float dt = LevelFixture.Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(dt);
        }
    }

    /// <summary>A rifle of the kits at <paramref name="at"/>, aimed at <paramref name="target"/>, that deals <paramref name="damage"/> a round.</summary>
    public Weapon Rifle(Vector3 at, Vector3 target, float damage)
    {
        var go = Engine.CreateObject("Rifle");
        go.Transform.SetPositionAndRotation(at, MathEx.LookRotation(target - at));
        var w = go.AddComponent<Weapon>();
        w.Kind = Strikeline.Kits.Weapons.WeaponKind.Gun;
        w.Damage = damage;
        w.Spread = 0f;
        w.Range = 300f;
        w.FireRate = 5f;
        w.BulletsPerClip = w.LoadedBullets = 100;
        go.AddComponent<PlayerInputState>().FirePress = true;
        return w;
    }

    /// <summary>Pulls the rifle's trigger once (a fresh press) and lets the frame run.</summary>
    public void Fire(Weapon rifle)
    {
        Step((int)MathF.Ceiling(rifle.FireInterval / LevelFixture.Frame) + 1);
        rifle.Tick(rifle.GetComponent<PlayerInputState>()!, canFire: true);
    }

    public static KitWorld Kits(GameEngine e) => KitWorld.Of(e);

    public void Dispose() => Fixture.Dispose();
}
