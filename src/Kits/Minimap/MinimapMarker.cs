using Strikeline.Engine;

namespace Strikeline.Kits.Minimap;

/// <summary>What a minimap marker shows.</summary>
public enum MarkerKind
{
    Player,
    Ally,
    Enemy,
    Objective,
    Vehicle,
    Pickup,
}

/// <summary>Puts its object on the HUD minimap while it is enabled. Remove the component to take the marker off.</summary>
public sealed class MinimapMarker : Behaviour
{
    public MarkerKind Kind { get; set; } = MarkerKind.Objective;

    public Color Color { get; set; } = Color.Yellow;

    /// <summary>Icon size on the map in pixels.</summary>
    public float Size { get; set; } = 8f;

    /// <summary>Stays on the map's rim when out of range (objectives), instead of disappearing.</summary>
    public bool ClampToEdge { get; set; }

    protected override void Awake() => Engine.Tracked<MinimapMarker>().Expect();

    protected override void OnEnable() => Engine.Tracked<MinimapMarker>().Add(this);

    protected override void OnDisable() => Engine.Tracked<MinimapMarker>().Remove(this);
}
