using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Content.Machines;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Objectives.Machines;
using Strikeline.Kits;
using Strikeline.Kits.Paths;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// Puts a layout's machines into its wave groups, each a direct child of its wave's group (so the wave
/// manager counts it as one of that wave's enemies and it arrives with the wave), on its authored path
/// with the firing point named, and warms the pool with what its weapons spawn.
/// </summary>
public static class MachineBuilder
{
    public static void Place(GameEngine engine, LevelLayout layout, GameObject[] waveGroups, _LevelManager manager)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(waveGroups);
        if (layout.Machines.Count == 0)
        {
            return;
        }

        var kinds = engine.Container.Get<MachineKinds>();
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var m in layout.Machines)
        {
            var kind = kinds.Get(m.Kind);
            var group = waveGroups[m.Wave].Transform;
            var go = engine.Templates.Instantiate(kind.Name, m.Pose.Position, MathEx.YawPitch(m.Pose.Yaw, 0f), group);
            int n = names[kind.Name] = names.GetValueOrDefault(kind.Name) + 1;
            go.Name = n == 1 ? kind.Name : $"{kind.Name} {n.ToString(CultureInfo.InvariantCulture)}";
            var path = go.GetComponent<PathFollower>()!;
            for (int i = 0; i < m.Path.Count; i++)
            {
                path.Points.Add(new PathPoint(m.Path[i], i == m.FirePoint ? MachineWiring.PointOfFire : null));
            }

            path.Loop = m.Loop;
            if (go.GetComponent<HeliController>() is { } heli)
            {
                heli.ref_LevelManager = manager;
            }
            else if (go.GetComponent<Enemy_VahicleController>() is { } car)
            {
                car.ref_LevelManager = manager;
                car.Target = BodyOf(InGameController.Instance?.Player);
            }

            Warm(engine, kind);
        }
    }

    /// <summary>Name of the point on the player a vehicle's gun lays on.</summary>
    public const string BodyPoint = "BodyAim";

    /// <summary>
    /// The middle of the player's body: the kit's player stands on its origin, so a gun laid on the
    /// origin itself would put its rounds into the ground at the player's feet.
    /// </summary>
    private static Transform? BodyOf(Transform? player)
    {
        if (player is null)
        {
            return null;
        }

        return player.Find(BodyPoint) ?? ModelBuilder.Group(player, BodyPoint, new System.Numerics.Vector3(0f, 1.1f, 0f));
    }

    /// <summary>What one volley spawns, made before the fight so that firing allocates nothing.</summary>
    private static void Warm(GameEngine engine, MachineKind kind)
    {
        var pool = KitWorld.Of(engine).Pool;
        foreach (var l in kind.Launchers)
        {
            var shot = engine.Container.Get<MachineKinds>().Projectile(l.Missile);
            int alive = Math.Max(1, (int)MathF.Ceiling(shot.LifeTime / MathF.Max(kind.fireDelay, 0.1f)) + 1) * l.NumBullet;
            pool.AddEntry(l.Missile, l.Missile, prewarm: alive + 2);
            if (shot.Effect is { } effect)
            {
                pool.AddEntry(effect, effect, prewarm: alive + 2);
            }

            if (l.Muzzle is { } muzzle)
            {
                pool.AddEntry(muzzle, muzzle, prewarm: 3);
            }

            // Sounds are made on first use: made now, the first volley costs nothing.
            foreach (var sound in l.SoundGun)
            {
                engine.Audio.Clips.Get(sound);
            }
        }

        engine.Audio.Clips.Get(Content.Audio.GameSounds.Explosion);

        pool.AddEntry(EffectTemplates.MachineDebris, EffectTemplates.MachineDebris, prewarm: 24);
    }
}
