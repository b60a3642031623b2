/*
 * Checks the server address at two stages: LaunchOptions.Parse refuses a value that is not a web
 * address, and OptionsChain.Resolve lets an accepted one replace the address from the options
 * file. No game process is started.
 */
using Fintar.App;
using Fintar.Game.Foundation;

namespace Fintar.Window.Tests;

/// <summary>--server lays the game server's address over the options files, and takes only a web address.</summary>
public sealed class ServerOptionTests
{
    [Fact]
    public void The_command_lines_server_wins_over_the_options_files()
    {
        var data = Path.Combine(Path.GetTempPath(), "fintar-server-option-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            File.WriteAllText(Path.Combine(data, GameOptionsFile.FileName), """{ "server": { "baseUrl": "http://file.example.com/" } }""");
            // Collects whatever Resolve reports; it must still be empty after both calls, so
            // neither the file nor the override gave cause for a message.
            var lines = new List<string>();
            var fromFile = OptionsChain.Resolve(LaunchOptions.Parse([]), data, data, lines.Add);
            Assert.Equal("http://file.example.com/", fromFile.Server.BaseUrl);
            var fromCommandLine = OptionsChain.Resolve(LaunchOptions.Parse(["--server", "http://127.0.0.1:8080"]), data, data, lines.Add);
            Assert.Equal("http://127.0.0.1:8080", fromCommandLine.Server.BaseUrl);
            Assert.Empty(lines);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The cases are a scheme other than http or https, a host without a scheme, and a bare path.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.com/")]
    [InlineData("example.com")]
    [InlineData("/v1/ranking")]
    public void A_server_that_is_not_a_web_address_is_refused(string value)
    {
        var error = Assert.Throws<OptionsException>(() => LaunchOptions.Parse(["--server", value]));
        Assert.Equal($"--server needs an http:// or https:// address, not '{value}'", error.Message);
    }
}
