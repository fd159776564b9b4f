/*
 * Checks the shipped content against rules that the game code relies on, then adds a weapon and a
 * level to a copy and plays them. The read-only rules use the shared Shipped content or an engine
 * configured with the defaults. The two adding tests edit a ContentCopy before starting it, then
 * load a scene and step one frame before they look at the running game. Much of this hangs on
 * position: kit rules go by index in the weapon order, and a campaign level by index in several
 * lists.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Profile;
using Strikeline.Game.Scenes.Arsenal;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Tests.Content;

/// <summary>
/// Rules the shipped content keeps, stated on their own rather than as today's counts, and the promise
/// that a weapon or a campaign level is added in content alone.
/// </summary>
public sealed class ContentRuleTests
{
    /// <summary>
    /// Loaded once and shared by the tests that use it, so they must only read it; a test that
    /// changes content works on a ContentCopy.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.Load(GameBootstrap.FindDefaultContentDirectory());

    [Fact]
    public void The_shipped_content_starts_and_only_level_scenes_still_to_be_built_are_noted()
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        var notes = engine.Container.Get<GameContent>().CheckReferences(engine.Scenes.Exists, engine.Templates.Exists);
        // Passes with no notes at all. A note about a template, or about a scene outside
        // LevelScenes.All, fails.
        Assert.All(notes, n => Assert.Contains(LevelScenes.All, scene => n.EndsWith($"the scene '{scene}' is not built yet", StringComparison.Ordinal)));
    }

    [Fact]
    public void Positions_of_the_weapon_order_hold_the_weapons_the_kit_rules_expect_there()
    {
        var order = Shipped.Weapons.Order;
        // Position 0 is the empty hands, which is why the loop below starts at 1.
        Assert.Equal((WeaponRoster.Unarmed, WeaponKind.Unarmed), (order[0].Name, order[0].Handling.Kind));
        for (int i = 1; i < order.Count; i++)
        {
            // KitRules knows a weapon by its position alone, so moving an entry in the order can
            // hand it another weapon's rules. Both checks run one way: a position with the 5-unit
            // ray must hold a melee weapon, but a melee weapon may stand elsewhere.
            var h = order[i].Handling;
            // The short aim ray belongs to the blades, the auto-fire switch to the two automatic rifles.
            Assert.True(KitRules.RayDistance(i) != 5f || h.Kind == WeaponKind.Melee, $"weaponOrder[{i}] '{h.Name}' has the melee aim ray");
            Assert.True(!KitRules.FollowsAutoFire(i) || (h.Kind == WeaponKind.Gun && h.Mode == FireMode.Auto && h.FireModeSelectable), $"weaponOrder[{i}] '{h.Name}' follows auto-fire");
        }

        // The kit tools are the last KitToolCount entries of the order, and the store must offer
        // none of them.
        var tools = order.Skip(order.Count - WeaponRoster.KitToolCount).Select(d => d.Name).ToList();
        Assert.Contains(InGameController.RocketLauncherName, tools);
        Assert.DoesNotContain(Shipped.Weapons.Store, d => tools.Contains(d.Name) || d.Handling.Kind == WeaponKind.Unarmed);
    }

    [Fact]
    public void Every_store_weapon_is_a_weapon_of_the_order_whose_figures_are_its_bars_in_percent()
    {
        var store = Shipped.WeaponCatalog.AllWeapons;
        Assert.Equal("Monster Axe", store[0].WeaponName);
        // StarterIndex has to be a valid index into the store list.
        Assert.True(store.Count > WeaponsStoreController.StarterIndex);
        Assert.All(store, w =>
        {
            Assert.True(Shipped.Weapons.IndexOf(w.WeaponName) >= 0, $"'{w.WeaponName}' is sold but not in the weapon order");
            // Compared exactly, so the catalogue has to round as Percent does.
            Assert.Equal(
                (Percent(w.damageBar), Percent(w.handlingBar), Percent(w.powerBar), Percent(w.rangeBar)),
                (w.damagePrcnt, w.handlingPrcnt, w.powerPrcnt, w.rangePrcnt));
        });
    }

    [Fact]
    public void Every_weapon_has_a_first_person_model_and_every_store_weapon_a_display_model()
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        var weapons = engine.Container.Get<WeaponRoster>();
        var player = PlayerFactory.Build(engine, Vector3.Zero, weapons.Handlings, 0, withControls: false, WeaponModelBuilder.FirstPersonFor(weapons));
        // The player's weapons must come in roster order, because an index into one is used for
        // the other.
        Assert.Equal(weapons.Order.Select(d => d.Name), player.Weapons!.WeaponOrder.Select(w => w.GameObject.Name));
        // This includes the unarmed entry at position 0, which needs its two renderers like the
        // rest.
        Assert.All(player.Weapons.WeaponOrder, w => Assert.True(Parts(w.GameObject) >= 2, $"'{w.GameObject.Name}' has no first-person model"));

        foreach (var d in weapons.Store)
        {
            var stand = engine.CreateObject(d.Name);
            WeaponModelBuilder.Display(stand.Transform, d.Model);
            Assert.True(Parts(stand) >= 2, $"'{d.Name}' has no display model");
        }
    }

    [Fact]
    public void A_weapon_added_in_content_alone_is_held_sold_and_owned_by_no_one_yet()
    {
        using var copy = new ContentCopy();
        copy.Edit("weapons.json", j =>
        {
            // Only what differs from the inherited gun entry is written, along with the model and
            // the store block.
            j["weapons"]!["Nova Rifle"] = JsonNode.Parse("""
                { "inherits": "gun", "damage": 27, "rate": 7, "spread": 1.3, "clip": 25, "reserve": 150, "reload": 1.7,
                  "model": { "handguard": "olive", "scope": true, "display": { "length": 1.2 } },
                  "store": { "Price": 6000, "damageBar": 0.5, "handlingBar": 0.6, "powerBar": 0.5, "rangeBar": 0.7 } }
                """);
            var order = j["weaponOrder"]!.AsArray();
            // Inserted just before the kit tools, so they remain the last entries and the weapons
            // ahead keep their positions.
            order.Insert(order.Count - WeaponRoster.KitToolCount, "Nova Rifle");
            j["storeOrder"]!.AsArray().Add("Nova Rifle");
        });

        using var engine = copy.Start();
        var weapons = engine.Container.Get<WeaponRoster>();
        var player = PlayerFactory.Build(engine, Vector3.Zero, weapons.Handlings, weapons.IndexOf("Nova Rifle"), withControls: false, WeaponModelBuilder.FirstPersonFor(weapons));
        var nova = player.Weapons!.Find("Nova Rifle")!;
        // Damage, clip and reserve arrive on the held weapon as 27, 25 and 150.
        Assert.Equal((27f, 25, 150), (nova.Damage, nova.BulletsPerClip, nova.Ammo));
        Assert.NotNull(nova.Transform.Find("Scope"));

        // The profile services are created inside a scene, so it is registered, loaded and stepped
        // once before the store instance and the saved values are read.
        engine.Scenes.Register("First", s => ProfileServices.Create(s.Engine));
        engine.Scenes.LoadSceneImmediate("First");
        engine.Step(1f / 60f);
        Assert.Equal(6000, WeaponsStoreController.Instance!.GetWeaponPrice("Nova Rifle"));
        // The weapon's name is itself the key in the saved profile.
        Assert.Equal(ProfileKeys.NotOwned, engine.Prefs.GetString("Nova Rifle"));
    }

    [Fact]
    public void A_campaign_level_added_in_content_alone_is_played()
    {
        using var copy = new ContentCopy();
        // The name inside the layout is changed with the file name, since the level is found as
        // Mission_11.
        copy.Write("levels/Mission_11.json", copy.Read("levels/Mission_1.json").Replace("\"name\": \"Mission_1\"", "\"name\": \"Mission_11\"", StringComparison.Ordinal));
        copy.Edit("missions.json", j =>
        {
            // These lists run side by side, one entry per level, so each gets exactly one more.
            // The 7 in the objective matches the 7 hostiles of the message.
            var campaign = j["TotalMissions"]![0]!;
            campaign["SceneName"]!.AsArray().Add(LevelScenes.StoryLevel);
            campaign["reward"]!.AsArray().Add(2200);
            campaign["Xp"]!.AsArray().Add(550);
            campaign["MSG"]!.AsArray().Add("Clear the village of Harra once more. 7 hostiles.");
            campaign["ObjectiveTimeOrKill"]!.AsArray().Add(7);
        });

        using var engine = copy.Start();
        // The choice is saved before the scene loads. It counts from zero, so 10 picks the
        // eleventh level, Mission_11.
        engine.Prefs.SetInt(MissionNames.Campaign, 10);
        engine.Scenes.LoadSceneImmediate(LevelScenes.StoryLevel);
        engine.Step(1f / 60f);
        Assert.Equal(10, MissionManager.Instance!.SelectedLevel);
        Assert.Equal("Mission_11", InGameController.Instance!.simpleLevel!.Name);
    }

    /// <summary>
    /// Rounding to three decimals drops the float noise of the product: a bar of 0.556 gives 55.6.
    /// </summary>
    private static float Percent(float bar) => MathF.Round(bar * 100f, 3);

    /// <summary>
    /// Inactive objects count too, so a weapon that is not in hand can still show that it has a
    /// model.
    /// </summary>
    private static int Parts(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count;
}
