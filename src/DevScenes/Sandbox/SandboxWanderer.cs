/*
 * Keeps a walker roaming by picking random targets with a small built-in generator.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;

namespace Strikeline.DevScenes.Sandbox;

/// <summary>Sends its walker to a new random point of the yard whenever it has arrived.</summary>
public sealed class SandboxWanderer : Behaviour
{
    private NavMeshAgent? agent;
    private uint seed;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        // The low bit is forced on because a xorshift state of zero would stay zero.
        seed = (uint)(Transform.Position.X * 7919f + Transform.Position.Z * 104729f) | 1u;
    }

    protected override void Update()
    {
        if (agent is null || (agent.HasPath && agent.RemainingDistance > 0.5f))
        {
            return;
        }

        var target = new Vector3(Next() * 80f - 40f, 0f, Next() * 80f - 40f);
        // On a miss nothing is set, so the next frame tries another point.
        if (Engine.Navigation.SamplePosition(target, 4f, out var onGrid))
        {
            agent.SetDestination(onGrid);
        }
    }

    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        // The top 24 bits over 2^24 give 0 up to, but excluding, 1.
        return (seed >> 8) * (1f / 16777216f);
    }
}
