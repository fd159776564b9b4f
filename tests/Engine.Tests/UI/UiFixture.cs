using System.Numerics;

namespace Strikeline.Engine.Tests.UI;

/// <summary>A headless engine with one overlay canvas and a pointer the test moves.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        T = new TestEngine();
        Resize(width, height);
        Canvas = Make.Canvas(Engine, "Canvas");
        T.Step();
    }

    /// <summary>A builder in the engine's plain theme.</summary>
    public UiBuilder Make { get; } = new(new UiTheme());

    public TestEngine T { get; }

    public GameEngine Engine => T.Engine;

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public void Resize(int width, int height)
    {
        Engine.Input.ScreenWidth = width;
        Engine.Input.ScreenHeight = height;
    }

    /// <summary>Presses and releases the pointer at a screen point, one frame each.</summary>
    public void Click(Vector2 at)
    {
        Engine.UI.SetPointer(at, false);
        T.Step();
        Engine.UI.SetPointer(at, true);
        T.Step();
        Engine.UI.SetPointer(at, false);
        T.Step();
    }

    public void Press(KeyCode key)
    {
        Engine.Input.BeginFrame();
        Engine.Input.SetKey(key, true);
        T.Step();
        Engine.Input.BeginFrame();
        Engine.Input.SetKey(key, false);
        T.Step();
    }

    public void Dispose() => T.Dispose();
}
