namespace Heartkeep.Game;

/// <summary>The colours, light and props of a kind of place. Its models stand on the middle of a tile of the usual size.</summary>
public sealed class MapTheme : IAsset<MapTheme>
{
    public const string Section = "themes";

    /// <summary>The members of the map's <see cref="Engine.Lighting"/>.</summary>
    [Authored]
    public Json Lighting { get; set; } = Json.Object();

    [Authored]
    public Surface Floor { get; set; } = new();

    [Authored]
    public Surface Road { get; set; } = new();

    /// <summary>The country beyond the walls.</summary>
    [Authored]
    public Surface Wilds { get; set; } = new();

    /// <summary>What fills a pit: dark in the deep and light at the shore.</summary>
    [Authored]
    public Surface Pit { get; set; } = new();

    /// <summary>The side of a pit.</summary>
    [Authored]
    public Colour Bank { get; set; }

    [Authored]
    public List<Model> Plinths { get; set; } = [];

    [Authored]
    public List<Model> Walls { get; set; } = [];

    /// <summary>Walls that would otherwise hide the floor behind them.</summary>
    [Authored]
    public List<Model> LowWalls { get; set; } = [];

    /// <summary>Hung on, or set before, every third wall that faces the camera across a floor.</summary>
    [Authored]
    public List<Model> Facades { get; set; } = [];

    /// <summary>What fills a prop's tile.</summary>
    [Authored]
    public List<Model> Props { get; set; } = [];

    public static MapTheme? Load(AssetStore store, string path) =>
        store.ExpandedEntry(Section, path) is { } entry ? Read(entry, store) : null;

    public Surface SurfaceOf(Ground ground) => ground switch
    {
        Ground.Road => Road,
        Ground.Pit => Pit,
        Ground.Outside or Ground.Wall => Wilds,
        _ => Floor,
    };

    private static MapTheme Read(Json entry, AssetStore store)
    {
        MapTheme theme = new();
        Authoring.Apply(theme, entry, store);
        return theme;
    }
}
