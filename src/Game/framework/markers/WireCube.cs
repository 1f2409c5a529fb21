namespace Heartkeep.Game;

/// <summary>An author's guide: a wire box around the node's local position, which is taken as a place in the world.</summary>
public sealed class WireCube : Component, IDebugDrawn
{
    [Authored] public float sizeX = 2;
    [Authored] public float sizeY = 0.5f;
    [Authored] public float sizeZ = 2;

    public void DrawDebug() => DebugLines.Box(Node.LocalPosition, new Vector3(sizeX, sizeY, sizeZ), MarkerColours.Yellow);
}
