using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Tests;

/// <summary>A headless engine with an empty scene on flat ground, stepped at 60 Hz, with the engine's physics.</summary>
internal sealed class KitFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public KitFixture()
    {
        Engine = new GameEngine();
        // The on-screen controls dress themselves in the theme the game would register.
        Engine.Container.Add(Ui.Theme);
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.LoadSceneImmediate("Test");
        World = KitWorld.Install(Engine);
        var ground = Engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
    }

    public GameEngine Engine { get; }

    /// <summary>A builder in the engine's plain theme (the one in the container).</summary>
    public UiBuilder Ui { get; } = new(new UiTheme());

    public KitWorld World { get; }

    public GameObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var go = Engine.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>A sphere collider with <paramref name="radius"/> on a new object.</summary>
    public GameObject Sphere(string name, Vector3 position, float radius, string tag = "Untagged", Transform? parent = null)
    {
        var go = Create(name, position, parent);
        go.Tag = tag;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    public void Dispose() => Engine.Dispose();
}

/// <summary>Records every hit it receives.</summary>
internal sealed class DamageRecorder : Behaviour, IDamageReceiver
{
    public List<DamageInfo> Hits { get; } = new();

    public float Total => Hits.Sum(h => h.Amount);

    public void ReceiveDamage(in DamageInfo damage) => Hits.Add(damage);
}
