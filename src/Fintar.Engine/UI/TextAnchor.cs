namespace Fintar.Engine.UI;

/// <summary>Where a text's lines sit in its rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Top edge, left-aligned.</summary>
    UpperLeft = 0,
    /// <summary>Top edge, centred.</summary>
    UpperCenter = 1,
    /// <summary>Top edge, right-aligned.</summary>
    UpperRight = 2,
    /// <summary>Vertically centred, left-aligned.</summary>
    MiddleLeft = 3,
    /// <summary>Vertically centred and centred.</summary>
    MiddleCenter = 4,
    /// <summary>Vertically centred, right-aligned.</summary>
    MiddleRight = 5,
    /// <summary>Bottom edge, left-aligned.</summary>
    LowerLeft = 6,
    /// <summary>Bottom edge, centred.</summary>
    LowerCenter = 7,
    /// <summary>Bottom edge, right-aligned.</summary>
    LowerRight = 8,
}
