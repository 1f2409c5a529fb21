using SkiaSharp;

namespace Heartkeep.Tests;

/// <summary>What the virtual screen showed. Points are pixels from the bottom left.</summary>
public sealed class Screenshot(int width, int height, SKColor[] pixels)
{
    /// <summary>A blank or broken picture has very few.</summary>
    public int DistinctColours => pixels.Distinct().Count();

    public Vector3 this[Vector2 point]
    {
        get
        {
            SKColorF pixel = pixels[(height - 1 - (int)point.Y) * width + (int)point.X];
            return new Vector3(pixel.Red, pixel.Green, pixel.Blue);
        }
    }

    /// <summary>The share of an area's pixels that are close to a colour.</summary>
    public float ShareOf(Colour colour, Area area, float tolerance = 0.25f) =>
        ShareWhere(area, point => Vector3.Distance(this[point], colour.ToVector().AsVector3()) < tolerance);

    /// <summary>The share of an area's pixels that visibly differ from those of another picture.</summary>
    public float ChangeFrom(Screenshot other, Area area) => ShareWhere(area, point => Vector3.Distance(this[point], other[point]) > 0.05f);

    private static float ShareWhere(Area area, Func<Vector2, bool> counts)
    {
        (int columns, int rows) = ((int)area.Width, (int)area.Height);
        int counted = Enumerable.Range(0, columns * rows).Count(i => counts(area.Min + new Vector2(i % columns, i / columns)));
        return (float)counted / (columns * rows);
    }
}
