namespace Heartkeep.Game;

/// <summary>The kills of one placed trap or tower.</summary>
public sealed class TowerKillData
{
    /// <summary>The trap's running index in the run.</summary>
    public int index;
    public int TrapId;
    public int KillCount;

    public static TowerKillData FromJson(Json json) =>
        new() { index = json["index"].AsInt, TrapId = json["TrapId"].AsInt, KillCount = json["KillCount"].AsInt };

    public Json toJson() => Json.Object(("index", index), ("TrapId", TrapId), ("KillCount", KillCount));
}
