namespace Fintar.Engine.Rendering;

/// <summary>
/// Places rectangles on square pages by shelves (rows of the height of their first item), keeping
/// <see cref="Padding"/> pixels around each. Sprites share a page so that draws batch by texture.
/// </summary>
public sealed class AtlasPacker(int pageSize = 2048, int padding = 2)
{
    readonly List<Page> pages = new();

    /// <summary>Width and height of a page in pixels.</summary>
    public int PageSize { get; } = pageSize;

    /// <summary>Free pixels kept around each rectangle, so filtering does not bleed in a neighbour.</summary>
    public int Padding { get; } = padding;

    /// <summary>Pages opened so far.</summary>
    public int PageCount => pages.Count;

    /// <summary>
    /// Reserves room for a width x height picture: returns its page and top-left corner (inside the
    /// padding), or false when it cannot fit on a page at all.
    /// </summary>
    public bool TryAdd(int width, int height, out int page, out int x, out int y)
    {
        var w = width + Padding * 2;
        var h = height + Padding * 2;
        page = -1;
        x = y = 0;
        if (w > PageSize || h > PageSize || width <= 0 || height <= 0)
        {
            return false;
        }
        for (var p = 0; p < pages.Count; p++)
        {
            if (pages[p].TryPlace(w, h, PageSize, out x, out y))
            {
                page = p;
                x += Padding;
                y += Padding;
                return true;
            }
        }
        var fresh = new Page();
        pages.Add(fresh);
        fresh.TryPlace(w, h, PageSize, out x, out y);
        page = pages.Count - 1;
        x += Padding;
        y += Padding;
        return true;
    }

    /// <summary>True when a width x height picture fits on a page already open (no new page needed).</summary>
    public bool WouldFit(int width, int height)
    {
        var w = width + Padding * 2;
        var h = height + Padding * 2;
        foreach (var page in pages)
        {
            if (page.CanPlace(w, h, PageSize))
            {
                return true;
            }
        }
        return false;
    }

    sealed class Page
    {
        readonly List<(int y, int height, int used)> shelves = new();
        int top;

        public bool CanPlace(int w, int h, int size)
        {
            foreach (var s in shelves)
            {
                if (s.height >= h && size - s.used >= w)
                {
                    return true;
                }
            }
            return size - top >= h;
        }

        public bool TryPlace(int w, int h, int size, out int x, out int y)
        {
            // Best shelf: the lowest one tall enough with room left, wasting the least height.
            var best = -1;
            for (var i = 0; i < shelves.Count; i++)
            {
                var s = shelves[i];
                if (s.height >= h && size - s.used >= w && (best < 0 || s.height < shelves[best].height))
                {
                    best = i;
                }
            }
            if (best >= 0)
            {
                var s = shelves[best];
                x = s.used;
                y = s.y;
                shelves[best] = (s.y, s.height, s.used + w);
                return true;
            }
            if (size - top >= h)
            {
                shelves.Add((top, h, w));
                x = 0;
                y = top;
                top += h;
                return true;
            }
            x = y = 0;
            return false;
        }
    }
}
