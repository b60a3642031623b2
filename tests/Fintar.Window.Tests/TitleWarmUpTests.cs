using Fintar.App;

namespace Fintar.Window.Tests;

/// <summary>The title built ahead while the window opens really reaches the title, and cleans up after itself.</summary>
public sealed class TitleWarmUpTests
{
    [Fact]
    public async Task The_title_is_built_in_a_folder_of_its_own_which_is_gone_after()
    {
        var root = Path.Combine(Path.GetTempPath(), "fintar-title-warm-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            Assert.True(await TitleWarmUp.Start(root).WaitAsync(TimeSpan.FromMinutes(1)));

            Assert.Empty(Directory.GetFileSystemEntries(root));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
