namespace Fintar.App;

/// <summary>What is wrong with a data folder before the game starts on it, as one line.</summary>
public static class DataFolderCheck
{
    /// <summary>Null when the path can be the data folder (it is one, or nothing is there yet).</summary>
    public static string? Problem(string folder)
    {
        if (File.Exists(folder))
        {
            return $"the data folder '{folder}' is a file, not a folder; give --data-dir a folder";
        }
        // A file further up makes the folder impossible to create.
        for (var parent = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return $"the data folder '{folder}' cannot be made: '{parent}' is a file, not a folder";
            }
            if (Directory.Exists(parent))
            {
                break;
            }
        }
        return null;
    }
}
