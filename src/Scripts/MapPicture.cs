/*
 * Paints a map layout into a sprite pixel by pixel, giving each tile a flat square in the colour
 * of its ground.
 */
namespace Heartkeep.Scripts;

/// <summary>A map seen from above, north up.</summary>
public static class MapPicture
{
    private const int PixelsPerTile = 8;

    public static PixelSprite Of(MapLayout layout)
    {
        PixelSprite picture = new(layout.Name, layout.Columns * PixelsPerTile, layout.Rows * PixelsPerTile) { Smooth = true };
        for (int y = 0; y < layout.Rows * PixelsPerTile; y++)
        {
            // Integer division takes pixels 0 to 7 to tile 0 and 8 to 15 to tile 1, so the loops
            // never index past the layout.
            for (int x = 0; x < layout.Columns * PixelsPerTile; x++)
                picture.Set(x, y, ColourOf(layout[x / PixelsPerTile, y / PixelsPerTile]));
        }

        return picture;
    }

    private static Colour ColourOf(Ground ground) => ground switch
    {
        Ground.Road => Colour.Rgb(0xB49B72),
        Ground.Plinth => Colour.Rgb(0x6B7FB8),
        Ground.Floor => Colour.Rgb(0x414B6E),
        Ground.Prop => Colour.Rgb(0x323A58),
        Ground.Pit => Colour.Rgb(0x1E3A5C),
        Ground.Wall => Colour.Rgb(0x10141F, 0.7f),
        _ => Colour.Clear,
    };
}
