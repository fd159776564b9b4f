namespace Strikeline.Engine;

public sealed partial class GameEngine
{
    private NavigationWorld? navigation;

    /// <summary>Walkable grid and navigation agents of this engine.</summary>
    public NavigationWorld Navigation => navigation ??= CreateNavigation();

    private NavigationWorld CreateNavigation()
    {
        var world = new NavigationWorld(this);
        AddSystem(world);
        return world;
    }
}
