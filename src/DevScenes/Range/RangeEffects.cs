/*
 * Turns the kit world's Impact and Exploded events into pooled effects. Awake creates a pool entry
 * for each template, so RangeTemplates must have registered those names first; the handlers then
 * only take an instance and place it. The subscriptions last from OnEnable to OnDisable, and the
 * effects go back by their own ReturnToPoolAfter.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits;

namespace Strikeline.DevScenes.Range;

/// <summary>Shows the kits' impacts and blasts: a dust puff where a bullet strikes, fire and smoke where something explodes.</summary>
public sealed class RangeEffects : Behaviour
{
    private KitWorld world = null!;

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        world.Pool.AddEntry(RangeTemplates.ImpactPuff, RangeTemplates.ImpactPuff, prewarm: 16, parkActive: true);
        world.Pool.AddEntry(RangeTemplates.Explosion, RangeTemplates.Explosion, prewarm: 3, parkActive: true);
    }

    protected override void OnEnable()
    {
        world ??= KitWorld.Of(Engine);
        world.Events.Impact += OnImpact;
        world.Events.Exploded += OnExploded;
    }

    protected override void OnDisable()
    {
        world.Events.Impact -= OnImpact;
        world.Events.Exploded -= OnExploded;
    }

    private void OnImpact(Vector3 point, Vector3 normal, GameObject struck) =>
        world.Pool.Take(RangeTemplates.ImpactPuff, point + normal * 0.05f, MathEx.LookRotation(-normal));

    private void OnExploded(BlastInfo blast) =>
        world.Pool.Take(RangeTemplates.Explosion, blast.Center + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
}
