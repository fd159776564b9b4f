/*
 * Checks how the front end's settings are read from a JSON file in a directory. Each test instance
 * gets its own temporary directory, deleted afterwards, and the Load helper writes the given text
 * there before calling the real loader. A missing file must give the defaults, while a malformed
 * one must raise a ContentException with an exact message.
 */
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

public sealed class FrontendSettingsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sl-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private FrontendSettings Load(string json)
    {
        File.WriteAllText(Path.Combine(dir, FrontendSettings.FileName), json);
        return FrontendSettings.Load(dir);
    }

    [Fact]
    public void Links_and_switches_are_read_and_a_missing_file_keeps_the_defaults()
    {
        // Nothing has been written to the directory yet, so this is the missing-file case. The
        // assertion relies on two separate settings objects comparing equal by value.
        Assert.Equal(new FrontendSettings(), FrontendSettings.Load(dir));

        var s = Load("""
            { "links": { "privacyPolicy": "https://a.example.com/p", "storeDetails": "https://s.example.com/d?id=" },
              "frontend": { "frameRateOverlay": true, "previewMenu": "CashStore" } }
            """);
        Assert.Equal("https://a.example.com/p", s.PrivacyPolicyUrl);
        Assert.Equal("", s.DeveloperPageUrl);
        Assert.True(s.FrameRateOverlay);
        Assert.Equal("CashStore", s.PreviewMenu);
    }

    /// <summary>
    /// Messages read file, entry, field, problem. "(settings)" names the root object, "(value)"
    /// marks an entry that is itself of the wrong type, and "(file): (json)" marks text that does
    /// not parse. Changing the wording in the loader breaks these cases, since the whole message is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("[]", "settings.json: (settings): (value): expected an object, found a list")]
    [InlineData("""{ "links": false }""", "settings.json: links: (value): expected an object, found true/false")]
    [InlineData("""{ "frontend": "on" }""", "settings.json: frontend: (value): expected an object, found a string")]
    [InlineData("""{ "frontend": { "frameRateOverlay": "yes" } }""", "settings.json: frontend: frameRateOverlay: expected true or false, found a string")]
    [InlineData("""{ "links": { "privacyPolicy": "file:///etc/passwd" } }""", "settings.json: links: privacyPolicy: must be an http or https address")]
    [InlineData("""{ "links": { "privacyPolicy": 3 } }""", "settings.json: links: privacyPolicy: expected a string, found a number")]
    [InlineData("""{ "link": {} }""", "settings.json: (settings): link: unknown field")]
    [InlineData("""{ "links": {""", "settings.json: (file): (json): invalid JSON at line 1")]
    public void A_wrong_settings_file_is_one_line_naming_entry_and_field(string json, string message)
    {
        var ex = Assert.Throws<ContentException>(() => Load(json));
        Assert.Equal(message, ex.Message);
    }
}
