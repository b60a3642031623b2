namespace Fintar.App;

/// <summary>A second copy of the game on a data folder that one already uses.</summary>
public static class AlreadyRunning
{
    /// <summary>The exit code of a copy that did not start because another one holds its data folder.</summary>
    public const int ExitCode = 4;

    public static string Line(string dataFolder) =>
        $"fintar: the game is already running with the data folder '{dataFolder}'; close it first, or give this copy another --data-dir";

    public static int Report(string dataFolder, TextWriter error)
    {
        error.WriteLine(Line(dataFolder));
        return ExitCode;
    }
}
