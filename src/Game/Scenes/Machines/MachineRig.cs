using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>What a machine model offers the machine built on it: its launcher mounts (each with its outlets), the gun that turns, the point the health bar floats over.</summary>
internal sealed class MachineRig
{
    public MachineRig(GameObject root) => Root = root;

    public GameObject Root { get; }

    /// <summary>Launcher objects by mount name, with the outlets they fire from in turn (none: the launcher itself).</summary>
    public Dictionary<string, (Transform Launcher, Transform[] Outlets)> Mounts { get; } = new(StringComparer.Ordinal);

    /// <summary>The gun or turret that turns toward the target.</summary>
    public Transform? Gun { get; set; }

    /// <summary>Point in the machine's own space above which its health bar floats.</summary>
    public Vector3 BarPoint { get; set; }

    /// <summary>A launcher object under <paramref name="parent"/> at <paramref name="at"/>, with outlets at the given offsets.</summary>
    public void Mount(string name, Transform parent, Vector3 at, params Vector3[] outlets)
    {
        var launcher = ModelBuilder.Group(parent, name, at);
        var points = new Transform[outlets.Length];
        for (int i = 0; i < outlets.Length; i++)
        {
            points[i] = ModelBuilder.Group(launcher, "Outlet" + i, outlets[i]);
        }

        Mounts[name] = (launcher, points);
    }
}
