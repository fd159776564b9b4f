using System.Numerics;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// The authored layout of one story level, read from <c>content/levels/NAME.json</c>: where the player
/// starts, the wave groups and the kills that release each next wave, the level's special tasks and
/// rocket launcher, and the place itself (ground, buildings, walls, crates, cover points).
/// Immutable; the layout template turns it into scene objects.
/// </summary>
public sealed record LevelLayout
{
    /// <summary>Template name of the layout ("Mission_1" …), equal to the file name.</summary>
    public required string Name { get; init; }

    /// <summary>Name of the place shown on the level's briefing ("Harra village").</summary>
    public required string Title { get; init; }

    public required Pose PlayerPos { get; init; }

    /// <summary>The player fights from a fixed spot: joystick hidden, body frozen 2 seconds after the start.</summary>
    public bool IfPlayerStanding { get; init; }

    /// <summary>The level is won by special tasks instead of by killing every enemy.</summary>
    public bool IsSpecialTask { get; init; }

    /// <summary>Special tasks to do before the level is won.</summary>
    public int TotalSpecialTask { get; init; }

    /// <summary>The level is won by defusing a bomb; kills never complete it.</summary>
    public bool IsToDefuseBomb { get; init; }

    /// <summary>The level hands the player a rocket launcher.</summary>
    public bool HasRGP { get; init; }

    /// <summary>Rockets given to the launcher (loaded rounds and maximum).</summary>
    public int TotalRGP { get; init; }

    /// <summary>The level hands out one specific weapon, <see cref="RequiredGunName"/>.</summary>
    public bool IsRequiredSpeceficGun { get; init; }

    public string RequiredGunName { get; init; } = "";

    /// <summary>A target preview shown before play begins; null when the level opens straight into play.</summary>
    public TargetPreview? ShowTargetOnStart { get; init; }

    /// <summary>An extraction point the player must reach; null when killing every enemy wins.</summary>
    public ExtractionPoint? GoToExractionPoint { get; init; }

    /// <summary>
    /// How hard this level's soldiers hit and how fast they react, 1 being their kind's own strength;
    /// early levels go below 1 so a new player can learn, the finale above.
    /// </summary>
    public float EnemyStrength { get; init; } = 1f;

    /// <summary>Wave groups in wave order.</summary>
    public required IReadOnlyList<Wave> Waves { get; init; }

    /// <summary>Objects of the special tasks (bombs, hostages, items), built by their own objectives.</summary>
    public IReadOnlyList<SpecialTask> SpecialTasks { get; init; } = [];

    /// <summary>The enemy machines (helicopter, ground vehicles), each one of its wave's enemies.</summary>
    public IReadOnlyList<MachinePlacement> Machines { get; init; } = [];

    public required Geometry Geometry { get; init; }

    /// <summary>Opening fly-over; null for levels without one.</summary>
    public CutScene? CutScene { get; init; }

    /// <summary>Hints cycled on the tips panel, in display order.</summary>
    public IReadOnlyList<string> Tips { get; init; } = [];

    /// <summary>The place's own light; null for the campaign's warm daylight.</summary>
    public LevelLight? Light { get; init; }

    /// <summary>How the place is dressed: house style, horizon, road and props.</summary>
    public LevelPlace Place { get; init; } = LevelPlace.Default;

    /// <summary>Enemies the wave manager counts: every wave's soldiers and the machines that arrive with them.</summary>
    public int TotalEnemies
    {
        get
        {
            int n = Machines.Count;
            foreach (var w in Waves)
            {
                n += w.Enemies.Count;
            }

            return n;
        }
    }
}

/// <summary>A position and a heading (degrees, 0 looks along -Z, positive turns left).</summary>
public readonly record struct Pose(Vector3 Position, float Yaw);

/// <summary>One wave group: its enemies and the kills, counted from its start, that release the next wave.</summary>
public sealed record Wave(int NextWave, bool HasRGPIn, IReadOnlyList<EnemySpawn> Enemies);

/// <summary>
/// One enemy of a wave: where it stands, its kind, whether its death counts as a special task, and the
/// strength factor of its level (scales its gun damage up and its reaction delay down).
/// </summary>
public sealed record EnemySpawn(string Type, Pose Pose, bool IsSpecialEnemy, float Strength = 1f)
{
    /// <summary>The beat it walks before the alert; null when it waits where it stands.</summary>
    public PatrolRoute? Patrol { get; init; }
}

/// <summary>What the target preview shows: a camera spot looking at the marked targets and a briefing line.</summary>
public sealed record TargetPreview(Vector3 CameraPosition, Vector3 LookAt, string Text);

/// <summary>Where the player is picked up; the level is won on reaching it once the last wave is in.</summary>
public sealed record ExtractionPoint(Vector3 Position, float Radius);

/// <summary>An object of a special task; <see cref="Kind"/> names the objective that builds it.</summary>
public sealed record SpecialTask(string Kind, Pose Pose, float Timer, IReadOnlyList<Vector3> Path)
{
    /// <summary>What the objective of a bomb, a hostage or an item needs beyond its place.</summary>
    public ObjectiveSettings Objective { get; init; } = ObjectiveSettings.None;
}

/// <summary>The place: a ground square, boxes for buildings, walls and crates, and cover points for the soldiers.</summary>
public sealed record Geometry(
    float GroundSize,
    string Ground,
    IReadOnlyList<Block> Buildings,
    IReadOnlyList<Block> Walls,
    IReadOnlyList<Block> Crates,
    IReadOnlyList<Vector3> Cover);

/// <summary>A box standing on the ground: centre of its base, size, heading and palette colour name.</summary>
public sealed record Block(Vector3 Position, Vector3 Size, float Yaw, string Color);

/// <summary>The opening fly-over: camera keys and subtitles over <see cref="Duration"/> seconds.</summary>
public sealed record CutScene(float Duration, IReadOnlyList<CameraKey> Keys, IReadOnlyList<Subtitle> Subtitles);

/// <summary>Camera position and look-at point at a time of the fly-over.</summary>
public sealed record CameraKey(float Time, Vector3 Position, Vector3 LookAt);

/// <summary>A subtitle line shown from <see cref="From"/> to <see cref="To"/> seconds.</summary>
public sealed record Subtitle(float From, float To, string Text);
