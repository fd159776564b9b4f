using Strikeline.Engine;
using Strikeline.Kits;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// Shows the kits' own blasts in a level: the player's rockets, grenades, props and mines go off with
/// the same fire, smoke and sparks as the machines' rockets.
/// </summary>
public sealed class KitBlastEffects : Behaviour
{
    private KitWorld world = null!;

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        world.Pool.AddEntry(EffectTemplates.ImpactBlast, EffectTemplates.ImpactBlast, prewarm: 3);
    }

    protected override void OnEnable()
    {
        world ??= KitWorld.Of(Engine);
        world.Events.Exploded += OnExploded;
    }

    protected override void OnDisable() => world.Events.Exploded -= OnExploded;

    private void OnExploded(BlastInfo blast) =>
        world.Pool.Take(EffectTemplates.ImpactBlast, blast.Center + new System.Numerics.Vector3(0f, 0.3f, 0f), System.Numerics.Quaternion.Identity);
}
