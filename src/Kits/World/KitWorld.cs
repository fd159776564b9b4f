using Strikeline.Engine;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Pooling;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits;

/// <summary>
/// The kits' per-engine context: the world queries, the hook slots the game fills, the kit-wide
/// events it listens to, the virtual controls, the object pool and the scene's AI coordinator.
/// One per engine, created on first use.
/// </summary>
public sealed class KitWorld
{
    private ObjectPool? pool;
    private int seeds;

    private KitWorld(GameEngine engine)
    {
        Engine = engine;
        Controls = new VirtualInput(engine);
        Physics = new EnginePhysics(engine.Physics);
    }

    public GameEngine Engine { get; }

    /// <summary>Ray casts and overlap queries: the engine's physics world unless replaced.</summary>
    public IKitPhysics Physics { get; set; }

    /// <summary>Hook slots the game fills to change the kits' behaviour at the named moments.</summary>
    public KitHooks Hooks { get; } = new();

    /// <summary>Moments the kits announce (deaths, shots, hits, reloads, throws, blasts).</summary>
    public KitEvents Events { get; } = new();

    /// <summary>Named virtual axes and buttons.</summary>
    public VirtualInput Controls { get; }

    /// <summary>The scene's soldier coordinator, set by the coordinator itself when it starts.</summary>
    public AiCoordinator? Coordinator { get; internal set; }

    /// <summary>The scene's object pool; created as an object named "Object Pool" on first use.</summary>
    public ObjectPool Pool
    {
        get
        {
            if (pool is null || pool.IsDestroyed || pool.GameObject.IsDestroyed)
            {
                pool = Engine.FindObjectOfType<ObjectPool>() ?? Engine.CreateObject("Object Pool").AddComponent<ObjectPool>();
            }

            return pool;
        }
    }

    internal void SetPool(ObjectPool p) => pool = p;

    /// <summary>A fresh seed for a soldier's or weapon's random numbers: different per caller, the same on every run.</summary>
    public int NextSeed() => ++seeds * 7919;

    /// <summary>The kits' context of <paramref name="engine"/>.</summary>
    public static KitWorld Of(GameEngine engine)
    {
        // Kept in the engine's own per-type registry so it lives and dies with that engine.
        var set = engine.Tracked<KitWorld>();
        if (set.Count == 0)
        {
            set.Add(new KitWorld(engine));
        }

        return set[0];
    }
}
