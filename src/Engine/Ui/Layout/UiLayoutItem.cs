namespace Heartkeep.Engine;

/// <summary>What a child asks of its parent's layout.</summary>
public sealed class UiLayoutItem : UiElement
{
    /// <summary>Above 0, the child's length in a stack is this share of the room that the others leave.</summary>
    [Authored]
    public float Grow { get; set; }

    /// <summary>The layout leaves the child where its own anchors put it.</summary>
    [Authored]
    public bool Floats { get; set; }
}
