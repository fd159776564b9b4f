using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>
/// The layout of one story level as scene objects: start point, wave groups (every direct child of a
/// group is one enemy), the kills that release each next wave, special tasks, rocket launcher,
/// target preview and extraction point. Built by the layout template from the level's data.
/// </summary>
public sealed class _Level
{
    /// <summary>Where the player starts: its position and rotation are copied to the player.</summary>
    public Transform? playerPos;

    /// <summary>The player fights from a fixed spot: joystick hidden, body frozen 2 seconds after the start.</summary>
    public bool ifPlayerStanding;

    /// <summary>One wave group per wave, in wave order.</summary>
    public GameObject[] Enemies = [];

    /// <summary>Per wave: kills, counted from that wave's start, after which the next wave is released.</summary>
    public int[] nextWave = [];

    /// <summary>The level is won by special tasks instead of by killing every enemy.</summary>
    public bool isSpecialTask;

    /// <summary>Special tasks still to do; lowered in place during the level.</summary>
    public int totalSpecialTask;

    /// <summary>The level hands the player a rocket launcher.</summary>
    public bool hasRGP;

    /// <summary>Per wave: whether the rocket-launcher button is shown during that wave.</summary>
    public bool[] hasRGPIn = [];

    /// <summary>Rockets given to the launcher (loaded rounds and maximum).</summary>
    public int totalRGP;

    /// <summary>Target preview shown before play begins, or null.</summary>
    public GameObject? ShowTargetOnStart;

    /// <summary>Extraction objective, or null; when present, killing every enemy does not complete the level.</summary>
    public GameObject? GoToExractionPoint;
}
