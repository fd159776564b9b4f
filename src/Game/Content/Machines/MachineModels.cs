namespace Strikeline.Game.Content.Machines;

/// <summary>
/// The machine models the game can build and the mounts each offers for launchers. A machine kind names
/// one of them; a launcher names one of its model's mounts.
/// </summary>
public static class MachineModels
{
    public const string Gunship = "gunship";
    public const string ArmouredCar = "armouredCar";
    public const string Tank = "tank";

    /// <summary>Model name, the class it belongs to and its mounts.</summary>
    public static readonly IReadOnlyDictionary<string, (MachineClass Class, string[] Mounts)> All =
        new Dictionary<string, (MachineClass, string[])>(StringComparer.Ordinal)
        {
            [Gunship] = (MachineClass.Helicopter, ["nose", "leftPod", "rightPod"]),
            [ArmouredCar] = (MachineClass.Vehicle, ["turret"]),
            [Tank] = (MachineClass.Vehicle, ["cannon"]),
        };

    /// <summary>Looks of projectiles.</summary>
    public static readonly string[] ProjectileLooks = ["rocket", "tracer", "shell", "beam"];
}
