/*
 * Checks that an absolute XDG data home becomes the base of the game folder, while a null, empty
 * or relative one falls back to .local/share under the home directory.
 */
namespace Fintar.Engine.Tests.Core;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(null, "/home/ann/.local/share/Game")]
    [InlineData("", "/home/ann/.local/share/Game")]
    [InlineData("/data/xdg", "/data/xdg/Game")]
    [InlineData("relative/xdg", "/home/ann/.local/share/Game")]
    [InlineData("./xdg", "/home/ann/.local/share/Game")]
    public void TheDataHomeFollowsTheXdgRulesAndIgnoresARelativePath(string? xdgDataHome, string expected)
    {
        // The expected paths are Unix ones, so Windows leaves without checking.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Assert.Equal(expected, HostOptions.DataHome(xdgDataHome, "/home/ann", "Game"));
    }
}
