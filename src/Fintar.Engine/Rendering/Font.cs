namespace Fintar.Engine.Rendering;

/// <summary>A font by name; the window backend maps the name to a font file of the resources.</summary>
public sealed class Font(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
