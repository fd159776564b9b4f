namespace Strikeline.Game.Profile;

/// <summary>How much the picture may cost: the renderer's multisampling, shadows, sky and render scale follow it.</summary>
public enum GraphicsQuality
{
    /// <summary>Cheapest pixels: no multisampling, small single-fetch shadows, a plain sky, the world drawn at three quarters of the window's size.</summary>
    Low = 0,

    /// <summary>No multisampling; full shadows and sky at the window's size.</summary>
    Medium = 1,

    /// <summary>Everything on, four-times multisampling.</summary>
    High = 2,
}
