namespace Fintar.Engine.Backends.Raylib;

/// <summary>The size (in pixels) and full-screen wish the window takes before it is first shown.</summary>
public readonly record struct WindowShape(int Width, int Height, bool FullScreen);
