/*
 * Picks random positions and lets Wrap repeat each element across the tile's edges.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Places random elements over a tile, wrapping each one so the tile stays seamless.</summary>
public static class Scatter
{
    public static void Tile(SKCanvas canvas, Random rng, float size, int count, Action<float, float, Random> draw)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, size), y = rng.Range(0, size);
            // Wrap calls draw several times per element. Restarting from the same seed makes the
            // copies identical, so the two halves of an element cut by an edge match.
            int seed = rng.Next();
            Wrap.Both(canvas, size, size, () => draw(x, y, new Random(seed)));
        }
    }

    public static void Row(SKCanvas canvas, Random rng, float width, int count, Action<float, Random> draw)
    {
        for (int i = 0; i < count; i++)
        {
            // Each element stays within the middle 80 percent of its own slot, which avoids
            // clumps: for width 100 and count 4, element 1 lands between 27.5 and 47.5.
            float x = (i + rng.Range(0.1f, 0.9f)) * width / count;
            int seed = rng.Next();
            Wrap.Horizontal(canvas, width, () => draw(x, new Random(seed)));
        }
    }
}
