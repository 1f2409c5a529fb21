/*
 * Computes a map's assets on request from its MapLayout, so that template, grid table and path
 * graph agree with each other. The table and the graph both list their cells through
 * GroundOfCells, so a given index means the same cell in both. A path of another form, or one
 * without a layout, yields null.
 */
namespace Heartkeep.Game;

/// <summary>Derives from each map file M the template "Prefab/Map/M", the table "M_grid" and the path graph M.</summary>
public sealed class MapAssets(AssetStore store)
{
    private const string GridSuffix = "_grid";

    public IEnumerable<string> TableNames() => MapLayout.NamesIn(store).Select(static name => name + GridSuffix);

    public Template? DeriveTemplate(string path)
    {
        string name = AssetStore.NameOf(path);
        // The full prefab path is passed on to the store under the bare name; only the bare name
        // builds a template.
        if (path == $"{AssetPaths.Maps}{name}.prefab")
            return store.Load<Template>(name);
        return path == name && store.Load<MapLayout>(name) is { } layout
            ? Template.FromJson(name, new MapTemplate(layout, store).Write(), store)
            : null;
    }

    public Document? DeriveDocument(string path)
    {
        string name = AssetStore.NameOf(path);
        if (path == $"{AssetPaths.PathGraphs}{name}.bytes")
            return store.Load<MapLayout>(name) is { } layout ? new Document(path, PathGraph(layout).ToBytes()) : null;
        // "cave_grid" is cut back to "cave" to find the layout.
        if (path == $"{AssetPaths.Tables}{name}.json" && name.EndsWith(GridSuffix, StringComparison.Ordinal))
            return store.Load<MapLayout>(name[..^GridSuffix.Length]) is { } layout ? new Document(path, GridTable(layout)) : null;
        return null;
    }

    private static NavGrid PathGraph(MapLayout layout) =>
        new(layout.Columns * layout.CellsPerTile, layout.CellSize, MapLayout.FloorY, [.. GroundOfCells(layout).Select(layout.IsWalkable)]);

    private static Json GridTable(MapLayout layout) => Json.Object(
        ("width", layout.Columns * layout.CellsPerTile),
        ("height", layout.Rows * layout.CellsPerTile),
        ("scale", layout.CellSize),
        ("data", Json.Array(GroundOfCells(layout).Select(static ground => (Json)PlacementType(ground)))));

    /// <summary>
    /// Plain floor becomes 0 like walls and pits, since this table tells only where something can
    /// be built, not where one can walk.
    /// </summary>
    private static int PlacementType(Ground ground) => ground switch
    {
        Ground.Road => MapManager.FloorCell,
        Ground.Plinth => MapManager.PlinthCell,
        _ => 0,
    };

    /// <summary>
    /// MapManager.LoadGrid reads the list by column + width * row, so the cells must come row by
    /// row.
    /// </summary>
    private static IEnumerable<Ground> GroundOfCells(MapLayout layout)
    {
        foreach ((int column, int row) in layout.Cells)
            yield return layout.GroundOfCell(column, row);
    }
}
