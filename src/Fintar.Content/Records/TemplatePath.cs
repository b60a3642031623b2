namespace Fintar.Content.Records;

/// <summary>
/// A template's path, its folder and the row's name, made once for each name: the flight asks
/// for it at every placement. One reference, so a reader on another thread sees a whole path.
/// </summary>
internal struct TemplatePath
{
    string? made;

    public string Of(string folder, string name)
    {
        var path = made;
        if (path == null || !path.AsSpan(folder.Length).SequenceEqual(name))
        {
            made = path = folder + name;
        }
        return path;
    }
}
