/*
 * Checks which strings OpenURL accepts: absolute http and https addresses pass, while other
 * schemes, bare paths or hosts, whitespace, embedded credentials and empty text are refused.
 */
namespace Strikeline.Engine.Tests.Platform;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/store?id=com.strikeline.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("https://user:pw@example.com/", false)]
    [InlineData("", false)]
    public void Only_plain_web_addresses_are_opened(string url, bool opened)
    {
        using var engine = new GameEngine();
        Assert.Equal(opened, engine.Application.OpenURL(url));
        // The recorded list must agree with the return value, so a refused address cannot be
        // reported as false and still be opened.
        Assert.Equal(opened ? 1 : 0, engine.Application.OpenedUrls.Count);
        if (!opened)
        {
            Assert.True(engine.Log.Contains("Refused to open"));
        }
    }
}
