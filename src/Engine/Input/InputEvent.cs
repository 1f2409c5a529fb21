namespace Heartkeep.Engine;

/// <summary>One thing that the player did, waiting for its frame, and the last picture that was up when it was done.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, Vector2 Point = default, string Text = "")
{
    public long Picture { get; init; } = Screen.Pictures;
}
