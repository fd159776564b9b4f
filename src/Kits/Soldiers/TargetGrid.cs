using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// The live targets filed by where they stand, once a frame (and again when one joins or leaves), so
/// a soldier looking for the nearest enemy looks at those within its sight instead of at all of them.
/// </summary>
public sealed class TargetGrid
{
    /// <summary>How far a target may have moved since it was filed this frame, world units.</summary>
    public const float Slack = 2f;

    private readonly GameEngine engine;
    private readonly TrackedSet<Targetable> live;
    private readonly NeighbourGrid grid = new(16f);
    private readonly List<Targetable> filed = new();
    // Each filed target's side, beside it: a look can pass its own side without touching them.
    private readonly List<int> teams = new();
    private int filedFrame = -1;
    private int filedVersion = -1;

    public TargetGrid(GameEngine engine)
    {
        this.engine = engine;
        live = engine.Tracked<Targetable>();
    }

    /// <summary>The targets within <paramref name="radius"/> of <paramref name="centre"/> on the ground (and maybe a few more); measure each.</summary>
    public Near Around(System.Numerics.Vector3 centre, float radius)
    {
        File();
        return new Near(this, grid.Around(centre, radius + Slack));
    }

    private void File()
    {
        int frame = engine.Time.FrameCount;
        if (frame == filedFrame && live.Version == filedVersion)
        {
            return;
        }

        filedFrame = frame;
        filedVersion = live.Version;
        grid.Clear();
        filed.Clear();
        teams.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var t = live[i];
            filed.Add(t);
            teams.Add(t.Team);
            grid.Add(t.Transform.Position);
        }

        grid.Build();
    }

    /// <summary>
    /// Walks the targets of one look. <see cref="FiledTeam"/> and <see cref="FiledPosition"/> are what
    /// the target was when filed this frame (sides are given when a soldier starts, and it has moved at
    /// most <see cref="Slack"/> since): a look can pass the ones it has no use for without reaching into
    /// each target, which in a big battle is a trip to memory apiece.
    /// </summary>
    public struct Near
    {
        private readonly TargetGrid owner;
        private NeighbourGrid.Near cells;

        internal Near(TargetGrid owner, NeighbourGrid.Near cells)
        {
            this.owner = owner;
            this.cells = cells;
        }

        public readonly Targetable Current => owner.filed[cells.Current];

        public readonly int FiledTeam => owner.teams[cells.Current];

        public readonly System.Numerics.Vector3 FiledPosition => owner.grid[cells.Current];

        public readonly Near GetEnumerator() => this;

        public bool MoveNext() => cells.MoveNext();
    }
}
