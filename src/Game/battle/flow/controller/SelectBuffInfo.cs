namespace Heartkeep.Game;

/// <summary>One roguelike pick of the run.</summary>
public sealed class SelectBuffInfo
{
    /// <summary>Its row in "StaticRandomskill".</summary>
    public int index;
    public int level = 1;

    public Json toJson() => Json.Object(("index", index), ("level", level));
}
