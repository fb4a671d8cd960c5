using Sitework.Platform.Rendering;

namespace Sitework.Content.Models;

/// <summary>Small images made in code: track treads (scrolled along U) and warning stripes.</summary>
public static class GeneratedTextures
{
    static readonly Lazy<Texture> treads = new(BuildTreads);
    static readonly Lazy<Texture> stripes = new(BuildStripes);

    /// <summary>Steel track shoes: bars across U, one shoe per texture repeat, so a U offset makes them crawl.</summary>
    public static Texture TrackTreads => treads.Value;

    /// <summary>Diagonal yellow and black stripes.</summary>
    public static Texture HazardStripes => stripes.Value;

    static Texture BuildTreads()
    {
        const int size = 16;
        var t = new Texture("track-treads", size, size);
        var shoe = Color.Hex("#4A4C4E");
        var grouser = Color.Hex("#7D8184");
        var gap = Color.Hex("#1A1A1A");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = x < 2 ? gap : x is >= 6 and < 9 ? grouser : shoe;
                // Darker rims along both edges of the track.
                if (y is 0 or size - 1) c = c.Lerp(gap, 0.5f);
                t.Set(x, y, c);
            }
        return t;
    }

    static Texture BuildStripes()
    {
        const int size = 16;
        var t = new Texture("hazard-stripes", size, size);
        var yellow = Color.Hex("#F2B705");
        var black = Color.Hex("#111111");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.Set(x, y, ((x + y) / 4) % 2 == 0 ? yellow : black);
        return t;
    }
}
