namespace Heartkeep.Engine;

/// <summary>One thing that the player did, waiting for its frame.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, Vector2 Point = default, string Text = "");
