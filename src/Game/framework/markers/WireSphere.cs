namespace Heartkeep.Game;

/// <summary>An author's guide: a red core inside a cyan shell.</summary>
public sealed class WireSphere : Component, IDebugDrawn
{
    [Authored] public float radius = 0.5f;
    [Authored] public float WireRadius = 1.5f;

    public void DrawDebug()
    {
        DebugLines.Sphere(Node.Position, radius, MarkerColours.Red);
        DebugLines.Sphere(Node.Position, WireRadius, MarkerColours.Cyan);
    }
}
