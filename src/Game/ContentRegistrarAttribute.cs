namespace Strikeline.Game;

/// <summary>
/// Marks a static method <c>void Register(GameEngine engine)</c> that registers scenes or templates.
/// <see cref="GameBootstrap.Configure"/> runs every such method, so each area of the game keeps its own
/// registrations beside its code. <see cref="Order"/> runs lower numbers first (content catalogues
/// load before the scenes that read them).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentRegistrarAttribute(int order = 100) : Attribute
{
    public int Order { get; } = order;
}
