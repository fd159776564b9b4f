using System.Numerics;

namespace Strikeline.Engine;

/// <summary>Shape maths the UI renderers share (kept here so it runs and is tested headless).</summary>
public static class UiGeometry
{
    /// <summary>Most points <see cref="RadialFill"/> writes.</summary>
    public const int RadialFillMaxPoints = 8;

    /// <summary>Screen angle in degrees (0 = right, 90 = down, growing clockwise) where a radial fill starts.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Top => -90f,
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        _ => 180f,
    };

    /// <summary>
    /// The polygon of a rectangle swept around its centre by <paramref name="amount"/> of a full turn, as a
    /// fan: the centre first, then the outline in sweep order. Returns the number of points (0 when empty).
    /// </summary>
    public static int RadialFill(Rect r, float amount, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return 0;
        }

        var c = r.Center;
        float hw = r.Width / 2f, hh = r.Height / 2f;
        float a0 = StartAngle(origin);
        float sweep = 360f * amount;
        float sign = clockwise ? 1f : -1f;
        int n = 0;
        points[n++] = c;
        points[n++] = Edge(c, hw, hh, a0);

        // Corners crossed by the sweep, in sweep order.
        Span<float> rel = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[4];
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(i is 0 or 3 ? hw : -hw, i < 2 ? hh : -hh);
            float ang = MathF.Atan2(p.Y, p.X) * MathEx.Rad2Deg;
            float d = ((ang - a0) * sign % 360f + 360f) % 360f;
            if (d > 1e-3f && d < sweep - 1e-3f)
            {
                int j = k++;
                while (j > 0 && rel[j - 1] > d)
                {
                    rel[j] = rel[j - 1];
                    corner[j] = corner[j - 1];
                    j--;
                }

                rel[j] = d;
                corner[j] = c + p;
            }
        }

        for (int i = 0; i < k; i++)
        {
            points[n++] = corner[i];
        }

        points[n++] = Edge(c, hw, hh, a0 + sign * sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float degrees)
    {
        float rad = degrees * MathEx.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return c + new Vector2(dx * t, dy * t);
    }
}
