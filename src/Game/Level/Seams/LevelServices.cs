using System.Runtime.CompilerServices;
using Strikeline.Engine;

namespace Strikeline.Game.Level.Seams;

/// <summary>Where level play finds the profile services of the running engine.</summary>
public static class LevelServices
{
    private static readonly ConditionalWeakTable<GameEngine, ILevelProfile> Profiles = new();

    /// <summary>The profile of the engine running on this thread.</summary>
    public static ILevelProfile Profile
    {
        get
        {
            var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
            return Profiles.GetValue(engine, static _ => new ServiceProfile());
        }
    }

    private static readonly ConditionalWeakTable<GameEngine, ILevelAds> AdServices = new();

    /// <summary>The adverts of the engine running on this thread.</summary>
    public static ILevelAds Ads
    {
        get
        {
            var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
            return AdServices.TryGetValue(engine, out var ads) ? ads : NoAds.Instance;
        }
    }

    /// <summary>Plugs the ad service into one engine.</summary>
    public static void Use(GameEngine engine, ILevelAds ads) => AdServices.AddOrUpdate(engine, ads);

    /// <summary>Replaces the profile of one engine (tests, tools).</summary>
    public static void Use(GameEngine engine, ILevelProfile profile) => Profiles.AddOrUpdate(engine, profile);
}
