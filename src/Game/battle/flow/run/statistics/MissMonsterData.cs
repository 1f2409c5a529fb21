namespace Heartkeep.Game;

/// <summary>A monster that got through to the base.</summary>
public sealed class MissMonsterData
{
    public int SpawnPoint;
    public int MonsterId;

    /// <summary>The hit points that it had left.</summary>
    public int Hp;

    public static MissMonsterData FromJson(Json json) =>
        new() { SpawnPoint = json["SpawnPoint"].AsInt, MonsterId = json["MonsterId"].AsInt, Hp = json["Hp"].AsInt };

    public Json toJson() => Json.Object(("SpawnPoint", SpawnPoint), ("MonsterId", MonsterId), ("Hp", Hp));
}
