namespace Heartkeep.Game;

/// <summary>A map seen from above in its theme's colours, for the lobby and the minimap.</summary>
public static class MapPicture
{
    private const int PixelsPerTile = 8;

    /// <summary>The radius of the dots on gates and bases, in tiles.</summary>
    private const float DotRadius = 1.1f;

    private static readonly Colour GateColour = Colour.Rgb(0xb16bff);
    private static readonly Colour BaseColour = Colour.Rgb(0xff4d78);
    private static readonly Colour PlinthColour = Colour.Rgb(0x5f8fe8);

    /// <summary>The world's z at the picture's lower edge: empty rows at the foot of a map are left out.</summary>
    public static float FootOf(MapLayout layout) => layout.TileSize * Enumerable.Range(0, layout.Rows)
        .First(row => Enumerable.Range(0, layout.Columns).Any(column => layout[column, row] != Ground.Outside));

    /// <summary>Covers the world from its foot to <see cref="MapLayout.Size"/>, with +Z up. Every call paints anew.</summary>
    public static PixelSprite Of(MapLayout layout)
    {
        MapTheme theme = Assets.Main.Load<MapTheme>(layout.Theme) ?? new();
        Vector3 foot = Vector3.UnitZ * FootOf(layout);
        int skipped = Maths.RoundToInt(foot.Z / layout.TileSize) * PixelsPerTile;
        PixelSprite picture = new(layout.Name, layout.Columns * PixelsPerTile, layout.Rows * PixelsPerTile - skipped) { Smooth = true };
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                Vector3 point = foot + new Vector3(x + 0.5f, 0, y + 0.5f) * layout.TileSize / PixelsPerTile;
                picture.Set(x, y, GroundColour(layout, theme, x, y + skipped, point));
            }
        }

        foreach (SpawnLayout spawn in layout.Spawns)
            AddDot(picture, (spawn.Place - foot) / layout.TileSize, GateColour);
        foreach (Vector3 place in layout.Bases)
            AddDot(picture, (place - foot) / layout.TileSize, BaseColour);
        return picture;
    }

    private static Colour GroundColour(MapLayout layout, MapTheme theme, int x, int y, Vector3 point)
    {
        Ground ground = layout[x / PixelsPerTile, y / PixelsPerTile];
        bool isOnJoint = x % PixelsPerTile == 0 || y % PixelsPerTile == 0;
        Colour colour = theme.SurfaceOf(ground).ColourAt(point);
        return ground switch
        {
            Ground.Plinth => PlinthColour.Shaded(isOnJoint ? 0.6f : 1),
            Ground.Road => colour.Shaded(isOnJoint ? 1.15f : 1.25f),
            Ground.Wall => colour.Shaded(0.35f),
            Ground.Outside => colour.Shaded(0.6f),
            Ground.Prop => colour.Shaded(isOnJoint ? 0.85f : 0.55f),
            _ => colour.Shaded(0.85f),
        };
    }

    private static void AddDot(PixelSprite picture, Vector3 tile, Colour colour)
    {
        Vector2 middle = new Vector2(tile.X, tile.Z) * PixelsPerTile;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                float share = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), middle) / (DotRadius * PixelsPerTile);
                if (share < 1)
                    picture.Set(x, y, share < 0.75f ? colour : Colour.White);
            }
        }
    }
}
