namespace Fintar.Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines at spaces (and between wide characters) to fit the width.</summary>
    Wrap = 0,

    /// <summary>Keeps each line whole; it may stick out of the rectangle.</summary>
    Overflow = 1,
}
