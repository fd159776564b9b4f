using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Deathmatch.Layout;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits;
using Strikeline.Kits.Pooling;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Deathmatch;

/// <summary>
/// A team-deathmatch soldier's identity: its team, its name drawn from the pool (no two alike in a
/// match) and its record. When it dies, a fresh soldier with the same identity enters at one of its
/// team's respawn points, taken from the object pool; the body lies a few seconds, then goes back to
/// the pool to serve a later replacement.
/// </summary>
public sealed class TDM_Handler : Behaviour, IPoolable
{
    /// <summary>The two sides of a match.</summary>
    public enum Team
    {
        /// <summary>The player's side.</summary>
        Player = 0,

        Enemy = 1,
    }

    /// <summary>The name pool.</summary>
    public SoldierNames? _name;

    /// <summary>This soldier's record, shared with the level controller's tally and the scoreboard.</summary>
    public SoldierStats _stats = new();

    /// <summary>Carried over to the respawned soldier; nothing reads it.</summary>
    public GameObject? NextObject;

    /// <summary>Where this soldier's replacement may enter.</summary>
    public Transform[] RespawnPos = [];

    public Team _team;

    /// <summary>The soldier's name.</summary>
    public string _soldierName = "";

    /// <summary>The object-pool entry that supplies this soldier's replacement.</summary>
    public string poolName = "";

    /// <summary>This soldier's killer has been credited (true means credited).</summary>
    public bool isNotDead;

    /// <summary>This soldier's death has been counted.</summary>
    public bool isEnemyDeadDoubleCheck;

    /// <summary>The route this soldier walks towards the other base while nobody is in sight; carried to its replacement.</summary>
    public Vector3[] Lane = [];

    /// <summary>Seconds a replacement takes no damage after it enters: nobody is shot down the moment he appears at his base.</summary>
    public float SpawnProtection { get; set; } = 2f;

    /// <summary>Seconds a fallen body lies before it goes back to the pool.</summary>
    public float BodySeconds { get; set; } = 6f;

    private MatchStatics state = null!;
    private Random random = null!;
    private float clearAt = -1f;

    protected override void Awake()
    {
        state = Engine.Container.Get<MatchStatics>();
        random = new Random(KitWorld.Of(Engine).NextSeed());
    }

    protected override void Start() => AssignNameToCharacter();

    protected override void Update()
    {
        if (clearAt >= 0f && Time.GameTime >= clearAt)
        {
            clearAt = -1f;
            if (GetComponent<PooledObject>() is { } pooled)
            {
                pooled.Return();
            }
            else
            {
                Destroy(GameObject);
            }
        }
    }

    public void OnTakenFromPool()
    {
        isNotDead = false;
        isEnemyDeadDoubleCheck = false;
        clearAt = -1f;
    }

    public void OnReturnedToPool() => clearAt = -1f;

    /// <summary>Gives the soldier its name: after the first respawn of a match, the record's; before it, a fresh draw.</summary>
    public void AssignNameToCharacter()
    {
        if (state.isNameAssigned)
        {
            GameObject.Name = _stats.Name;
            return;
        }

        _soldierName = GetCharacterName();
        GameObject.Name = _soldierName;
        _stats.Name = _soldierName;
    }

    public string GetSoldierName() => _soldierName;

    /// <summary>Sends the soldier along its lane: the lane's points become its patrol.</summary>
    public void WalkLane()
    {
        if (GetComponent<Soldier>() is not { } soldier)
        {
            return;
        }

        soldier.PatrolPoints.Clear();
        for (int i = 0; i < Lane.Length; i++)
        {
            soldier.PatrolPoints.Add(Lane[i]);
        }
    }

    /// <summary>
    /// Draws a name nobody in the match carries yet, never the pool's last one (with one name, that
    /// name), and registers it. A pool with no free name left gives a numbered stand-in instead of
    /// drawing for ever.
    /// </summary>
    public string GetCharacterName()
    {
        var names = _name?.Names ?? [];
        var registry = TDM_NameHandler._Instance;
        if (names.Count == 0 || registry is null)
        {
            return GameObject.Name;
        }

        int drawable = names.Count == 1 ? 1 : names.Count - 1;
        string? candidate = null;
        // Random draws first, as the pool is meant to be drawn from; a scan only when they keep missing.
        for (int attempt = 0; attempt < 64 && candidate is null; attempt++)
        {
            var draw = names[random.Next(0, drawable)];
            candidate = registry.IsAlreadyAssigned(draw) ? null : draw;
        }

        for (int i = 0; i < drawable && candidate is null; i++)
        {
            candidate = registry.IsAlreadyAssigned(names[i]) ? null : names[i];
        }

        candidate ??= "Soldier " + (registry.teamList.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        registry.teamList.Add(candidate);
        return candidate;
    }

    /// <summary>
    /// Brings in the replacement of the soldier <paramref name="other"/> (its own handler, dying): a soldier
    /// from the pool at one of the respawn points, with the same name, team, points and record.
    /// </summary>
    public void Respawn(TDM_Handler other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (RespawnPos.Length > 0)
        {
            var point = RespawnPos[random.Next(0, RespawnPos.Length)];
            var go = KitWorld.Of(Engine).Pool.Take(poolName, point.Position, point.Rotation);
            if (go is not null)
            {
                go.Transform.SetPositionAndRotation(point.Position, point.Rotation);
                go.Name = _stats.Name;
                if (go.GetComponent<SoldierHealth>() is { } health)
                {
                    health.ProtectedUntil = Time.GameTime + SpawnProtection;
                }
                if (go.GetComponent<TDM_Handler>() is { } next)
                {
                    next._soldierName = _soldierName;
                    next.NextObject = other.NextObject;
                    next.RespawnPos = other.RespawnPos;
                    next._team = other._team;
                    next._name = other._name;
                    next._stats = other._stats;
                    next.poolName = other.poolName;
                    next.Lane = other.Lane;
                    next.WalkLane();
                }
            }
        }

        state.isNameAssigned = true;
        other.clearAt = Time.GameTime + other.BodySeconds;
    }
}
