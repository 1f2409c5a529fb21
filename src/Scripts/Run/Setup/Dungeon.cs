namespace Heartkeep.Scripts;

/// <summary>A row of one of the three dungeon tables.</summary>
public sealed record Dungeon(int Id, enMapType Type, Json Row)
{
    public string NameKey => Row["name"].Text;

    public enMapModel Model => (enMapModel)Row["mapModel"].AsInt;

    /// <summary>Only normal dungeons have more than one.</summary>
    public int Levels => Type == enMapType.enMapType_Normal ? Row["mapConfig"].Count : 1;

    public bool IsTutorial => Id == GameLogic.TutorialDungeon;

    /// <summary>The Cycle models have no quiet moment to return to.</summary>
    public bool CanResume => !IsTutorial && Model is not (enMapModel.enMapModel_Cycle or enMapModel.enMapModel_CycleTimedKill);

    public string WaveTable(int level) => (Type == enMapType.enMapType_Normal ? Row["mapConfig"][level] : Row["mapConfig"]).Text;

    /// <summary>
    /// Each thing that the row names and the content lacks, with the key that names it: the map, its path graph, its placement grid,
    /// its wave tables and its music. A dungeon that lacks none of them can be started.
    /// </summary>
    public IEnumerable<(Json At, string Problem)> MissingParts(AssetStore store)
    {
        if (store.Load<MapLayout>(Row.Require("mapPrefab").Text) is null)
            yield return (Row["mapPrefab"], "there is no such map");
        Json scene = Row.Require("sceneName");
        if (store.Load<Document>($"{AssetPaths.Root}{AssetPaths.PathGraphs}{scene.Text}.bytes") is null)
            yield return (scene, "there is no path graph of that name, which a map of that name would bring");
        if (GlobalTable.Instance.getTable(Row.Require("gridConfig").Text) is null)
            yield return (Row["gridConfig"], "there is no such table");
        Json waves = Row.Require("mapConfig");
        foreach (Json table in waves.IsArray ? waves.Items : [waves])
        {
            if (GlobalTable.Instance.getTable(table.Text) is not { IsArray: true, Count: > 0 })
                yield return (table, "there is no such wave table, or it is empty");
        }

        if (Row["music"].Exists && store.Load<SoundClip>(Row["music"].Text) is null)
            yield return (Row["music"], "there is no such sound");
    }

    public IReadOnlyList<Json> Conditions(int level) =>
        GlobalTable.Instance.getTable("StaticDungeonCondition")?[$"{Id}_{level}"].Items ?? [];
}
