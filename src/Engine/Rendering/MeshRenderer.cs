using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Draws one primitive shape with a material at its object's world pose (scale included). The object's
/// layer decides which cameras see it. Enabled renderers of active objects are in <see cref="RenderView.MeshRenderers"/>.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material material = new();

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The surface; never null. Assign a shared material to give many parts one look.</summary>
    public Material Material
    {
        get => material;
        set => material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Shortcut for <see cref="Material"/>'s colour (a shared material changes for every user).</summary>
    public Color Color
    {
        get => material.Color;
        set => material.Color = value;
    }

    /// <summary>Whether the part darkens the ground under it (off for effects and very thin parts).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The object's layer, 0 … 31; cameras whose culling mask lacks it do not draw this renderer.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>Local-to-world matrix (row-vector convention, scale included) of the unit shape.</summary>
    public Matrix4x4 WorldMatrix => Transform.LocalToWorld;

    /// <summary>Radius of a sphere around <see cref="Transform.Position"/> that holds the whole shape.</summary>
    public float BoundingRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return 0.5f * MathF.Sqrt(s.X * s.X + s.Y * s.Y + s.Z * s.Z);
        }
    }

    /// <summary>
    /// True once the renderer has stood unchanged (pose, shape, shadow casting, opacity, layer) for
    /// <see cref="RenderView.StillFrames"/> drawn frames, as of <see cref="RenderView.Prepare"/>: a renderer can draw
    /// what never changes once and keep it (the shadow map's level geometry).
    /// </summary>
    public bool IsStill { get; internal set; }

    internal int SeenVersion = -1;
    internal int SeenLook;
    internal int StillSince;

    /// <summary>What a drawn shadow of this renderer depends on besides its pose.</summary>
    internal int ShadowLook => (int)Shape | (CastShadows ? 256 : 0) | (material.Color.A >= 0.5f ? 512 : 0) | (Layer << 10);

    protected override void OnEnable() => Engine.Tracked<MeshRenderer>().Add(this);

    protected override void OnDisable()
    {
        Engine.Tracked<MeshRenderer>().Remove(this);
        SeenVersion = -1;
        if (IsStill)
        {
            IsStill = false;
            Engine.RenderView.OnStillChanged();
        }
    }
}
