using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// The live targets filed by where they stand, once a frame (and again when one joins or leaves), so
/// a soldier looking for the nearest enemy looks at those within its sight instead of at all of them.
/// </summary>
public sealed class TargetGrid
{
    /// <summary>How far a target may have moved since it was filed this frame, world units.</summary>
    private const float Slack = 2f;

    private readonly GameEngine engine;
    private readonly TrackedSet<Targetable> live;
    private readonly NeighbourGrid grid = new(16f);
    private readonly List<Targetable> filed = new();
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
        return new Near(filed, grid.Around(centre, radius + Slack));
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
        for (int i = 0; i < live.Count; i++)
        {
            var t = live[i];
            filed.Add(t);
            grid.Add(t.Transform.Position);
        }

        grid.Build();
    }

    /// <summary>Walks the targets of one look.</summary>
    public struct Near
    {
        private readonly List<Targetable> filed;
        private NeighbourGrid.Near cells;

        internal Near(List<Targetable> filed, NeighbourGrid.Near cells)
        {
            this.filed = filed;
            this.cells = cells;
        }

        public readonly Targetable Current => filed[cells.Current];

        public readonly Near GetEnumerator() => this;

        public bool MoveNext() => cells.MoveNext();
    }
}
