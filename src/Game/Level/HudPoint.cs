using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>Places HUD elements over points of the world: the floating health bars, the bomb's countdown, the objective markers.</summary>
public static class HudPoint
{
    /// <summary>
    /// Where <paramref name="world"/> appears on a HUD of <paramref name="hudSize"/> canvas units, as an
    /// offset from the HUD's centre (+y down); false when the point is behind the camera.
    /// </summary>
    public static bool Project(Camera view, Vector3 world, Vector2 hudSize, out Vector2 offset)
    {
        var v = view.WorldToViewportPoint(world);
        offset = new Vector2((v.X - 0.5f) * hudSize.X, -(v.Y - 0.5f) * hudSize.Y);
        return v.Z > 0f;
    }

    /// <summary>The main camera, kept while it lives and is on; looked up again only when it is gone.</summary>
    public static Camera? Main(GameEngine engine, ref Camera? cached)
    {
        if (cached is not { IsDestroyed: false } || !cached.IsActiveAndEnabled)
        {
            cached = Camera.GetMain(engine);
        }

        return cached;
    }
}
