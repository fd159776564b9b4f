/*
 * Turns the enemy file into finished SoldierSetup records that are looked up by kind name. Load
 * first gathers the optional bases and the required kinds into one InheritedEntries, then resolves
 * each listed kind to its fields and passes them to Read, which fills a setup from the file or
 * from defaults. ReadTimings and ReadLook do the same for two nested sections. The constructor
 * stores the results, and after it nothing changes them, so Names, Contains and Get only read.
 */
using Strikeline.Engine;
using Strikeline.Game.Content.Reading;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Content.Enemies;

/// <summary>
/// The kinds of enemy soldier the story levels field ("Rifleman", "Gunner"...), as content/enemies.json
/// describes them: toughness, gun, senses, speeds, looks and the rhythm of their tactics. A layout
/// names a kind for each enemy; a kind nobody defines stops start-up.
/// </summary>
public sealed class EnemyKinds
{
    public const string FileName = "enemies.json";

    /// <summary>
    /// Ordinal comparison makes kind names case-sensitive: "rifleman" does not find "Rifleman".
    /// </summary>
    private readonly Dictionary<string, SoldierSetup> kinds = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept beside the dictionary because a Dictionary promises no enumeration order; the
    /// constructor fills both together, so they hold the same names.
    /// </summary>
    private readonly List<string> names = new();

    /// <param name="kinds">The kinds by name, in the order they are listed.</param>
    public EnemyKinds(IEnumerable<KeyValuePair<string, SoldierSetup>> kinds)
    {
        foreach (var (name, setup) in kinds)
        {
            // Add, unlike the indexer, throws ArgumentException on a repeated name, so a later
            // entry cannot silently replace an earlier one.
            this.kinds.Add(name, setup);
            names.Add(name);
        }
    }

    /// <summary>The kinds' names in the file's order.</summary>
    public IReadOnlyList<string> Names => names;

    public bool Contains(string kind) => kinds.ContainsKey(kind);

    /// <summary>The soldier of <paramref name="kind"/>.</summary>
    /// <exception cref="ContentException">No such kind is defined (the start-up check refuses layouts that name one).</exception>
    public SoldierSetup Get(string kind) =>
        kinds.TryGetValue(kind, out var setup) ? setup : throw ContentException.At(FileName, "kinds", kind, "no enemy kind of that name is defined");

    /// <summary>Reads and checks content/enemies.json.</summary>
    public static EnemyKinds Load(string path)
    {
        // The document is disposed when Load returns, and its JSON elements become unusable then,
        // so each value has to be copied into a setup before that.
        using var doc = ContentJson.Read(path);
        var root = new JsonFields(path, "(enemies)", doc.RootElement);
        var entries = new InheritedEntries(path);
        // Bases go in as entries to inherit from but are not put in the result, so a layout cannot
        // place one as an enemy.
        foreach (var (name, value) in root.Table("bases", required: false))
        {
            entries.Add(name, $"bases '{name}'", value);
        }

        var listed = root.Table("kinds");
        // Comes after both tables have been asked for, since a field counts as known by being
        // read.
        root.RejectUnknown();
        if (listed.Count == 0)
        {
            throw root.Fail("kinds", "needs at least 1 entry");
        }

        // Entries are all added before the loop below resolves any, so resolving a kind does not
        // depend on where in the file the entry it builds on stands.
        foreach (var (name, value) in listed)
        {
            entries.Add(name, $"kinds '{name}'", value);
        }

        var kinds = new List<KeyValuePair<string, SoldierSetup>>(listed.Count);
        // Walks the listed kinds again rather than the entries, which keeps the file's order and
        // leaves the bases out.
        foreach (var (name, _) in listed)
        {
            kinds.Add(new(name, Read(entries.Fields(name))));
        }

        return new EnemyKinds(kinds);
    }

