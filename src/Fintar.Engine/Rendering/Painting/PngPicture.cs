using SkiaSharp;

namespace Fintar.Engine.Rendering;

/// <summary>
/// A picture decoded from PNG bytes (a screenshot read back from disk), ready to be painted into
/// a sprite with <see cref="PaintCanvas.Picture"/>.
/// </summary>
public sealed class PngPicture
{
    readonly SKBitmap bitmap;

    PngPicture(SKBitmap bitmap) => this.bitmap = bitmap;

    /// <summary>Width in pixels.</summary>
    public int Width => bitmap.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => bitmap.Height;

    /// <summary>The picture in the bytes; null when they are not an image or decode to no pixels.</summary>
    public static PngPicture? Decode(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return null;
        }
        // Skia throws on bytes no codec recognises: ask for a codec first.
        using var codec = SKCodec.Create(new SKMemoryStream(bytes));
        if (codec == null)
        {
            return null;
        }
        var bitmap = SKBitmap.Decode(codec);
        if (bitmap == null || bitmap.Width <= 0 || bitmap.Height <= 0)
        {
            bitmap?.Dispose();
            return null;
        }
        return new PngPicture(bitmap);
    }

    /// <summary>The picture encoded as PNG again.</summary>
    public byte[] EncodePng()
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    internal SKBitmap Bitmap => bitmap;
}
