/*
 * Checks how the graphics level is read from the preference store, overridden for one run, and
 * changed by the player. The first two tests use GraphicsPrefs on a store in memory; the last one
 * presses the real settings button and follows both its caption and the stored text.
 */
using Strikeline.Engine;
using Strikeline.Game.Profile;
using Strikeline.Game.Tests.Frontend;

namespace Strikeline.Game.Tests.Profile;

public sealed class GraphicsPrefsTests
{
    /// <summary>
    /// Level names match in any letter case. A number such as "2" is refused although an enum parse
    /// would normally take it; with nothing valid stored, Stored is null and Current is High.
    /// </summary>
    [Theory]
    [InlineData(null, null, GraphicsQuality.High)]
    [InlineData("Low", GraphicsQuality.Low, GraphicsQuality.Low)]
    [InlineData("medium", GraphicsQuality.Medium, GraphicsQuality.Medium)]
    [InlineData("2", null, GraphicsQuality.High)]
    [InlineData("Ultra", null, GraphicsQuality.High)]
    public void The_stored_text_names_a_level_or_none(string? text, GraphicsQuality? stored, GraphicsQuality current)
    {
        var store = new MemoryPreferenceStore();
        if (text is not null)
        {
            store.SetString(ProfileKeys.GraphicsQuality, text);
        }

        var prefs = new GraphicsPrefs(store);
        Assert.Equal(stored, prefs.Stored);
        Assert.Equal(current, prefs.Current);
    }

    [Fact]
    public void A_choice_is_stored_and_a_run_only_level_is_not()
    {
        var store = new MemoryPreferenceStore();
        var prefs = new GraphicsPrefs(store);
        prefs.UseForThisRun(GraphicsQuality.Low);
        Assert.Equal(GraphicsQuality.Low, prefs.Current);
        Assert.False(store.HasKey(ProfileKeys.GraphicsQuality));

        // Read after the run-only change, so the comparison below shows that Choose itself moves
        // the version.
        int v = prefs.Version;
        prefs.Choose(GraphicsQuality.Medium);
        Assert.Equal("Medium", store.GetString(ProfileKeys.GraphicsQuality));
        Assert.Equal(GraphicsQuality.Medium, prefs.Current);
        Assert.NotEqual(v, prefs.Version);
        // A second instance on the same store shows that the choice outlives the object that made
        // it.
        Assert.Equal(GraphicsQuality.Medium, new GraphicsPrefs(store).Current);
    }

    /// <summary>The settings window's graphics line names the level in force and its step-up button goes Low, Medium, High, Low..., storing each.</summary>
    [Fact]
    public void The_settings_row_steps_through_the_levels_and_stores_each()
    {
        using var game = new MenuFixture(store => store.SetString(ProfileKeys.GraphicsQuality, "Medium"));
        game.Nav.OpenMenu("Settings");
        var button = game.Nav.SoundSettingPanel!.Transform.FindDeep("GraphicsUp")!.GameObject.GetComponent<Button>()!;
        var caption = game.Nav.SoundSettingPanel.Transform.FindDeep("GraphicsValue")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("MEDIUM", caption.Value);
        // Starting from Medium, three presses pass the top, wrap round to Low and return to
        // Medium. The caption is in capitals while the stored text keeps the enum's spelling.
        foreach (var (name, stored) in new[] { ("HIGH", "High"), ("LOW", "Low"), ("MEDIUM", "Medium") })
        {
            button.OnClick.Invoke();
            Assert.Equal(name, caption.Value);
            Assert.Equal(stored, game.Store.GetString(ProfileKeys.GraphicsQuality));
        }
    }
}
