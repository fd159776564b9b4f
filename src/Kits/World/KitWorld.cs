using Strikeline.Engine;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Pooling;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits;

/// <summary>
/// The kits' per-engine context: the world queries, the hook slots the game fills, the kit-wide
/// events it listens to, the virtual controls, the object pool and the scene's AI coordinator.
/// One per engine, registered in the engine's container by <see cref="Install"/> (the game's bootstrap
/// or a test fixture calls it before any kit component wakes).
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
        Targets = new TargetGrid(engine);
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

    /// <summary>The live targets by where they stand, for soldiers looking for the nearest enemy.</summary>
    public TargetGrid Targets { get; }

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

    /// <summary>The kits' context of <paramref name="engine"/>; fails when <see cref="Install"/> was not called.</summary>
    public static KitWorld Of(GameEngine engine) => engine.Container.Get<KitWorld>();

    /// <summary>Registers the kits' shared state in <paramref name="engine"/>'s container: this context and the tween runner.</summary>
    public static KitWorld Install(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var world = new KitWorld(engine);
        engine.Container.Add(world);
        engine.Container.Add(Tweens.TweenRunner.Create(engine));
        return world;
    }
}
