namespace Fintar.Game.Publisher;

/// <summary>Which analytics services an event goes to; the bits combine.</summary>
[Flags]
public enum ZantoLogType
{
    /// <summary>The game-analytics service (design events).</summary>
    Stats = 1,

    /// <summary>The install-attribution service.</summary>
    Attrib = 64,
}
