namespace Heartkeep.Engine;

/// <summary>What a pointer handler is told. Positions are screen pixels.</summary>
/// <param name="Delta">The way since the last drag event.</param>
/// <param name="Dragged">The node that is being dragged, if any.</param>
public readonly record struct PointerEvent(
    int Id, Vector2 Position, Vector2 PressPosition, Vector2 Delta = default, float Wheel = 0, Node? Dragged = null);
