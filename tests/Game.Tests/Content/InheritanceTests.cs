/*
 * Loads small, deliberate inheritance chains and checks which generation each value came from. The
 * enemy test writes its own roster to a temporary folder and compares with a plain SoldierSetup
 * for what no entry sets. The weapon test edits a copy of the shipped file and loads it twice,
 * with and without the entry's own list.
 */
using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Content.Enemies;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Tests.Content;

/// <summary>How an entry takes what it inherits: objects field by field, values and lists whole, across generations.</summary>
public sealed class InheritanceTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("strikeline-inherit-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_kind_changes_only_what_it_writes_and_passes_the_rest_on()
    {
        // The roster opens with a comment line, so the loader has to accept comments in JSON.
        string path = Path.Combine(dir, EnemyKinds.FileName);
        File.WriteAllText(path, """
            // A small roster: a base, a child and a grandchild.
            {
              "bases": { "soldier": { "health": 100, "gun": { "damage": 8, "spread": 3 }, "look": { "vest": "#010203" } } },
              "kinds": {
                "Rifleman": { "inherits": "soldier", "gun": { "damage": 5 } },
                "Sergeant": { "inherits": "Rifleman", "health": 150, "look": { "helmet": "#0A0B0C" }, "timings": { "coverHold": 2 } }
              }
            }
            """);

        var kinds = EnemyKinds.Load(path);
        var rifleman = kinds.Get("Rifleman");
        var sergeant = kinds.Get("Sergeant");
        var plain = new SoldierSetup();
        // Rifleman writes only the gun's damage, so 5 replaces 8 while spread 3 still comes from
        // the base.
        Assert.Equal((100f, 5f, 3f), (rifleman.Health, rifleman.GunDamage, rifleman.GunSpread));
        // Damage 5 shows that Sergeant inherits through Rifleman; straight from soldier it would
        // be 8.
        Assert.Equal((150f, 5f, 3f), (sergeant.Health, sergeant.GunDamage, sergeant.GunSpread));
        Assert.Equal((Color.FromBytes(1, 2, 3), Color.FromBytes(10, 11, 12)), (sergeant.Look.Vest, sergeant.Look.Helmet));
        // The helmet Sergeant writes must not leak back into its parent.
        Assert.Equal(rifleman.Look.Helmet, plain.Look.Helmet);
        // What nobody writes keeps the kit's own value.
        Assert.Equal((plain.SightRange, plain.Timings.StandHold), (sergeant.SightRange, sergeant.Timings.StandHold));
        Assert.Equal(2f, sergeant.Timings.CoverHold);
        // Entries under bases can be inherited from but are not kinds, so soldier is not listed.
        Assert.Equal(["Rifleman", "Sergeant"], kinds.Names);
    }

    [Fact]
    public void A_list_written_by_an_entry_replaces_the_inherited_one()
    {
        using var copy = new ContentCopy();
        copy.Edit(CatalogLoader.WeaponsFile, j => j["weapons"]!["Mounted Gun"]!["inherits"] = "automatic");
        var plain = CatalogLoader.LoadWeapons(copy.PathOf(CatalogLoader.WeaponsFile)).Roster.Find("Mounted Gun")!.Handling;
        // The entry's own fireModes list wins whole: merged with the inherited one, the mode would
        // be selectable.
        Assert.Equal((FireMode.Auto, false), (plain.Mode, plain.FireModeSelectable));

        // With its own list gone, the entry takes the one from automatic, and the mode becomes
        // selectable.
        copy.Edit(CatalogLoader.WeaponsFile, j => j["weapons"]!["Mounted Gun"]!.AsObject().Remove("fireModes"));
        var inherited = CatalogLoader.LoadWeapons(copy.PathOf(CatalogLoader.WeaponsFile)).Roster.Find("Mounted Gun")!.Handling;
        Assert.Equal((FireMode.Auto, true), (inherited.Mode, inherited.FireModeSelectable));
    }
}
