using Strikeline.Engine;

namespace Strikeline.Game.Objectives;

/// <summary>
/// Cleans up a wreck: when it starts, its wheels are let go into the world where they are (so they
/// roll free), and after <see cref="DestoryTime"/> seconds of game time the wheels and the wreck go.
/// </summary>
public sealed class DestroyThis : Behaviour
{
    /// <summary>Seconds the wreck and its wheels stay.</summary>
    public float DestoryTime = 5f;

    public GameObject[] Wheels = [];

    protected override void Start()
    {
        UnParentWheels();
        Invoke(nameof(DestroyThisObject), DestoryTime);
    }

    /// <summary>Every wheel leaves its parent and stays in the world where it is.</summary>
    public void UnParentWheels()
    {
        foreach (var wheel in Wheels)
        {
            if (wheel is not null && !wheel.IsDestroyed)
            {
                wheel.Transform.SetParent(null, keepWorldPose: true);
            }
        }
    }

    /// <summary>Removes every wheel, then the wreck itself.</summary>
    public void DestroyThisObject()
    {
        foreach (var wheel in Wheels)
        {
            if (wheel is not null && !wheel.IsDestroyed)
            {
                Destroy(wheel);
            }
        }

        Destroy(GameObject);
    }
}
