namespace Heartkeep.Game;

/// <remarks>A letter or digit in the grid is a mark: it names its tile for the rest of the file.</remarks>
public sealed partial class MapLayout
{
    private readonly Dictionary<char, (int Column, int Row)> _marks = [];

    /// <summary>
    /// Reads "a", ["a", right, down] or [column, row]; the numbers count tiles as the file shows them and may be fractions.
    /// </summary>
    public Vector3 Place(Json json)
    {
        Vector3 place = json switch
        {
            { Kind: JsonKind.Text, Text: [char mark] } => MarkedPlace(mark, json),
            { IsArray: true, Count: 2 } => CentreOf(json[0].ToFloat(), Rows - 1 - json[1].ToFloat()),
            { IsArray: true, Count: 3 } => Place(json[0]) + new Vector3(json[1].ToFloat(), 0, -json[2].ToFloat()) * TileSize,
            _ => throw json.Error("expected a place: a mark, [mark, right, down] or [column, row]"),
        };
        return place.X >= 0 && place.X <= Size.X && place.Z >= 0 && place.Z <= Size.Y
            ? place
            : throw json.Error("this place is off the grid");
    }

    /// <summary>Reads a text of marks such as "abH", or a list of places. A missing one has none.</summary>
    public List<Vector3> Places(Json json) => json.Kind switch
    {
        JsonKind.Missing => [],
        JsonKind.Text => [.. json.Text.Where(static mark => mark != ' ').Select(mark => MarkedPlace(mark, json))],
        JsonKind.Array => [.. json.Items.Select(Place)],
        _ => throw json.Error("expected a text of marks or a list of places"),
    };

    /// <summary>
    /// Reads a list of things that stand somewhere: objects with their place under "at", or bare places that say no more.
    /// </summary>
    public List<(Vector3 Place, Json Source)> Entries(Json json) => json.IsArray
        ? [.. json.Items.Select(item => item.IsObject ? (Place(item.Require("at")), item) : (Place(item), item))]
        : [.. Places(json).Select(place => (place, json))];

    private Vector3 MarkedPlace(char mark, Json written) =>
        _marks.TryGetValue(mark, out (int Column, int Row) tile)
            ? CentreOf(tile.Column, tile.Row)
            : throw written.Error($"the grid has no mark '{mark}'");

    private Ground[,] ReadGrid(Json grid)
    {
        if (grid.Items.Count == 0 || grid[0].Text.Length == 0)
            throw grid.Error("expected rows of characters");

        Ground[,] tiles = new Ground[grid[0].Text.Length, grid.Count];
        for (int row = 0; row < grid.Count; row++)
        {
            Json line = grid[grid.Count - 1 - row];
            if (line.Text.Length != tiles.GetLength(0))
                throw line.Error($"this row has {line.Text.Length} tiles, but the first has {tiles.GetLength(0)}");
            for (int column = 0; column < line.Text.Length; column++)
                tiles[column, row] = ReadTile(line, column, row);
        }

        return tiles;
    }

    private Ground ReadTile(Json line, int column, int row)
    {
        char symbol = line.Text[column];
        if (!char.IsAsciiLetterOrDigit(symbol))
            return Enum.IsDefined((Ground)symbol) ? (Ground)symbol : throw line.Error($"'{symbol}' is neither a kind of ground nor a mark");
        return _marks.TryAdd(symbol, (column, row)) ? Ground.Outside : throw line.Error($"the mark '{symbol}' appears twice");
    }

    /// <summary>A mark hides its own ground, which is taken to be the commonest of floor, road and plinth on its four sides.</summary>
    private void FillInUnderMarks()
    {
        Ground[] preferred = [Ground.Floor, Ground.Road, Ground.Plinth];
        List<(int Column, int Row, Ground Ground)> found = [];
        foreach ((int column, int row) in _marks.Values)
        {
            Ground[] sides = [this[column - 1, row], this[column + 1, row], this[column, row - 1], this[column, row + 1]];
            found.Add((column, row, preferred.MaxBy(ground => sides.Count(side => side == ground))));
        }

        foreach ((int column, int row, Ground ground) in found)
            _tiles[column, row] = ground;
    }
}
