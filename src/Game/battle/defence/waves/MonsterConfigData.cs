namespace Heartkeep.Game;

/// <summary>One entry of a group: so many monsters of one kind at even intervals. Times are hundredths of a second.</summary>
public sealed class MonsterConfigData
{
    public int monsterId;
    public int monsterLevel = 1;

    /// <summary>The pause after the end of the group's previous entry.</summary>
    public int startTime;
    public int intervalTime;
    public int quantity = 1;

    /// <summary>Seconds from the end of the previous entry to the end of this one, which is one interval after its last monster.</summary>
    public float Span => Units.FromHundredths(startTime) + Units.FromHundredths(intervalTime) * quantity;

    public void parseData(Json node)
    {
        monsterId = node["monsterId"].AsInt;
        monsterLevel = node["monsterLevel"].AsInt;
        startTime = node["startTime"].AsInt;
        intervalTime = node["intervalTime"].AsInt;
        quantity = node["quantity"].AsInt;
    }

    public Json toJson() => Json.Object(
        ("monsterId", monsterId),
        ("monsterLevel", monsterLevel),
        ("startTime", startTime),
        ("intervalTime", intervalTime),
        ("quantity", quantity));

    public MonsterConfigData clone() => (MonsterConfigData)MemberwiseClone();
}
