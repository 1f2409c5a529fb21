namespace Heartkeep.Engine;

/// <summary>Moves colliders out of the solid ones that their layer may not enter, level and by the shortest way.</summary>
internal static class Obstacles
{
    private static readonly List<Collider> Standing = [];

    public static void PushAllOut()
    {
        int pushingLayers = 0;
        for (int layer = 0; layer < Physics.LayerCount; layer++)
            pushingLayers |= Physics.LayersPushing(layer);

        foreach (Collider collider in Physics.Colliders.Items)
        {
            if (collider.Blocks(pushingLayers))
                Standing.Add(collider);
        }

        foreach (Collider collider in Physics.Colliders.Items)
        {
            if (collider is Mover mover)
            {
                mover.Move(Vector3.Zero);
                mover.Measured = mover.Measure();
            }
            else if (Standing.Count > 0 && Physics.LayersPushing(collider.Node.Layer) is var mask and not 0)
            {
                PushOut(collider, mask);
            }
        }

        Standing.Clear();
    }

    private static void PushOut(Collider collider, int obstacleMask)
    {
        foreach (Collider obstacle in Standing)
        {
            Bounds bounds = collider.Measured.Bounds;
            if (!bounds.Overlaps(obstacle.Measured.Bounds) || !obstacle.Blocks(obstacleMask) || Physics.Ignores(collider, obstacle))
                continue;

            collider.Node.Position += obstacle.Measured.PushOut(bounds.Centre, MathF.Min(bounds.Size.X, bounds.Size.Z) / 2);
            collider.Measured = collider.Measure();
        }
    }
}
