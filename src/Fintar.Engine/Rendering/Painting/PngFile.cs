using SkiaSharp;

namespace Fintar.Engine.Rendering;

/// <summary>Writes painted pixels as PNG files (icons for packaging, pictures for tools).</summary>
public static class PngFile
{
    /// <summary>Encodes <paramref name="image"/> as PNG into <paramref name="path"/>, replacing a file there.</summary>
    public static void Write(SpriteImage image, string path)
    {
        ArgumentNullException.ThrowIfNull(image);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
