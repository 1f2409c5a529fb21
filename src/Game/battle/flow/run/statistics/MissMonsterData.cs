namespace Heartkeep.Game;

/// <summary>A monster that got through to the base.</summary>
public sealed class MissMonsterData
{
    public int SpawnPoint;
    public int MonsterId;

    /// <summary>The hit points that it had left.</summary>
    public int Hp;

    public Json toJson() => Json.Object(("SpawnPoint", SpawnPoint), ("MonsterId", MonsterId), ("Hp", Hp));
}
