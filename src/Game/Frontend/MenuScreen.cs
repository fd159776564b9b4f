using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>Which layers the menu camera draws behind a screen.</summary>
public enum MenuCulling
{
    /// <summary>Everything, the 3D backdrop included (<see cref="MainUIController.allLayers"/>).</summary>
    AllLayers,

    /// <summary>All but the environment layer (<see cref="MainUIController.excludingEnvLayer"/>).</summary>
    WithoutEnvironment,
}

/// <summary>
/// One row of the navigator's screen table: the name the buttons pass, the builder of the screen it
/// shows, and what showing it sets: canvas mode, camera culling, top bar, camera depth, whether the
/// level cards are redrawn, and how opening it treats an empty visited list. A back step to the name
/// shows it the same way.
/// </summary>
public sealed record MenuScreen
{
    public required string Name { get; init; }

    /// <summary>Makes the screen's object; null when the name shows another row's screen (<see cref="SameScreenAs"/>).</summary>
    public Func<MenuSceneParts, GameObject>? Build { get; init; }

    /// <summary>The row whose screen this name shows, when it has no builder of its own.</summary>
    public string? SameScreenAs { get; init; }

    public required CanvasRenderMode Canvas { get; init; }

    public required MenuCulling Culling { get; init; }

    /// <summary>Title of the top bar shown with the screen; null shows none.</summary>
    public required string? TopBar { get; init; }

    /// <summary>The menu camera's z; its x and y stay as placed.</summary>
    public required float CameraZ { get; init; }

    /// <summary>True: the level cards are redrawn for the selected mission when the screen is shown.</summary>
    public required bool RefreshesSelection { get; init; }

    public required MenuBackList BackList { get; init; }
}
