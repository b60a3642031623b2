using System.Globalization;

namespace Fintar.Window.Tests;

/// <summary>The autopilot playing the real window, with the frame log it can leave behind.</summary>
[Collection(SharedDisplay.Name)]
public sealed class AutoplayWindowTests
{
    [WindowFact]
    public void TheAutopilotPlaysTheWindowAndEveryFrameIsLogged()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fintar-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = Path.Combine(dir, "frames.tsv");
            using var game = GameProcess.Start("--autoplay", "--plays", "1", "--seed", "2", "--data-dir", dir, "--stats", log);
            var code = game.WaitForExit(TimeSpan.FromMinutes(3));
            Assert.True(code == 0, game.Output);
            var lines = game.Output.Split('\n').Where(line => line.StartsWith("{\"play\":", StringComparison.Ordinal)).ToArray();
            // A fresh folder: the two guided flights, then the one play on the boat.
            Assert.Equal(3, lines.Length);
            Assert.All(lines.Take(2), line => Assert.Contains("\"tutorial\":", line, StringComparison.Ordinal));
            Assert.StartsWith("{\"play\":3,", lines[2], StringComparison.Ordinal);
            // Pictures of the boat, the flight and the result were all painted ahead of their first draw.
            Assert.DoesNotContain("painted on first draw", game.Output, StringComparison.Ordinal);

            var rows = File.ReadAllLines(log);
            var columns = rows[0].Split('\t');
            Assert.True(rows.Length > 300, $"{rows.Length} lines");
            var frame = Array.IndexOf(columns, "frame");
            for (var i = 1; i < rows.Length; i++)
            {
                var cells = rows[i].Split('\t');
                Assert.Equal(columns.Length, cells.Length);
                Assert.Equal(i, int.Parse(cells[frame], CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
