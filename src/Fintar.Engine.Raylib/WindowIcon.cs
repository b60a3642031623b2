/*
 * Sets the window's icons by lending raylib the managed pixel arrays, each pinned for the length
 * of one native call.
 */
using Fintar.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>Hands painted icons to the window system, which picks the size it shows.</summary>
internal static class WindowIcon
{
    public static unsafe void Set(IReadOnlyList<SpriteImage> icons)
    {
        // An empty list returns before any native call, so the current icon stays.
        if (icons.Count == 0)
        {
            return;
        }
        var images = new Image[icons.Count];
        var pins = new System.Runtime.InteropServices.GCHandle[icons.Count];
        try
        {
            for (var i = 0; i < icons.Count; i++)
            {
                // The image holds a raw address, so the collector must not move this array before
                // the call returns; a 16 x 16 icon needs 16 * 16 * 4 = 1024 bytes.
                pins[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels, so the pins end here.
            fixed (Image* first = images)
            {
                RL.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var pin in pins)
            {
                // If pinning throws part way, later slots hold default handles, and freeing one of
                // those would throw.
                if (pin.IsAllocated)
                {
                    pin.Free();
                }
            }
        }
    }
}
