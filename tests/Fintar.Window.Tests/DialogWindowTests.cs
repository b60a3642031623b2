namespace Fintar.Window.Tests;

/// <summary>
/// The settings dialog's language change and the pause dialog's restart, clicked in the real window
/// with xdotool. The window is 540 x 960, the game's own size, so window and screen points agree;
/// the points are the buttons' centres in that layout.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class DialogWindowTests
{
    static readonly TimeSpan Answer = TimeSpan.FromSeconds(60);

    static void InFreshFolder(Action<string> test)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fintar-dialogs-" + Guid.NewGuid().ToString("N"));
        try
        {
            test(folder);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [WindowFact(Tool = "xdotool")]
    public void ChoosingJapaneseInTheSettingsRestartsTheBoatInJapanese() => InFreshFolder(folder =>
    {
        using var game = GameProcess.Start("--scene", "SettingsDialog", "--window-size", "540x960", "--data-dir", folder, "--frames", "1800");
        var open = game.WaitForLine("preview: SettingsDialog is open", Answer);
        var window = Xdotool.GameWindow();

        // On a loaded machine a click can land while the dialog still slides in: click again until it takes.
        var changed = -1;
        for (var attempt = 0; attempt < 4 && changed < 0; attempt++)
        {
            Xdotool.Click(window, 157, 375); // the Japanese chip
            Xdotool.Click(window, 270, 504); // apply
            changed = game.TryWaitForLine("display language: Japan", TimeSpan.FromSeconds(5), after: open);
        }
        Assert.True(changed >= 0, game.Output);
        game.WaitForLine("preview: a boat is up", Answer, after: changed);
        var code = game.WaitForExit(TimeSpan.FromMinutes(2));

        Assert.True(code == 0, game.Output);
        var settings = File.ReadAllText(Path.Combine(folder, "Settings_Data.kavel"));
        Assert.Contains("LanguageDataType", settings, StringComparison.Ordinal);
    });

    [WindowFact(Tool = "xdotool")]
    public void RestartInThePauseDialogBringsUpAFreshBoat() => InFreshFolder(folder =>
    {
        using var game = GameProcess.Start("--scene", "PauseDialog", "--window-size", "540x960", "--data-dir", folder, "--frames", "900");
        var firstBoat = game.WaitForLine("preview: a boat is up", Answer);
        var open = game.WaitForLine("preview: PauseDialog is open", Answer, after: firstBoat);
        var window = Xdotool.GameWindow();

        Xdotool.Click(window, 164, 585); // restart
        var closed = game.WaitForLine("preview: PauseDialog closed", Answer, after: open);
        game.WaitForLine("preview: a boat is up", Answer, after: closed);
        var code = game.WaitForExit(TimeSpan.FromMinutes(2));

        Assert.True(code == 0, game.Output);
    });
}
