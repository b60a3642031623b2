namespace Fintar.Engine.Rendering;

/// <summary>A font by name; the window backend maps the name to a font file of the resources.</summary>
public sealed class Font(string name)
{
    /// <summary>The name the window backend looks the font file up by.</summary>
    public string Name { get; } = name;

    /// <summary>The font's name, for logs.</summary>
    public override string ToString() => Name;
}
