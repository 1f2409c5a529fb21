namespace Heartkeep.Game;

/// <summary>The in-battle level of one kind of trap.</summary>
public sealed class TrapUpInfo
{
    public int id;
    public int level = 1;

    public Json toJson() => Json.Object(("id", id), ("level", level));
}
