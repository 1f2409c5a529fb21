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

    public IReadOnlyList<Json> Conditions(int level) =>
        GlobalTable.Instance.getTable("StaticDungeonCondition")?[$"{Id}_{level}"].Items ?? [];
}
