/*
 * Cross-checks content that has already been read, and stops at the first broken reference by
 * throwing a ContentException. Check drives the pass: layouts first, then machine templates,
 * matches, missions and launcher projectiles, with the machine and match rules left to
 * MachineReferences and MatchReferences. The class keeps no state; the caller's isScene and
 * isTemplate answer for the registries, so these must be filled before the call. Level scenes that
 * the game names but has not built do not stop the pass; they come back as notes.
 */
using System.Globalization;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Deathmatch.Layout;
using Strikeline.Game.Level.Layout;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// The one start-up pass over every reference between content files and into the game's registries:
/// the enemy kinds and required weapons the layouts name, the scenes the missions play, the layout
/// every campaign level needs, and the projectile templates of the launchers. Each fault is one line
/// naming the file, the entry and the field.
/// </summary>
internal static class ContentReferences
{
    /// <summary>
    /// Returns one note per unbuilt scene of each mission, or an empty list; any other fault leaves
    /// by exception, so a returned list means that the whole pass was completed.
    /// </summary>
    public static IReadOnlyList<string> Check(GameContent content, Func<string, bool> isScene, Func<string, bool> isTemplate)
    {
        var notes = new List<string>();
        // Campaign and bonus layouts go through the same checks, so a rule added to CheckLayout
        // binds both.
        foreach (var layout in content.Layouts.All.Concat(content.Bonus.All))
        {
            CheckLayout(layout, content);
            MachineReferences.CheckLayout(layout, content.Machines);
        }

        MachineReferences.CheckTemplates(content.Machines, isTemplate);
        foreach (var match in content.Matches.All)
        {
            MatchReferences.Check(match, content.Matches.Names, content.Enemies);
        }

        var missions = content.MissionCatalog.TotalMissions;
        for (int i = 0; i < missions.Count; i++)
        {
            CheckMission(i, missions[i], content, isScene, isTemplate, notes);
        }

        // Walking the weapon order covers each defined weapon, because WeaponOrderRules refuses a
        // definition that is missing from it. The projectile template is looked up for launchers
        // only.
        foreach (var weapon in content.Weapons.Order)
        {
            if (weapon.Handling.Kind == WeaponKind.Launcher && !isTemplate(weapon.Handling.ProjectileTemplate))
            {
                throw ContentException.At(CatalogLoader.WeaponsFile, CatalogLoader.WeaponLabel(weapon.Name), "projectile", $"no template '{weapon.Handling.ProjectileTemplate}' is registered");
            }
        }

        return notes;
    }

    private static void CheckLayout(LevelLayout layout, GameContent content)
    {
        // Messages carry the bare file name, without the folder that tells a campaign layout from
        // a bonus one.
        string file = layout.Name + ".json";
        for (int w = 0; w < layout.Waves.Count; w++)
        {
            var enemies = layout.Waves[w].Enemies;
            for (int e = 0; e < enemies.Count; e++)
            {
                // Positions in the message are 0-based: an unknown kind in the first place of the
                // second wave is reported at waves[1].enemies[0].
                if (!content.Enemies.Contains(enemies[e].Type))
                {
                    throw ContentException.At(file, $"waves[{w}].enemies[{e}]", "type", $"no enemy kind '{enemies[e].Type}' is defined in {EnemyKinds.FileName} (defined: {string.Join(", ", content.Enemies.Names)})");
                }
            }
        }

        // The gun's name matters only when the layout's flag demands one. Find compares ordinally,
        // so a difference in case counts as a missing weapon.
        if (layout.IsRequiredSpeceficGun && content.Weapons.Find(layout.RequiredGunName) is null)
        {
            throw ContentException.At(file, "(layout)", "requiredGunName", $"'{layout.RequiredGunName}' is not a weapon of the weapon order in {CatalogLoader.WeaponsFile}");
        }
    }

    private static void CheckMission(int index, Profile.Mission mission, GameContent content, Func<string, bool> isScene, Func<string, bool> isTemplate, List<string> notes)
    {
        string entry = CatalogValidator.Entry("TotalMissions", index, mission.MissionName);
        // Kept per mission: a scene repeated within one mission is noted once, at its first level,
        // but a second mission naming it adds its own note.
        var unbuilt = new List<string>();
        for (int level = 0; level < mission.SceneName.Count; level++)
        {
            string scene = mission.SceneName[level];
            string field = $"SceneName[{level}]";
            // An unregistered scene is fatal only if LevelScenes does not list it either;
            // otherwise it is noted and the level's remaining checks are skipped.
            if (!isScene(scene))
            {
                if (!LevelScenes.All.Contains(scene))
                {
                    throw ContentException.At(CatalogLoader.MissionsFile, entry, field, $"'{scene}' is not a scene of the game");
                }

                // A level scene the game names but has not built yet: the level is listed and cannot be played.
                if (!unbuilt.Contains(scene))
                {
                    unbuilt.Add(scene);
                    notes.Add($"{CatalogLoader.MissionsFile}: {entry}: {field}: the scene '{scene}' is not built yet");
                }

                continue;
            }

            // Arena levels are settled entirely by the match rules, so the layout checks below do
            // not apply to them.
            if (scene == LevelScenes.TdmArena)
            {
                MatchReferences.CheckArenaLevel(entry, field, content.Matches, isTemplate);
                continue;
            }

            // A bonus level finds its layout by scene name, not by level number. One that names
            // the story level passes here and is left to the campaign-only test below.
            if (mission.MissionName == MissionNames.Bonus && scene != LevelScenes.StoryLevel && content.Bonus.Find(scene) is null)
            {
                throw ContentException.At(CatalogLoader.MissionsFile, entry, field, $"bonus level {level + 1} plays the scene '{scene}', which carries the layout {LevelLayoutCatalog.BonusFolder}/{scene}.json; there is none");
            }

            // From here on only the story level remains, the one scene whose layout is chosen by
            // the level's position in the mission.
            if (scene != LevelScenes.StoryLevel)
            {
                continue;
            }

            if (mission.MissionName != MissionNames.Campaign)
            {
                throw ContentException.At(CatalogLoader.MissionsFile, entry, field, $"the story level plays the levels of \"{MissionNames.Campaign}\" only");
            }

            string layout = CampaignLayout(level);
            // The same name must be known twice, as a loaded layout and as a registered template.
            // For example, the third level (index 2) needs Mission_3 in both.
            if (content.Layouts.Find(layout) is null || !isTemplate(layout))
            {
                throw ContentException.At(CatalogLoader.MissionsFile, entry, field, $"level {level + 1} plays the story level, which needs the layout {LevelLayoutCatalog.Folder}/{layout}.json; there is none");
            }
        }
    }

    /// <summary>The layout of campaign level <paramref name="level"/> (0-based).</summary>
    public static string CampaignLayout(int level) => "Mission_" + (level + 1).ToString(CultureInfo.InvariantCulture);
}
