namespace Fintar.Game;

// Stand-in until the word tables land; delete with the real type.

/// <summary>The English words the boat screen needs.</summary>
public static class LanguageManager
{
    public static string GetWordUI(int id) => id switch
    {
        4001 => "{0:N0}",
        7001 => "{0:N0}",
        _ => "",
    };
}
