namespace Heartkeep.Game;

/// <summary>
/// A map file, read. The map's template, colliders, placement grid, path graph and scenery are all derived from it.
/// Tile (0, 0) has its corner at the world's origin and is the first character of the file's last row; rows run along Z.
/// </summary>
public sealed partial class MapLayout : IAsset<MapLayout>
{
    /// <summary>The height of the floor, of the routes and of every unit that walks.</summary>
    public const float FloorY = 5.1f;

    private const string Folder = "Maps/";
    private const string Extension = ".json";
    private const float DefaultPlinthHeight = 0.6f;
    private const int DefaultCellsPerTile = 2;
    private const int DefaultLanes = 3;

    private readonly Ground[,] _tiles;

    /// <exception cref="ContentException">The file is malformed.</exception>
    public MapLayout(string name, Json source)
    {
        source.AllowOnly(
            "theme", "cell", "cellsPerTile", "plinthHeight", "grid", "birth", "bases", "spawns", "callups", "monsterPoints",
            "randomPoints", "flyPath", "flyHeight", "landings", "triggers",
            "presets", "blockers", "walls", "pads", "teleports", "guide", "nodes");
        (Name, Source, Theme) = (name, source, source["theme"].Text);
        CellSize = Positive(source["cell"], MapManager.DefaultScale);
        CellsPerTile = Count(source["cellsPerTile"], DefaultCellsPerTile);
        PlinthY = FloorY + source["plinthHeight"].ToFloat(DefaultPlinthHeight);

        _tiles = ReadGrid(source.Require("grid"));
        FillInUnderMarks();
        Birth = Place(source.Require("birth"));
        Bases = [.. Entries(source["bases"]).Select(static entry => entry.Place)];
        Spawns = [.. Entries(source.Require("spawns")).Select(ReadSpawn)];
        Callups = [.. Entries(source["callups"]).Select(ReadSpawn)];
    }

    public string Name { get; }

    /// <summary>The file as it was written.</summary>
    public Json Source { get; }

    public string Theme { get; }

    public int Columns => _tiles.GetLength(0);

    public int Rows => _tiles.GetLength(1);

    /// <summary>The edge of a placement cell, in world units.</summary>
    public float CellSize { get; }

    /// <summary>Placement cells along a tile's edge.</summary>
    public int CellsPerTile { get; }

    public float TileSize => CellSize * CellsPerTile;

    /// <summary>The map's extent along X and Z.</summary>
    public Vector2 Size => new Vector2(Columns, Rows) * TileSize;

    /// <summary>The height at which towers stand.</summary>
    public float PlinthY { get; }

    /// <summary>Where the hero starts.</summary>
    public Vector3 Birth { get; }

    public IReadOnlyList<Vector3> Bases { get; }

    /// <summary>In the order of their spawn indices.</summary>
    public IReadOnlyList<SpawnLayout> Spawns { get; }

    public IReadOnlyList<SpawnLayout> Callups { get; }

    /// <summary>The placement cells, by column and row.</summary>
    public CellRange Cells => new(0, Columns * CellsPerTile - 1, 0, Rows * CellsPerTile - 1);

    /// <summary><see cref="Ground.Outside"/> beyond the grid.</summary>
    public Ground this[int column, int row] => (uint)column < Columns && (uint)row < Rows ? _tiles[column, row] : Ground.Outside;

    public static IEnumerable<string> NamesIn(AssetStore store) =>
        store.Files.Paths.Where(static path => path == PathOf(AssetStore.NameOf(path)))
            .Select(AssetStore.NameOf).Order(StringComparer.Ordinal);

    public static MapLayout? Load(AssetStore store, string path)
    {
        string name = AssetStore.NameOf(path);
        return store.Files.Read(PathOf(name)) is { } bytes ? new MapLayout(name, Json.Parse(bytes, PathOf(name))) : null;
    }

    /// <summary>A tile's middle on the floor.</summary>
    public Vector3 CentreOf(float column, float row) => new((column + 0.5f) * TileSize, FloorY, (row + 0.5f) * TileSize);

    /// <summary>Nothing climbs, so a plinth can be walked on only when it is level with the floor.</summary>
    public bool IsWalkable(Ground ground) => ground is Ground.Floor or Ground.Road || (ground == Ground.Plinth && PlinthY <= FloorY);

    public Ground GroundOfCell(int column, int row) => this[column / CellsPerTile, row / CellsPerTile];

    private static string PathOf(string name) => Folder + name + Extension;

    private static float Positive(Json json, float fallback) =>
        json.ToFloat(fallback) is var value and > 0 ? value : throw json.Error("expected more than 0");

    private static int Count(Json json, int fallback) =>
        json.Or(fallback).AsInt is var value and > 0 ? value : throw json.Error("expected a count");

    private SpawnLayout ReadSpawn((Vector3 Place, Json Source) entry)
    {
        Json source = entry.Source;
        List<Vector3> route = Places(source["route"]) is { Count: > 0 } written ? written : [Birth];
        return new SpawnLayout(entry.Place, route, Count(source["lanes"], DefaultLanes), Positive(source["spacing"], CellSize), source);
    }
}
