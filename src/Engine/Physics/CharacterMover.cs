using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// An upright capsule that walkers (the player, soldiers) move with <see cref="Move"/>: it slides along
/// walls, climbs steps up to <see cref="StepOffset"/>, stands on slopes up to <see cref="SlopeLimit"/>
/// and reports where it touched. It is not pushed by physics; it blocks bodies and reports contacts like
/// any collider. Sizes are in world units; the default capsule stands on its object's position.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxPushIterations = 4;
    private readonly List<Collider> nearby = new(64);

    /// <summary>The colliders this mover carries (on its object or below, not on a body of their own), as the world last linked them.</summary>
    internal readonly List<Collider> Carried = new();

    /// <summary>The world's linking that filled <see cref="Carried"/>.</summary>
    internal int CarriedLinks = -1;
    private float radius = 0.4f;
    private float height = 1.8f;
    private float fallSpeed;
    private bool passAgents;

    public CharacterMover() => Center = new Vector3(0f, 0.9f, 0f);

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0.01f, value); MarkShapeChanged(); }
    }

    /// <summary>Total height from the bottom of the capsule to the top.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    /// <summary>Highest ledge climbed without jumping.</summary>
    public float StepOffset { get; set; } = 0.35f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.005f;

    /// <summary>Layers that block the mover.</summary>
    public int CollisionMask { get; set; } = LayerMask.Everything;

    /// <summary>True when the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Speed of the last move, in world units per second.</summary>
    public Vector3 Velocity { get; private set; }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units), stopping at and sliding along whatever blocks.
    /// Returns where it touched.
    /// </summary>
    public CollisionFlags Move(Vector3 motion) => Move(motion, false);

    /// <summary>
    /// The agent that drives this mover, if any. Agent-driven movers walk through each other (their
    /// agents keep them apart by steering, which never jams a crowd) but are blocked by everything else.
    /// </summary>
    internal NavMeshAgent? Agent { get; set; }

    internal CollisionFlags Move(Vector3 motion, bool passAgents)
    {
        this.passAgents = passAgents && Agent is not null;
        var world = Engine.Physics;
        world.EnsureSynced();
        var start = Transform.Position;
        var pos = start;
        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float vertical = motion.Y;

        // One broad-phase look for the whole move: the capsule where it starts, where the move (or a
        // step up) would take it, and a radius around that for the pushes on the way.
        var reach = ShapeAt(start).Bounds
            .Union(ShapeAt(start + motion).Bounds)
            .Union(ShapeAt(start + horizontal + new Vector3(0f, MathF.Max(StepOffset, 0f), 0f)).Bounds)
            .Expanded(radius * 2f + SkinWidth * 2f);
        nearby.Clear();
        world.Grid.Query(reach, nearby);

        if (horizontal.LengthSquared() > 1e-12f)
        {
            var flat = Slide(world, pos, horizontal, ref flags);
            if ((flags & CollisionFlags.Sides) != 0 && StepOffset > 0f && vertical <= 0f && IsGrounded)
            {
                // Blocked: try the same move lifted by the step height, then set down again.
                var stepFlags = CollisionFlags.None;
                var up = Slide(world, pos, new Vector3(0f, StepOffset, 0f), ref stepFlags);
                float lifted = up.Y - pos.Y;
                var across = Slide(world, up, horizontal, ref stepFlags);
                var downFlags = CollisionFlags.None;
                var down = Slide(world, across, new Vector3(0f, -lifted - SkinWidth * 2f, 0f), ref downFlags, settling: true);
                float gained = MathEx.Flat(down - pos).Length() - MathEx.Flat(flat - pos).Length();
                if ((downFlags & CollisionFlags.Below) != 0 && gained > 1e-3f)
                {
                    flat = down;
                    flags = (flags & ~CollisionFlags.Sides) | (stepFlags & CollisionFlags.Sides) | CollisionFlags.Below;
                }
            }

            pos = flat;
        }

        if (MathF.Abs(vertical) > 1e-7f)
        {
            pos = Slide(world, pos, new Vector3(0f, vertical, 0f), ref flags);
        }
        else
        {
            pos = Depenetrate(world, pos, ref flags);
        }

        nearby.Clear();
        Transform.Position = pos;
        world.Reindex(this);
        world.Carry(this, pos - start);
        float dt = Engine.Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> (units per second, the vertical part ignored) for this frame,
    /// falling under gravity when not on the ground. Returns true when grounded afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed) => SimpleMove(speed, false);

    internal bool SimpleMove(Vector3 speed, bool passAgents)
    {
        float dt = Engine.Time.DeltaTime;
        fallSpeed = IsGrounded ? -1f : fallSpeed + Engine.Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt), passAgents);
        return IsGrounded;
    }

    /// <summary>The capsule as it would stand with its object at <paramref name="position"/>.</summary>
    internal WorldShape ShapeAt(Vector3 position)
    {
        var c = position + Center;
        float half = MathF.Max(height * 0.5f - radius, 0f);
        return WorldShape.Capsule(c - new Vector3(0f, half, 0f), c + new Vector3(0f, half, 0f), radius);
    }

    internal override WorldShape BuildShape() => ShapeAt(Transform.Position);

    /// <summary>Moves in small sub-steps so thin walls are not skipped, resolving overlaps after each.</summary>
    private Vector3 Slide(PhysicsWorld world, Vector3 pos, Vector3 delta, ref CollisionFlags flags, bool settling = false)
    {
        float len = delta.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (radius * 0.5f)));
        steps = Math.Min(steps, 64);
        var part = delta / steps;
        for (int i = 0; i < steps; i++)
        {
            var before = pos;
            pos = Depenetrate(world, pos + part, ref flags, settling);
            // Once pushed back, keep only the part of the move that still goes somewhere.
            var made = pos - before;
            if (Vector3.Dot(made, part) <= 1e-7f)
            {
                break;
            }
        }

        return pos;
    }

    /// <summary>
    /// Pushes the capsule out of whatever it overlaps. While <paramref name="settling"/> onto a step any
    /// upward-facing contact carries it, so the rounded bottom can rest on the step's edge.
    /// </summary>
    private Vector3 Depenetrate(PhysicsWorld world, Vector3 pos, ref CollisionFlags flags, bool settling = false)
    {
        float walkable = settling ? 0.05f : MathF.Cos(SlopeLimit * MathEx.Deg2Rad);
        for (int iter = 0; iter < MaxPushIterations; iter++)
        {
            var shape = ShapeAt(pos);
            bool moved = false;
            foreach (var o in nearby)
            {
                if (o == this || o.IsTrigger || !PhysicsWorld.Accepts(o, CollisionMask, false) || !world.CanCollide(this, o))
                {
                    continue;
                }

                if (passAgents && o is CharacterMover { Agent: not null })
                {
                    continue;
                }

                shape = ShapeAt(pos);
                if (!ContactTest.Test(shape, o.Shape, SkinWidth, out var n, out float depth))
                {
                    continue;
                }

                float push = depth + SkinWidth;
                if (push < 1e-5f)
                {
                    push = 0f; // already resting within the skin
                }

                if (n.Y >= walkable)
                {
                    flags |= CollisionFlags.Below;
                    if (push > 0f)
                    {
                        // Lift straight up so the walker does not creep down gentle slopes.
                        pos.Y += push / MathF.Max(n.Y, 0.3f);
                        moved = true;
                    }
                }
                else if (push > 0f)
                {
                    // Walls and ceilings count only when pressed into, not when merely grazed.
                    if (n.Y <= -0.5f)
                    {
                        flags |= CollisionFlags.Above;
                        pos += n * push;
                    }
                    else
                    {
                        // Too steep to stand on: push sideways only, so walls cannot be climbed.
                        flags |= CollisionFlags.Sides;
                        var side = new Vector3(n.X, 0f, n.Z);
                        float sl = side.Length();
                        pos += sl > 1e-4f ? side / sl * (push / sl) : n * push;
                    }

                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return pos;
    }
}
