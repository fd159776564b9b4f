using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// The scene's one soldier coordinator: registers itself as the scene's current controller, runs the
/// coordinator hook, collects the cover points tagged "Cover", keeps the list of tracked targets (the
/// player and every soldier, in the order they appeared) and can deactivate every soldier it tracks.
/// </summary>
public sealed class AiCoordinator : Behaviour
{
    public const string CoverTag = "Cover";
    public const string ControllerTag = "AI Controller";

    /// <summary>How far a cover point may have moved since it was filed this frame, world units.</summary>
    private const float CoverSlack = 2f;

    private readonly List<Targetable> targets = new();
    // The same targets, for telling at once whether one is tracked already.
    private readonly HashSet<Targetable> tracked = new(ReferenceEqualityComparer.Instance);
    private readonly List<CoverPoint> cover = new();
    // The cover points filed by where they stand, once in a frame that someone looks for cover.
    private readonly NeighbourGrid coverGrid = new(16f);
    private int coverFiledFrame = -1;
    private KitWorld world = null!;
    private int trackedLive;

    /// <summary>Every target it has tracked, in order (deactivated ones stay in the list).</summary>
    public IReadOnlyList<Targetable> Targets => targets;

    public IReadOnlyList<CoverPoint> CoverPoints => cover;

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        world.Coordinator = this;
    }

    protected override void Start()
    {
        world.Hooks.Coordinator?.OnCoordinatorSetUp(this);
        GameObject.Tag = ControllerTag;
        CollectCover();
        foreach (var t in Engine.Tracked<Targetable>())
        {
            Track(t);
        }
    }

    protected override void OnDestroy()
    {
        if (world.Coordinator == this)
        {
            world.Coordinator = null;
        }
    }

    protected override void Update()
    {
        // New soldiers (waves, respawns, pool) join the list as they appear.
        var live = Engine.Tracked<Targetable>();
        if (live.Count != trackedLive)
        {
            // Destroyed soldiers (bodies cleared away) leave the list; deactivated ones stay tracked.
            targets.RemoveAll(static t => t.IsDestroyed);
            tracked.RemoveWhere(static t => t.IsDestroyed);
            foreach (var t in live)
            {
                Track(t);
            }

            trackedLive = live.Count;
        }
    }

    /// <summary>Adds a target to the tracked list (once).</summary>
    public void Track(Targetable t)
    {
        if (tracked.Add(t))
        {
            targets.Add(t);
        }
    }

    /// <summary>Collects (again) every active object tagged "Cover".</summary>
    public void CollectCover()
    {
        cover.Clear();
        foreach (var go in Engine.FindGameObjectsWithTag(CoverTag))
        {
            cover.Add(new CoverPoint(go.Transform));
        }

        coverFiledFrame = -1;
    }

    /// <summary>
    /// Deactivates every tracked soldier (its object and its soldier health's animated model); the player
    /// is left alone and the list is kept.
    /// </summary>
    public void DeactivateAllSoldiers()
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.IsDestroyed || t.GetComponent<Soldier>() is not { } soldier)
            {
                continue;
            }

            soldier.GameObject.SetActive(false);
            soldier.Health?.AnimatedModel?.SetActive(false);
        }
    }

    /// <summary>
    /// Gives <paramref name="soldier"/> the best free cover point within <paramref name="radius"/>: near
    /// the soldier, not closer than 6 units to the threat, preferring points nearer the threat than far away.
    /// </summary>
    public CoverPoint? ClaimCover(Soldier soldier, Vector3 threat, float radius)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        FileCover();
        var pos = soldier.Transform.Position;
        CoverPoint? best = null;
        int bestIndex = int.MaxValue;
        float bestScore = float.MaxValue;
        // Only the points filed near the soldier: in a big battle there is cover along the whole front,
        // and every soldier looking at all of it made the looks grow with the square of the battle.
        foreach (int i in coverGrid.Around(pos, radius + CoverSlack))
        {
            var c = cover[i];
            if (!c.IsUsable || (!c.IsFree && c.Occupant != soldier))
            {
                continue;
            }

            float d = Vector3.Distance(pos, c.Position);
            float toThreat = Vector3.Distance(c.Position, threat);
            if (d > radius || toThreat < 6f)
            {
                continue;
            }

            // The best score wins, and of equal ones the point collected first, as in a walk over the list.
            float score = d + 0.3f * toThreat;
            if (score < bestScore || (score == bestScore && i < bestIndex))
            {
                bestScore = score;
                bestIndex = i;
                best = c;
            }
        }

        best?.Claim(soldier);
        return best;
    }

    private void FileCover()
    {
        int frame = Engine.Time.FrameCount;
        if (frame == coverFiledFrame)
        {
            return;
        }

        coverFiledFrame = frame;
        coverGrid.Clear();
        coverGrid.Reserve(cover.Count);
        for (int i = 0; i < cover.Count; i++)
        {
            coverGrid.Add(cover[i].Position);
        }

        coverGrid.Build();
    }
}
