namespace Heartkeep.Engine;

/// <summary>A finger on the screen, or the mouse while its left button is down. Positions are whole pixels.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