    /// <summary>
    /// Builds one setup from the fields of a kind. The last two numbers of each call are the lowest
    /// and highest value accepted, such as 1 to 100 shots for a burst.
    /// </summary>
    private static SoldierSetup Read(JsonFields f)
    {
        // The source of each default. Team and TeamTag are not read from the file, so they keep
        // the values a new SoldierSetup has.
        var d = new SoldierSetup();
        var gun = f.Nested("gun", required: false);
        var speeds = f.Nested("speeds", required: false);
        var timings = f.Nested("timings", required: false);
        var look = f.Nested("look", required: false);
        // Defaults for nested values come in two ways. With no "gun" section, gun?.Float gives
        // null and the ?? supplies d.GunDamage; with a section that lacks "damage", the same
        // default goes in as the second argument. Both are needed, so a new nested field should
        // repeat the pattern.
        var setup = d with
        {
            Health = f.Float("health", d.Health, 1f, 100_000f),
            Shield = f.Float("shield", d.Shield, 0f, 100_000f),
            GunDamage = gun?.Float("damage", d.GunDamage, 0f, 1_000f) ?? d.GunDamage,
            GunSpread = gun?.Float("spread", d.GunSpread, 0f, 45f) ?? d.GunSpread,
            GunShotInterval = gun?.Float("shotInterval", d.GunShotInterval, 0.01f, 5f) ?? d.GunShotInterval,
            GunBurstLength = gun?.Int("burst", d.GunBurstLength, 1, 100) ?? d.GunBurstLength,
            GunBurstPause = gun?.Float("burstPause", d.GunBurstPause, 0f, 10f) ?? d.GunBurstPause,
            GunClip = gun?.Int("clip", d.GunClip, 1, 1_000) ?? d.GunClip,
            GunReloadTime = gun?.Float("reload", d.GunReloadTime, 0f, 30f) ?? d.GunReloadTime,
            ReactionDelay = f.Float("reactionDelay", d.ReactionDelay, 0f, 10f),
            AimError = f.Float("aimError", d.AimError, 0f, 10f),
            SightRange = f.Float("sightRange", d.SightRange, 1f, 1_000f),
            FieldOfView = f.Float("fieldOfView", d.FieldOfView, 1f, 360f),
            NoticeRange = f.Float("noticeRange", d.NoticeRange, 0f, 100f),
            PerceptionInterval = f.Float("perceptionInterval", d.PerceptionInterval, 0.02f, 5f),
            RunSpeed = speeds?.Float("run", d.RunSpeed, 0.1f, 20f) ?? d.RunSpeed,
            WalkSpeed = speeds?.Float("walk", d.WalkSpeed, 0.1f, 20f) ?? d.WalkSpeed,
            TurnSpeed = speeds?.Float("turn", d.TurnSpeed, 1f, 3_600f) ?? d.TurnSpeed,
            EngageRange = f.Float("engageRange", d.EngageRange, 1f, 1_000f),
            CoverSearchRadius = f.Float("coverSearchRadius", d.CoverSearchRadius, 0f, 1_000f),
            Timings = timings is null ? d.Timings : ReadTimings(timings, d.Timings),
            Look = look is null ? d.Look : ReadLook(look, d.Look),
        };
        // Unknown fields are refused only after the initializer above has read the known ones. The
        // timings and look sections are missing here because their own readers do this for them.
        gun?.RejectUnknown();
        speeds?.RejectUnknown();
        f.RejectUnknown();
        return setup;
    }

    private static SoldierTimings ReadTimings(JsonFields t, SoldierTimings d)
    {
        // Built from nothing rather than with a copy of d, so a property added to SoldierTimings
        // must be listed here too, or it will ignore the value in d. FollowRepath alone has a
        // lowest value above zero, 0.05.
        var timings = new SoldierTimings
        {
            CoverHold = t.Float("coverHold", d.CoverHold, 0f, 600f),
            CoverHoldRandom = t.Float("coverHoldRandom", d.CoverHoldRandom, 0f, 600f),
            StandHold = t.Float("standHold", d.StandHold, 0f, 600f),
            StandHoldRandom = t.Float("standHoldRandom", d.StandHoldRandom, 0f, 600f),
            AdvanceAfterLostSight = t.Float("advanceAfterLostSight", d.AdvanceAfterLostSight, 0f, 600f),
            ForgetTargetAfter = t.Float("forgetTargetAfter", d.ForgetTargetAfter, 0f, 600f),
            AlertAfterHit = t.Float("alertAfterHit", d.AlertAfterHit, 0f, 600f),
            FollowRepath = t.Float("followRepath", d.FollowRepath, 0.05f, 60f),
        };
        t.RejectUnknown();
        return timings;
    }

    private static HumanoidLook ReadLook(JsonFields l, HumanoidLook d)
    {
        // Copies d and replaces the listed colours, so any other property of the look carries over
        // unchanged.
        var look = d with
        {
            Uniform = l.Color("uniform", d.Uniform),
            Trousers = l.Color("trousers", d.Trousers),
            Vest = l.Color("vest", d.Vest),
            Helmet = l.Color("helmet", d.Helmet),
            Skin = l.Color("skin", d.Skin),
            Boots = l.Color("boots", d.Boots),
        };
        l.RejectUnknown();
        return look;
    }
}
