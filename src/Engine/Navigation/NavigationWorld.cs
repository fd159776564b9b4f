using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// The engine's navigation: the walkable grid of the current scene (set by <see cref="NavGrid.Bake"/>)
/// and the agents walking on it. Reach it through <see cref="GameEngine.Navigation"/>.
/// </summary>
public sealed class NavigationWorld : IEngineSystem
{
    private readonly TrackedSet<NavMeshAgent> agents;
    private readonly GameEngine engine;
    private NavGrid? grid;

    internal NavigationWorld(GameEngine engine)
    {
        this.engine = engine;
        agents = engine.Tracked<NavMeshAgent>();
    }

    /// <summary>
    /// The walkable grid agents plan on; null until one is baked for the loaded scene (agents then walk
    /// straight). A grid baked for a scene that has since been replaced is dropped.
    /// </summary>
    public NavGrid? Grid
    {
        get
        {
            if (grid?.Scene is not null && grid.Scene != engine.Scenes.ActiveScene)
            {
                grid = null;
            }

            return grid;
        }

        set => grid = value;
    }

    /// <summary>Enabled agents.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => agents.Items;

    /// <summary>Nearest walkable point; without a grid the point itself.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        if (Grid is null)
        {
            result = point;
            return true;
        }

        return Grid.SamplePosition(point, maxDistance, out result);
    }

    /// <summary>Plans a path on the current grid (a straight line without one).</summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (Grid is not null)
        {
            return Grid.CalculatePath(from, to, corners);
        }

        corners.Clear();
        corners.Add(from);
        corners.Add(to);
        return NavPathStatus.Complete;
    }

    internal void Add(NavMeshAgent agent) => agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    void IEngineSystem.FixedStep(float dt)
    {
    }

    void IEngineSystem.LateFrame()
    {
    }
}
