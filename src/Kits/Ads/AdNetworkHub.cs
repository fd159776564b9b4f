using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>
/// The simulated ad networks of one engine: the three networks' stand-ins, the queue their callbacks
/// wait in, the clock their loads run on (real time) and the one full-screen advert that may be up at a
/// time. Registered in the engine's container by the game's bootstrap (<see cref="Create"/>); stepped
/// once per frame after LateUpdate, where due loads answer and waiting callbacks are delivered. When
/// the game quits, an advert still up ends as its network ends an ad whose app goes away, and every
/// callback still waiting is delivered before anything is torn down, so nothing owed is lost.
/// </summary>
public sealed class AdNetworkHub : IEngineSystem
{
    private readonly List<AdTimer> timers = new();
    private readonly List<AdTimer> due = new();
    private readonly List<AdBannerStrip> banners = new();

    private AdNetworkHub(GameEngine engine, Random random)
    {
        Engine = engine;
        Random = random;
        Callbacks = new AdCallbacks(engine.Log);
    }

    public GameEngine Engine { get; }

    /// <summary>Every random answer of the networks (fills, latencies, creatives) comes from here.</summary>
    public Random Random { get; }

    public AdCallbacks Callbacks { get; }

    public AdMobStandIn AdMob { get; private set; } = null!;

    public AudienceNetworkStandIn Audience { get; private set; } = null!;

    public OmbixStandIn Ombix { get; private set; } = null!;

    /// <summary>The full-screen advert up now, if any.</summary>
    public AdPresentation? Showing { get; private set; }

    /// <summary>Real seconds since start: the networks' clock.</summary>
    public float Now => Engine.Time.UnscaledTime;

    /// <summary>Loads in flight on every network.</summary>
    public int LoadsInFlight
    {
        get
        {
            int n = 0;
            foreach (var t in timers)
            {
                n += t.IsOver ? 0 : 1;
            }

            return n;
        }
    }

    /// <summary>Creates the networks of <paramref name="engine"/> with their setups and steps them from now on.</summary>
    public static AdNetworkHub Create(GameEngine engine, AdNetworkSetup adMob, AdNetworkSetup audience, AdNetworkSetup ombix, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var hub = new AdNetworkHub(engine, random ?? new Random());
        hub.AdMob = new AdMobStandIn(hub, adMob);
        hub.Audience = new AudienceNetworkStandIn(hub, audience);
        hub.Ombix = new OmbixStandIn(hub, ombix);
        engine.AddSystem(hub);
        engine.Application.Quitting += hub.OnQuitting;
        return hub;
    }

    /// <summary>The networks of <paramref name="engine"/>; fails when the game did not create them.</summary>
    public static AdNetworkHub Of(GameEngine engine) => engine.Container.Get<AdNetworkHub>();

    /// <summary>Runs <paramref name="fire"/> after <paramref name="seconds"/> of real time, at a frame's end.</summary>
    public AdTimer After(float seconds, Action fire)
    {
        var t = new AdTimer(Now + MathF.Max(0f, seconds), fire);
        timers.Add(t);
        return t;
    }

    /// <summary>
    /// Puts up a full-screen advert in <paramref name="look"/>; null while another one is up (a network
    /// shows one ad at a time). Its events reach <paramref name="events"/> through the callback queue.
    /// </summary>
    public AdPresentation? Present(AdNetworkSetup setup, AdLook look, AdFormat format, string unit, IAdPresentationEvents events)
    {
        if (Showing is not null && !Showing.IsOver)
        {
            Engine.Log.Warning($"{setup.Name}: an advert is already up; this one is not shown.");
            return null;
        }

        Showing = AdPresentation.Open(this, setup, look, format, unit, events);
        return Showing;
    }

    /// <summary>The platform takes the advert up now away without its close (the activity is destroyed): it is abandoned.</summary>
    public void DestroyActivity() => Showing?.Abandon();

    internal void Ended(AdPresentation p)
    {
        if (Showing == p)
        {
            Showing = null;
        }
    }

    internal void AddBanner(AdBannerStrip b) => banners.Add(b);

    internal void RemoveBanner(AdBannerStrip b) => banners.Remove(b);

    /// <summary>Banner strips on screen now.</summary>
    public int VisibleBanners
    {
        get
        {
            int n = 0;
            foreach (var b in banners)
            {
                n += b.IsVisible ? 1 : 0;
            }

            return n;
        }
    }

    void IEngineSystem.FixedStep(float dt)
    {
    }

    void IEngineSystem.LateFrame()
    {
        Showing?.Tick();
        FireDueTimers();
        Callbacks.Deliver();
    }

    private void FireDueTimers()
    {
        if (timers.Count == 0)
        {
            return;
        }

        float now = Now;
        due.Clear();
        for (int i = timers.Count - 1; i >= 0; i--)
        {
            var t = timers[i];
            if (t.IsOver)
            {
                timers.RemoveAt(i);
            }
            else if (t.Due <= now)
            {
                timers.RemoveAt(i);
                due.Add(t);
            }
        }

        // In the order they were asked for.
        for (int i = due.Count - 1; i >= 0; i--)
        {
            var t = due[i];
            t.IsOver = true;
            try
            {
                t.Fire();
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"An advert network step failed: {ex}");
            }
        }
    }

    private void OnQuitting()
    {
        Showing?.Abandon();
        Callbacks.Deliver(drain: true);
    }
}
