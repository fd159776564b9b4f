/*
 * Assembles a soldier from a figure, a navigation agent and an animator, then feeds the agent's
 * actual speed to the walk cycle each frame.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits.Soldiers;

namespace Strikeline.DevScenes.Sandbox;

/// <summary>A soldier figure on a navigation agent whose walk cycle follows the agent's speed.</summary>
public sealed class SandboxWalker : Behaviour
{
    /// <summary>
    /// Hashed once, so Update does not look the name up each frame.
    /// </summary>
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private Animator? animator;

    public NavMeshAgent Agent { get; private set; } = null!;

    public static SandboxWalker Create(GameEngine engine, string name, Vector3 position, HumanoidLook look)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        HumanoidFigure.Build(go.Transform, look);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 3.2f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 360f;
        // Keep this below the director's 0.3 m and the wanderer's 0.5 m arrival limits.
        agent.StoppingDistance = 0.2f;
        var anim = go.AddComponent<Animator>();
        anim.PoseDriver = new HumanoidPose();
        var walker = go.AddComponent<SandboxWalker>();
        walker.Agent = agent;
        walker.animator = anim;
        return walker;
    }

    /// <summary>
    /// Agent is set before animator in Create, so a non-null animator implies an agent.
    /// </summary>
    protected override void Update() => animator?.SetFloat(SpeedId, Agent.Velocity.Length());
}
