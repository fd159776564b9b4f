using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Survival;

/// <summary>
/// Sends a wave's soldiers into the square: one at a time from the entry points in turn, each running
/// in through its lane and then hunting the player, and keeps the list of those still alive. Bodies are
/// cleared away a few seconds after they fall.
/// </summary>
public sealed class WaveSpawner : Behaviour
{
    /// <summary>Seconds between two soldiers of a wave stepping out of the entries.</summary>
    public float ReleaseInterval { get; set; } = 0.45f;

    /// <summary>Seconds between two updates of where the soldiers hunt the player.</summary>
    public float HuntInterval { get; set; } = 2f;

    /// <summary>Seconds a fallen soldier lies before it is cleared away.</summary>
    public float BodySeconds { get; set; } = 6f;

    /// <summary>Speed soldiers walk at while no one is in sight: they storm in rather than stroll.</summary>
    public float StormSpeed { get; set; } = 3.6f;

    /// <summary>Lane ends the soldiers come in from.</summary>
    public IReadOnlyList<Transform> Entries { get; set; } = [];

    /// <summary>Whom the soldiers hunt.</summary>
    public Transform? Player { get; set; }

    /// <summary>Parent of the soldiers (null: the scene root).</summary>
    public Transform? EnemyRoot { get; set; }

    /// <summary>Soldiers of the current wave still to come in.</summary>
    public int Pending { get; private set; }

    /// <summary>Soldiers of the current wave in the square and alive.</summary>
    public IReadOnlyList<Soldier> Alive => alive;

    /// <summary>The wave now coming in (0 before the first).</summary>
    public int Wave { get; private set; }

    /// <summary>How hard the current wave's soldiers are.</summary>
    public WaveStrength Strength { get; private set; }

    private readonly List<Soldier> alive = new(SurvivalWavePlan.MaxCount);
    private Random random = null!;
    private float nextRelease;
    private float nextHunt;
    private int entryCursor;
    private int built;

    protected override void Awake() => random = new Random(Kits.KitWorld.Of(Engine).NextSeed());

    /// <summary>Starts sending in wave <paramref name="wave"/>.</summary>
    public void Begin(int wave, WaveStrength strength)
    {
        Wave = wave;
        Strength = strength;
        Pending = strength.Count;
        nextRelease = Time.GameTime;
        // Each wave opens from the lane the player faces; the rest come round the flanks.
        entryCursor = AheadOfPlayer();
    }

    /// <summary>Stops sending anyone else (the run is over).</summary>
    public void Halt() => Pending = 0;

    /// <summary>Takes a dead soldier off the alive list; false when it was not one of the current living.</summary>
    public bool Fell(Soldier soldier)
    {
        if (!alive.Remove(soldier))
        {
            return false;
        }

        Destroy(soldier.GameObject, BodySeconds);
        return true;
    }

    protected override void Update()
    {
        float now = Time.GameTime;
        if (Pending > 0 && now >= nextRelease && Entries.Count > 0)
        {
            nextRelease = now + ReleaseInterval;
            Pending--;
            Release();
        }

        if (now >= nextHunt && Player is not null)
        {
            nextHunt = now + HuntInterval;
            Hunt(Player.Position);
        }
    }

    private void Release()
    {
        var entry = Entries[entryCursor++ % Entries.Count].Position;
        var strength = Strength;
        var setup = new SoldierSetup
        {
            Team = 1,
            TeamTag = LevelKitHooks.HitBoxTag,
            Look = TeamLooks.Enemy,
            Health = strength.Health,
            GunDamage = strength.GunDamage,
            GunSpread = strength.GunSpread,
            ReactionDelay = strength.ReactionDelay,
            SightRange = 80f,
        };
        var at = entry + new Vector3(Jitter(1.5f), 0f, Jitter(1.5f));
        built++;
        var soldier = SoldierFactory.Build(Engine, "Raider " + built.ToString(CultureInfo.InvariantCulture), at, setup);
        soldier.AimError = strength.AimError;
        soldier.WalkSpeed = StormSpeed;
        var toSquare = MathEx.Flat(-at);
        soldier.Transform.Rotation = MathEx.LookRotation(toSquare.LengthSquared() > 1e-4f ? Vector3.Normalize(toSquare) : -Vector3.UnitZ);
        if (EnemyRoot is not null)
        {
            soldier.Transform.SetParent(EnemyRoot, keepWorldPose: true);
        }

        soldier.GameObject.AddComponent<SurvivalEnemy>().Wave = Wave;
        Level.HudMinimap.MarkEnemy(soldier.GameObject);
        // Towards the player; the hunt keeps moving these points after the player.
        soldier.PatrolPoints.Add(Near(Player?.Position ?? Vector3.Zero));
        soldier.PatrolPoints.Add(Near(Player?.Position ?? Vector3.Zero));
        alive.Add(soldier);
    }

    /// <summary>Moves every living soldier's patrol points to near the player, so no one idles in a corner.</summary>
    private void Hunt(Vector3 player)
    {
        for (int i = 0; i < alive.Count; i++)
        {
            var points = alive[i].PatrolPoints;
            for (int k = 0; k < points.Count; k++)
            {
                points[k] = Near(player);
            }
        }
    }

    private int AheadOfPlayer()
    {
        if (Player is null)
        {
            return 0;
        }

        int best = 0;
        float bestDot = float.MinValue;
        var from = Player.Position;
        var facing = MathEx.Flat(Player.Forward);
        for (int i = 0; i < Entries.Count; i++)
        {
            var to = MathEx.Flat(Entries[i].Position - from);
            float dot = to.LengthSquared() > 1e-4f ? Vector3.Dot(Vector3.Normalize(to), facing) : 0f;
            if (dot > bestDot)
            {
                bestDot = dot;
                best = i;
            }
        }

        return best;
    }

    private Vector3 Near(Vector3 p) => new(p.X + Jitter(5f), 0f, p.Z + Jitter(5f));

    private float Jitter(float range) => ((float)random.NextDouble() * 2f - 1f) * range;
}
