/*
 * Checks that the content folder located by GameBootstrap exists when run from the test build.
 */
namespace Strikeline.Game.Tests;

public class ContentDirectoryTests
{
    [Fact]
    public void Default_content_folder_is_found_from_the_test_build()
    {
        string dir = GameBootstrap.FindDefaultContentDirectory();
        Assert.True(Directory.Exists(dir), $"content folder '{dir}' is missing");
    }
}
