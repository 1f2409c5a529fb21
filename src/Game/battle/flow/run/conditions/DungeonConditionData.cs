namespace Heartkeep.Game;

/// <summary>One active condition of the running dungeon, with its running value.</summary>
public sealed class DungeonConditionData
{
    private const int FirstCap = 200;
    private const int FirstGoal = 300;

    public enDungeonCondition type;
    public string icon = "";
    public string doc = "";

    /// <summary>The cap, goal, amount or id, by type.</summary>
    public int limit;
    public int value;

    /// <summary>0 for the whole battle, else the trap, trap kind, monster or buff that the condition is about.</summary>
    public int param;

    /// <summary>0 when <see cref="limit"/> is an absolute amount; otherwise it is per mille of what it modifies.</summary>
    public int model;

    /// <summary>False for a goal that has not been reached and for a cap that has been exceeded.</summary>
    public bool IsMet => (int)type switch
    {
        >= FirstGoal => value >= limit,
        >= FirstCap => value <= limit,
        _ => true,
    };

    public static DungeonConditionData FromRow(Json row) => new()
    {
        type = (enDungeonCondition)row["type"].AsInt,
        icon = row["icon"].Text,
        doc = row["doc"].Text,
        limit = row["value"].AsInt,
        param = row["param"].AsInt,
        model = row["model"].AsInt,
    };

    /// <summary>By how much a modifier changes a quantity.</summary>
    public int AmountOf(int quantity) => model != 0 ? Units.PerMilleOf(quantity, limit) : limit;

    public Json toJson() => Json.Object(("type", (int)type), ("value", value));
}
