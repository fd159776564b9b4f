using Strikeline.Engine;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>The two sets of cover points on the AI coordinator: [0] for "Mission1", [1] for any other mission.</summary>
public sealed class CoverSets : Behaviour
{
    /// <summary>Mission name used when no mission service exists.</summary>
    public string missionNameIfRunningInGameScene = "Mission2";

    public GameObject?[] coverSets = new GameObject?[2];
}
