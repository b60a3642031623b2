using System.Runtime.InteropServices;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// The few OpenGL calls raylib does not wrap (1.1, and 4.2's storage where there is one): allocating a texture's smaller levels and writing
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
    const uint Version = 0x1F02;

    readonly delegate* unmanaged<uint, uint, void> bindTexture;
    readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;
    readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    readonly delegate* unmanaged<uint, int, void> pixelStorei;
    readonly delegate* unmanaged<int, uint*, void> genTextures;
    // OpenGL 4.2's storage of every level at once; null where the context is older.
    readonly delegate* unmanaged<uint, int, int, int, int, void> texStorage2D;

    GlTextureLevels(nint library)
    {
        bindTexture = (delegate* unmanaged<uint, uint, void>)NativeLibrary.GetExport(library, "glBindTexture");
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)NativeLibrary.GetExport(library, "glTexImage2D");
        texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)NativeLibrary.GetExport(library, "glTexSubImage2D");
        texParameteri = (delegate* unmanaged<uint, uint, int, void>)NativeLibrary.GetExport(library, "glTexParameteri");
        pixelStorei = (delegate* unmanaged<uint, int, void>)NativeLibrary.GetExport(library, "glPixelStorei");
        genTextures = (delegate* unmanaged<int, uint*, void>)NativeLibrary.GetExport(library, "glGenTextures");
        var getString = (delegate* unmanaged<uint, byte*>)NativeLibrary.GetExport(library, "glGetString");
        // A library may export the call for a context that cannot do it: the context's version decides.
        if (AtLeast(Marshal.PtrToStringUTF8((nint)getString(Version)), 4, 2) && NativeLibrary.TryGetExport(library, "glTexStorage2D", out var storage))
        {
            texStorage2D = (delegate* unmanaged<uint, int, int, int, int, void>)storage;
        }
    }

    /// <summary>True when an OpenGL version string ("4.5 (Core Profile) Mesa ...") is at least major.minor.</summary>
    internal static bool AtLeast(string? version, int major, int minor)
    {
        var number = version?.Split(' ', 2)[0].Split('.');
        return number is { Length: >= 2 }
            && int.TryParse(number[0], out var hasMajor)
            && int.TryParse(number[1], out var hasMinor)
            && (hasMajor > major || (hasMajor == major && hasMinor >= minor));
    }

    /// <summary>
    /// A new square RGBA texture with all <paramref name="levels"/> reserved in one go (contents
    /// unset), sampling them all; 0 where the context cannot (then reserve them one by one with
    /// <see cref="AllocateLevels"/>). Defining the levels one at a time makes some drivers move the
    /// whole texture once per level, which at a page's size costs a frame's worth of time.
    /// </summary>
    public uint NewTexture(int size, int levels)
    {
        if (texStorage2D == null)
        {
            return 0;
        }
        uint texture;
        genTextures(1, &texture);
        bindTexture(Texture2D, texture);
        texStorage2D(Texture2D, levels, Rgba8, size, size);
        texParameteri(Texture2D, MaxLevel, levels - 1);
        bindTexture(Texture2D, 0);
        return texture;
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
