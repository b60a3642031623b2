namespace Fintar.Engine.UI;

/// <summary>
/// One laid-out line of a text: its characters and where it starts, in canvas units from the
/// top-left corner of the text's rectangle (y down), with its measured width.
/// </summary>
public readonly record struct TextLine(string Value, float X, float Y, float Width);
