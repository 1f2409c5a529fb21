namespace Heartkeep.Game;

/// <summary>An author's guide: a line from each child of its node to the next.</summary>
public sealed class Line : Component, IDebugDrawn
{
    public void DrawDebug()
    {
        for (int i = 1; i < Node.Children.Count; i++)
            DebugLines.Line(Node.Children[i - 1].Position, Node.Children[i].Position, MarkerColours.Cyan);
    }
}
