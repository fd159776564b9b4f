using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Desktop.Soak;

/// <summary>
/// A restless player for the soak: keys held and let go at random, the mouse swept and clicked at random
/// places (so menus are pressed through), the wheel turned, now and then Escape. Seeded: a failing soak
/// can be run again exactly.
/// </summary>
internal sealed class RandomInput
{
    private static readonly KeyCode[] Keys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Space, KeyCode.C, KeyCode.Z, KeyCode.LeftShift,
        KeyCode.R, KeyCode.G, KeyCode.Q, KeyCode.E, KeyCode.T, KeyCode.V, KeyCode.X, KeyCode.Enter,
        KeyCode.Up, KeyCode.Down, KeyCode.Left, KeyCode.Right, KeyCode.Tab, KeyCode.Escape,
    ];

    private readonly Random random;
    private readonly float[] releaseAt = new float[Keys.Length];
    private Vector2 mouse = new(640f, 360f);
    private float clickUntil;
    private float time;

    public RandomInput(int seed) => random = new Random(seed);

    /// <summary>Writes this frame's made-up input into <paramref name="input"/>, <paramref name="dt"/> seconds after the last.</summary>
    public void Feed(Input input, float dt)
    {
        time += dt;
        input.BeginFrame();
        for (int i = 0; i < Keys.Length; i++)
        {
            bool down = releaseAt[i] > time;
            // Escape rarely, or the game would sit in its pause menu; movement keys often.
            double chance = Keys[i] == KeyCode.Escape ? 0.002 : i < 4 ? 0.03 : 0.01;
            if (!down && random.NextDouble() < chance)
            {
                releaseAt[i] = time + (float)(0.05 + random.NextDouble() * 1.5);
                down = true;
            }

            input.SetKey(Keys[i], down);
        }

        var previous = mouse;
        if (random.NextDouble() < 0.05)
        {
            mouse = new Vector2(random.Next(0, input.ScreenWidth), random.Next(0, input.ScreenHeight));
        }
        else
        {
            mouse += new Vector2((float)(random.NextDouble() - 0.5) * 40f, (float)(random.NextDouble() - 0.5) * 20f);
            mouse = Vector2.Clamp(mouse, Vector2.Zero, new Vector2(input.ScreenWidth - 1, input.ScreenHeight - 1));
        }

        if (clickUntil <= time && random.NextDouble() < 0.04)
        {
            clickUntil = time + (float)(0.03 + random.NextDouble() * 0.3);
        }

        input.SetMouse(mouse, mouse - previous);
        input.SetMouseButton(MouseButton.Left, clickUntil > time);
        input.SetMouseButton(MouseButton.Right, random.NextDouble() < 0.02);
        input.SetWheel(random.NextDouble() < 0.01 ? (random.NextDouble() < 0.5 ? -1f : 1f) : 0f);
    }
}
