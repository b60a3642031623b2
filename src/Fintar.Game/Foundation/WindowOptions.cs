using System.ComponentModel.DataAnnotations;

namespace Fintar.Game.Foundation;

/// <summary>The "window" section of the options file: the window the game opens in.</summary>
public sealed record WindowOptions
{
    /// <summary>Width in pixels of the window at start. Default 540.</summary>
    [Range(100, 8192, ErrorMessage = "must be between {1} and {2}")]
    public int Width { get; init; } = 540;

    /// <summary>Height in pixels of the window at start. Default 960.</summary>
    [Range(100, 8192, ErrorMessage = "must be between {1} and {2}")]
    public int Height { get; init; } = 960;

    /// <summary>Whether the window covers the whole screen. Default false.</summary>
    public bool FullScreen { get; init; }
}
