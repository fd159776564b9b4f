using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>
/// The extraction point of a level: once the last wave has come in, the player reaching it wins the
/// level. Before that the marker is shown but reaching it does nothing.
/// </summary>
public sealed class ExtractionZone : Behaviour
{
    /// <summary>Distance from the centre on the ground that counts as reached.</summary>
    public float Radius { get; set; } = 4f;

    private _LevelManager? waves;
    private Transform? player;

    /// <summary>True once the last wave has been released (the helicopter is on its way).</summary>
    public bool IsOpen => waves is not null && waves.currentWave >= waves.totalWaves - 1;

    protected override void OnEnable() => Engine.Tracked<ExtractionZone>().Add(this);

    protected override void OnDisable() => Engine.Tracked<ExtractionZone>().Remove(this);

    protected override void Awake()
    {
        // On the minimap from the start, held on its rim while far: the player knows where to head.
        var marker = GetComponent<Kits.Minimap.MinimapMarker>() ?? GameObject.AddComponent<Kits.Minimap.MinimapMarker>();
        marker.Kind = Kits.Minimap.MarkerKind.Objective;
        marker.Color = new Color(0.3f, 0.85f, 0.4f);
        marker.Size = 10f;
        marker.ClampToEdge = true;
    }

    protected override void Start()
    {
        waves = GetComponentInParent<_LevelManager>();
        player = InGameController.Instance?.Player;
    }

    protected override void Update()
    {
        if (player is null || !IsOpen || !player.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var d = player.Position - Transform.Position;
        if (d.X * d.X + d.Z * d.Z <= Radius * Radius)
        {
            InGameController.Instance?.MissionComplete();
            Enabled = false;
        }
    }
}
