using Strikeline.Engine;
using Strikeline.Kits.Ads;

namespace Strikeline.Kits.Tests.Ads;

/// <summary>A headless engine with the three simulated networks: loads answer after half a second, every one fills unless told.</summary>
internal sealed class AdNetworkFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly AdNetworkSetup Quick = new()
    {
        Name = "Test network",
        Fill = AdFill.Always,
        LatencyMin = 0.5f,
        LatencyMax = 0.5f,
        CloseDelay = 2f,
        VideoSeconds = 6f,
        Placements = ["rewardedVideo"],
    };

    public AdNetworkFixture(AdNetworkSetup? setup = null)
    {
        Engine = new GameEngine();
        Engine.Container.Add(new UiTheme());
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.LoadSceneImmediate("Test");
        var s = setup ?? Quick;
        Hub = AdNetworkHub.Create(Engine, s with { Name = "AdMob" }, s with { Name = "Audience Network" }, s with { Name = "Ombix" }, new Random(7));
        Owner = Engine.CreateObject("Adapter");
        Owner.DontDestroyOnLoad();
    }

    public GameEngine Engine { get; }

    public AdNetworkHub Hub { get; }

    /// <summary>An object to register the Audience Network's ads with.</summary>
    public GameObject Owner { get; }

    public List<string> Heard { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Presses the close control of the advert up now, as the player would.</summary>
    public void PressClose()
    {
        Hub.Showing!.Parts.Close.Click();
        Step();
    }

    public void Dispose() => Engine.Dispose();
}
