namespace Heartkeep.Engine;

public sealed partial class Node
{
    /// <summary>The node's rectangle in the interface; asking for it adds one if there is none.</summary>
    public UiRect Rect => RectIfAny ?? Add<UiRect>();

    public UiRect? RectIfAny { get; internal set; }
}
