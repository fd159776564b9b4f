using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Builds composite models out of primitive parts: each part is a child object with a local pose and a
/// <see cref="MeshRenderer"/>. Groups are empty children that act as pivots (a shoulder, a turret ring) so
/// the parts under them can be turned together.
/// </summary>
/// <example><code>
/// var hut = engine.CreateObject("Hut");
/// ModelBuilder.Part(hut.Transform, PrimitiveShape.Cube, new Vector3(0, 1.5f, 0), new Vector3(4, 3, 4), Color.FromBytes(196, 170, 128), "Walls");
/// ModelBuilder.Part(hut.Transform, PrimitiveShape.Cone, new Vector3(0, 3.6f, 0), new Vector3(5, 1.2f, 5), Color.FromBytes(120, 84, 60), "Roof");
/// </code></example>
public static class ModelBuilder
{
    /// <summary>A primitive part at a local position and scale, unrotated.</summary>
    public static GameObject Part(Transform parent, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Color color, string name = "Part") =>
        Part(parent, shape, localPosition, Quaternion.Identity, localScale, new Material(color), name);

    /// <summary>A primitive part turned by Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public static GameObject Part(Transform parent, PrimitiveShape shape, Vector3 localPosition, Vector3 eulerDegrees, Vector3 localScale, Color color, string name = "Part") =>
        Part(parent, shape, localPosition, Euler(eulerDegrees), localScale, new Material(color), name);

    /// <summary>A primitive part with a full local pose and a (possibly shared) material.</summary>
    public static GameObject Part(Transform parent, PrimitiveShape shape, Vector3 localPosition, Quaternion localRotation, Vector3 localScale, Material material, string name = "Part")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.Layer = parent.GameObject.Layer;
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation;
        go.Transform.LocalScale = localScale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return go;
    }

    /// <summary>An empty pivot under <paramref name="parent"/> for parts that move together.</summary>
    public static Transform Group(Transform parent, string name, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.Layer = parent.GameObject.Layer;
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>A stand-alone primitive object in the world (ground, a crate, a marker).</summary>
    public static GameObject Primitive(GameEngine engine, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, string name = "Primitive")
    {
        ArgumentNullException.ThrowIfNull(engine);
        var go = engine.CreateObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = new Material(color);
        return go;
    }

    /// <summary>Rotation from Euler angles in degrees: roll about Z, then pitch about X, then yaw about Y.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * MathEx.Deg2Rad, degrees.X * MathEx.Deg2Rad, degrees.Z * MathEx.Deg2Rad);

    /// <summary>Sets the colour of every renderer on and under <paramref name="root"/> (team colours, hit flashes).</summary>
    public static void Tint(Transform root, Color color)
    {
        ArgumentNullException.ThrowIfNull(root);
        var r = root.GameObject.GetComponent<MeshRenderer>();
        if (r is not null)
        {
            r.Color = color;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            Tint(root.Children[i], color);
        }
    }

    /// <summary>Moves <paramref name="root"/> and everything under it to one layer.</summary>
    public static void SetLayerRecursively(Transform root, int layer)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.GameObject.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++)
        {
            SetLayerRecursively(root.Children[i], layer);
        }
    }
}
