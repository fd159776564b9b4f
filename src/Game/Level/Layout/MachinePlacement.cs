using System.Numerics;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// An enemy machine of a layout: its kind (an entry of content/machines.json), the wave it arrives
/// with (it is one of that wave's enemies), where it starts, and its authored path. A helicopter flies
/// its path while it closes in; a ground vehicle drives it as its road and opens fire from
/// <see cref="FirePoint"/> on.
/// </summary>
/// <param name="FirePoint">Index of the path point from which the machine fires; -1 when it has none.</param>
public sealed record MachinePlacement(string Kind, int Wave, Pose Pose, IReadOnlyList<Vector3> Path, bool Loop, int FirePoint);
