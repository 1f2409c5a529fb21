namespace Heartkeep.Engine;

/// <summary>What a text field lets the player type.</summary>
public enum TextKind
{
    Any,
    Integer,
    Decimal,
}
