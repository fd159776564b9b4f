using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>The pivots of a figure made by <see cref="HumanoidFigure.BuildPivots"/>; <see cref="Weapon"/> only with a rifle.</summary>
public sealed record FigurePivots(Transform Hips, Transform Spine, Transform Head, Transform ArmL, Transform ArmR, Transform LegL, Transform LegR, Transform? Weapon);
