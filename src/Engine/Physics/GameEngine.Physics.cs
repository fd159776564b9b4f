namespace Strikeline.Engine;

public sealed partial class GameEngine
{
    private PhysicsWorld? physics;

    /// <summary>The physical world of this engine: colliders, bodies, queries and contacts.</summary>
    public PhysicsWorld Physics => physics ??= CreatePhysics();

    private PhysicsWorld CreatePhysics()
    {
        var world = new PhysicsWorld(this);
        AddSystem(world);
        return world;
    }
}
