namespace Heartkeep.Engine;

/// <summary>The nine notable places of a rectangle, row by row from the bottom.</summary>
public enum Anchor
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Centre,
    Right,
    TopLeft,
    Top,
    TopRight,
}
