namespace Strikeline.Engine;

/// <summary>What a camera paints before the world.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's sky gradient.</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Keep the colour drawn by earlier cameras, clear only depth (weapon or overlay cameras).</summary>
    Depth,

    /// <summary>Draw on top of everything as it is.</summary>
    Nothing,
}
