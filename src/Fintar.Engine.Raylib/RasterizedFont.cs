using Raylib_cs;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// A font's glyphs and their picture, made off the window's thread and not yet uploaded
/// (<see cref="GameFont.Upload"/> takes them over). The pointers are raylib's own allocations.
/// </summary>
internal readonly record struct RasterizedFont(int BaseSize, int GlyphCount, nint Glyphs, nint Recs, Image Atlas);
