using System.Runtime.InteropServices;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// The few OpenGL 1.1 calls raylib does not wrap: allocating a texture's smaller levels and writing
/// a rectangle into one of them, so a new sprite's ready-made mipmaps go onto an atlas page without
/// rebuilding the page. Null when the system's OpenGL library cannot be opened (the atlas then
/// rebuilds page mipmaps once per frame instead).
/// </summary>
internal sealed unsafe class GlTextureLevels
{
    const uint Texture2D = 0x0DE1;
    const uint Rgba = 0x1908;
    const int Rgba8 = 0x8058;
    const uint UnsignedByte = 0x1401;
    const uint MaxLevel = 0x813D;
    const uint UnpackAlignment = 0x0CF5;

    readonly delegate* unmanaged<uint, uint, void> bindTexture;
    readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;
    readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    readonly delegate* unmanaged<uint, int, void> pixelStorei;

    GlTextureLevels(nint library)
    {
        bindTexture = (delegate* unmanaged<uint, uint, void>)NativeLibrary.GetExport(library, "glBindTexture");
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)NativeLibrary.GetExport(library, "glTexImage2D");
        texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)NativeLibrary.GetExport(library, "glTexSubImage2D");
        texParameteri = (delegate* unmanaged<uint, uint, int, void>)NativeLibrary.GetExport(library, "glTexParameteri");
        pixelStorei = (delegate* unmanaged<uint, int, void>)NativeLibrary.GetExport(library, "glPixelStorei");
    }

    /// <summary>The calls from the system's OpenGL library, or null when it has none of them.</summary>
    public static GlTextureLevels? TryLoad()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }
            try
            {
                return new GlTextureLevels(library);
            }
            catch (EntryPointNotFoundException)
            {
                NativeLibrary.Free(library);
            }
        }
        return null;
    }

    /// <summary>Reserves levels 1 to <paramref name="levels"/> - 1 of a square RGBA texture (contents unset) and makes them the ones it samples.</summary>
    public void AllocateLevels(uint texture, int size, int levels)
    {
        bindTexture(Texture2D, texture);
        for (var k = 1; k < levels; k++)
        {
            texImage2D(Texture2D, k, Rgba8, size >> k, size >> k, 0, Rgba, UnsignedByte, null);
        }
        texParameteri(Texture2D, MaxLevel, levels - 1);
        bindTexture(Texture2D, 0);
    }

    /// <summary>Writes RGBA rows into a rectangle of one level of a texture.</summary>
    public void Write(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        bindTexture(Texture2D, texture);
        pixelStorei(UnpackAlignment, 1);
        fixed (byte* data = rgba)
        {
            texSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, data);
        }
        pixelStorei(UnpackAlignment, 4);
        bindTexture(Texture2D, 0);
    }
}
