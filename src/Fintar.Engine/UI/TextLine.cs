namespace Fintar.Engine.UI;

/// <summary>
/// One laid-out line of a text: its characters and where it starts, in canvas units from the
/// top-left corner of the text's rectangle (y down), with its measured width. The characters may
/// be the text's own buffer (a label given characters), valid until the text changes.
/// </summary>
public readonly record struct TextLine(ReadOnlyMemory<char> Characters, float X, float Y, float Width)
{
    /// <summary>The line's characters as a string (made when the line is a part of its text).</summary>
    public string Value => Characters.ToString();
}
