/*
 * Checks the start-up and lifetime of the profile services as a group: what a first run writes,
 * what a scene reload leaves alone, and which engine an instance belongs to. The first scene
 * creates a full set of services whenever it loads, so loading it again produces duplicates that
 * have to remove themselves without writing to the profile. The static Instance properties answer
 * for the engine that is current, which is why creating another engine changes what they return.
 */
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Profile;

public class ProfileServicesTests
{
    /// <summary>Every key a fresh profile holds once the first scene has run, with its kind and value.</summary>
    private static readonly string[] FirstRunKeys =
    [
        "Bonus Mission int 0", "Breacher Shotgun string NON", "Combat Knife string NON",
        "CurrentUnLockedMission string Mission_1", "Falcon Burst string NON", "Hawk Pistol string NON",
        "Kestrel DMR string NON", "Longbow Sniper string NON", "Mission_1 int 0", "Mission_2 int 0",
        "Monster Axe string NON", "Ranger AR string Purchase", "Scout Carbine string NON",
        "SetInitialCurrency string Set", "SetWeaponsRef string Set", "Thunder LMG string NON", "TotalXP int 0",
        "Viper SMG string NON", "_Equiped string Ranger AR", "mediKitPack int 2", "totalAmor int 0",
        "totalGrenades int 2",
    ];

    /// <summary>
    /// Turns the store into "key kind value" lines for comparison with FirstRunKeys. The comparison
    /// is ordered, and the expected list is in ordinal order: capitals, then the underscore, then
    /// lower case. A new first-run key has to be inserted at its sorted place.
    /// </summary>
    private static string[] Keys(MemoryPreferenceStore prefs) =>
        prefs.Snapshot().Select(e => $"{e.Key} {e.KindText} {e.ValueText}").ToArray();

    [Fact]
    public void Fresh_install_holds_exactly_the_first_run_keys_and_reloading_changes_nothing()
    {
        using var world = new ProfileWorld().Start();
        Assert.Equal(FirstRunKeys, Keys(world.Prefs));
        // These keys stay absent on purpose of the defaults: a missing balance reads as 0 coins,
        // and a missing switch reads as 0, which means on.
        Assert.False(world.Prefs.HasKey("TotalCoins"));
        Assert.False(world.Prefs.HasKey("music"));
        Assert.False(world.Prefs.HasKey("sound"));

        // The second load runs the creation of the services again on a profile that is already
        // filled, so a default applied twice would show up as a changed line.
        world.Engine.Scenes.LoadSceneImmediate(ProfileWorld.SceneName);
        world.Step(2);
        Assert.Equal(FirstRunKeys, Keys(world.Prefs));
    }

    [Fact]
    public void First_instances_survive_scene_loads_and_later_copies_remove_themselves()
    {
        using var world = new ProfileWorld().Start();
        var wallet = world.Wallet;
        var arsenal = world.Arsenal;
        var missions = world.Missions;
        missions.SelectedLevel = 0;
        // A value other than the starting "MainMenu" is needed here; a replaced or reset mission
        // service would otherwise look the same as the surviving one.
        missions.CurrentMenu = "MissionSelection";
        Assert.True(StoreManager.isCreated && WeaponsStoreController.ObjCreated && MissionManager.ObjCreated);

        // This scene creates nothing, so the services present afterwards are those that outlived
        // the change of scene.
        world.Engine.Scenes.LoadSceneImmediate("Other");
        world.Engine.Scenes.LoadSceneImmediate(ProfileWorld.SceneName); // holds a second set of services
        world.Step(2);

        Assert.Same(wallet, StoreManager.Instance);
        Assert.Same(arsenal, WeaponsStoreController.Instance);
        Assert.Same(missions, MissionManager.Instance);
        // Comparing Instance is not enough, because a duplicate could linger in the engine without
        // being the instance; the object counts rule that out.
        Assert.Single(world.Engine.FindObjectsOfType<StoreManager>());
        Assert.Single(world.Engine.FindObjectsOfType<WeaponsStoreController>());
        Assert.Single(world.Engine.FindObjectsOfType<MissionManager>());
        Assert.Equal("MissionSelection", missions.CurrentMenu);
    }

    [Fact]
    public void Instances_belong_to_their_own_engine()
    {
        using var withServices = new ProfileWorld().Start();
        var wallet = withServices.Wallet;
        // Creating an engine makes it the current one, so Instance now looks in an engine without
        // services and finds null.
        using var bare = new GameEngine();
        Assert.Null(StoreManager.Instance);
        Assert.False(StoreManager.isCreated);
        withServices.Engine.MakeCurrent();
        Assert.Same(wallet, StoreManager.Instance);
    }
}
