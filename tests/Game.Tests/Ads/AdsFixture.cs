using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Profile;
using Strikeline.Kits.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>Draws the test decides: each call takes the next value given, then repeats the last one.</summary>
internal sealed class ScriptedDraws : AdDraws
{
    private readonly Queue<int> next = new();
    private int last;

    public List<int> Ranges { get; } = new();

    public void Set(params int[] values)
    {
        next.Clear();
        foreach (int v in values)
        {
            next.Enqueue(v);
        }
    }

    public override int Next(int exclusiveMax)
    {
        Ranges.Add(exclusiveMax);
        if (next.Count > 0)
        {
            last = next.Dequeue();
        }

        return Math.Clamp(last, 0, Math.Max(0, exclusiveMax - 1));
    }
}

/// <summary>
/// The real game in a headless engine, with the advert services of the first scene on the simulated
/// networks as in the field ("live"), except that loads answer in a frame, each network fills always
/// or never as the test says, adverts may close after one second and videos run three.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string Scene = "AdsTest";

    /// <param name="fills">Which networks fill (AdMob, Audience Network, Ombix); all of them unless told.</param>
    public AdsFixture(AdsMode mode = AdsMode.Live, Action<MemoryPreferenceStore>? seed = null, string? startScene = null, (bool AdMob, bool Audience, bool Ombix)? fills = null, bool autoplay = false)
    {
        seed?.Invoke(Store);
        Engine = new GameEngine(Store);
        GameBootstrap.Configure(Engine, new GameOptions { Ads = mode, Autoplay = autoplay });
        Engine.Container.Replace<AdDraws>(Draws);
        Hub = AdNetworkHub.Of(Engine);
        foreach (var net in Networks)
        {
            net.Setup = net.Setup with { LatencyMin = 0f, LatencyMax = 0f, CloseDelay = 1f, VideoSeconds = 3f };
        }

        if (mode == AdsMode.Live)
        {
            var f = fills ?? (true, true, true);
            Set(Hub.AdMob, f.AdMob);
            Set(Hub.Audience, f.Audience);
            Set(Hub.Ombix, f.Ombix);
        }

        Engine.Scenes.Register(Scene, s =>
        {
            ProfileServices.Create(s.Engine);
            AdServices.Create(s.Engine);
        });
        Engine.Scenes.LoadSceneImmediate(startScene ?? Scene);
        Step(3);
    }

    public MemoryPreferenceStore Store { get; } = new();

    public GameEngine Engine { get; }

    public ScriptedDraws Draws { get; } = new();

    public AdNetworkHub Hub { get; }

    public SimulatedNetwork[] Networks => [Hub.AdMob, Hub.Audience, Hub.Ombix];

    public UltimatePluginManager Mediator => UltimatePluginManager.Instance ?? throw new InvalidOperationException("no mediator");

    public AdsOnMissionStatus Policy => Engine.Container.Get<AdsOnMissionStatus>();

    public StoreManager Wallet => StoreManager.Instance ?? throw new InvalidOperationException("no wallet");

    /// <summary>The network whose advert is up now ("AdMob", "Audience Network", "Ombix"), "promotion" for our own panel, or null.</summary>
    public string? Showing => Hub.Showing is { IsOver: false } p ? p.Setup.Name : Engine.FindObjectOfType<CustomAdsURL>() is { IsClosed: false } ? "promotion" : null;

    /// <summary>Makes each network fill (true) or not (false) from now on (what has loaded stays loaded), and lets the adapters reload.</summary>
    public void Fill(bool adMob, bool audience, bool ombix)
    {
        Set(Hub.AdMob, adMob);
        Set(Hub.Audience, audience);
        Set(Hub.Ombix, ombix);
        // Ask every adapter once, so each has loaded (or failed) by the new rule.
        Google_MobileAds.Instance?.IsInterstisialsAdLoaded();
        Google_MobileAds.Instance?.IsRewardedVideoAdLoaded();
        Facebook_MobileAds.Instance?.HasInsterstitial();
        Facebook_MobileAds.Instance?.HasRewardedVideo();
        Step(3);
        // Ombix refills by itself after a miss pause; wait that out.
        Run(OmbixStandIn.RetryPause + 0.1f);
    }

    /// <summary>Closes what is up as the player would, waiting out the close delay.</summary>
    public void CloseAdvert()
    {
        Run(1.1f);
        if (Hub.Showing is { } p)
        {
            p.Parts.Close.Click();
        }
        else
        {
            Engine.FindObjectOfType<CustomAdsURL>()?.Close();
        }

        Step(2);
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

    private static void Set(SimulatedNetwork net, bool fills)
    {
        var s = net.Setup with { Fill = fills ? AdFill.Always : AdFill.Never };
        net.Setup = s;
    }
}
