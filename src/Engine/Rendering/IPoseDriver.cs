namespace Strikeline.Engine;

/// <summary>
/// Turns an animator's parameters into a pose of the model's parts, once per frame after gameplay has
/// moved the objects. Attach one with <see cref="Animator.PoseDriver"/>.
/// </summary>
public interface IPoseDriver
{
    /// <summary>Called once when attached (or when the animator starts): find and keep the parts to move.</summary>
    void Bind(Animator animator);

    /// <summary>Poses the parts for this frame. Triggers are read with <see cref="Animator.ConsumeTrigger(string)"/>.</summary>
    void UpdatePose(Animator animator, float deltaTime);
}
