namespace Heartkeep.Game;

/// <summary>A Double skill starts its cooldown only at the second use.</summary>
public enum enCastingMode
{
    Single,
    Double,
}
