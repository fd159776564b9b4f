namespace Strikeline.Engine.Tests;

/// <summary>A headless engine with an empty scene, stepped at a fixed 60 Hz.</summary>
internal sealed class TestEngine : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestEngine()
    {
        Engine = new GameEngine();
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.LoadSceneImmediate("Test");
    }

    public GameEngine Engine { get; }

    public GameObject Create(string name = "obj", Transform? parent = null) => Engine.CreateObject(name, parent);

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(dt);
        }
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float dt = Frame) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    public void Dispose() => Engine.Dispose();
}
