using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// A straight band between two points (a bullet trail, a laser, a rope), drawn facing the camera.
/// Points are in world space unless <see cref="UseWorldSpace"/> is off, then they follow the object.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3 point0;
    private Vector3 point1;

    /// <summary>Always two: the line has a start (0) and an end (1).</summary>
    public int PositionCount => 2;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in metres at the start.</summary>
    public float StartWidth { get; set; } = 0.05f;

    /// <summary>Width in metres at the end.</summary>
    public float EndWidth { get; set; } = 0.05f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    public Color StartColor { get; set; } = new(1f, 0.9f, 0.6f, 0.9f);

    public Color EndColor { get; set; } = new(1f, 0.9f, 0.6f, 0.9f);

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        get => StartColor;
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    /// <summary>Sets point 0 or 1; other indices are ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index == 0)
        {
            point0 = position;
        }
        else if (index == 1)
        {
            point1 = position;
        }
    }

    public Vector3 GetPosition(int index) => index == 0 ? point0 : index == 1 ? point1 : Vector3.Zero;

    /// <summary>Point 0 or 1 in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    public int Layer => GameObject.Layer;

    protected override void OnEnable() => Engine.Tracked<LineRenderer>().Add(this);

    protected override void OnDisable() => Engine.Tracked<LineRenderer>().Remove(this);
}
