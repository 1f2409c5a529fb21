namespace Heartkeep.Game;

/// <summary>Shows a map's ground, walls and surroundings, in square chunks that are dressed when the camera first comes near.</summary>
public sealed class Scenery : Visual
{
    /// <summary>Chunks of country on each side of the map: more than the widest window shows from its edge.</summary>
    private const int Margin = 4;

    private readonly Dictionary<(int Column, int Row), SceneryChunk> _chunks = [];

    [Authored]
    public MapLayout Layout { get; set; } = null!;

    [Authored]
    public MapTheme Theme { get; set; } = null!;

    private Landscape Land => field ??= new Landscape(Layout);

    public override void Draw(DrawList list)
    {
        const int tiles = SceneryChunk.Tiles;
        const float toMiddle = (tiles - 1) / 2f;
        for (int row = -Margin * tiles; row < Layout.Rows + Margin * tiles; row += tiles)
        {
            for (int column = -Margin * tiles; column < Layout.Columns + Margin * tiles; column += tiles)
            {
                if (list.Sees(Layout.CentreOf(column + toMiddle, row + toMiddle), Layout.TileSize * tiles / 2))
                    ChunkAt(column, row).Draw(list);
            }
        }
    }

    private SceneryChunk ChunkAt(int column, int row) =>
        _chunks.TryGetValue((column, row), out SceneryChunk? chunk) ? chunk : _chunks[(column, row)] = new(Land, Theme, column, row);
}
