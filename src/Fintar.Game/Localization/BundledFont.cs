namespace Fintar.Game.Localization;

/// <summary>
/// The game's one font face, which carries every character of the four word tables, and the list
/// of those characters; the build copies both into Fonts/ beside the program.
/// </summary>
public static class BundledFont
{
    /// <summary>The face: Noto Sans CJK Bold cut down to the game's characters.</summary>
    public static string FaceFile => Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansCJK-Bold-Subset.otf");

    /// <summary>Every character the game shows, as UTF-8 text.</summary>
    public static string CharacterListFile => Path.Combine(AppContext.BaseDirectory, "Fonts", "charset.txt");
}
