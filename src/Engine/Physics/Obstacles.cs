namespace Heartkeep.Engine;

/// <summary>Moves colliders out of the solid ones that their layer may not enter, level and by the shortest way.</summary>
internal static class Obstacles
{
    private static readonly List<Collider> Standing = [];

    /// <summary>The traits and shapes of the colliders are by slot; each shape that changes is marked as reshaped.</summary>
    public static void PushAllOut(ReadOnlySpan<Physics.Traits> traits, Span<Solid> shapes, Span<bool> reshaped)
    {
        ReadOnlySpan<Collider> colliders = Physics.Colliders.Items;
        int pushingLayers = 0;
        for (int layer = 0; layer < Physics.LayerCount; layer++)
            pushingLayers |= Physics.LayersPushing(layer);

        for (int slot = 0; slot < colliders.Length; slot++)
        {
            if (traits[slot].Blocks(pushingLayers))
                Standing.Add(colliders[slot]);
        }

        for (int slot = 0; slot < colliders.Length; slot++)
        {
            if (traits[slot].IsMover)
            {
                Mover mover = (Mover)colliders[slot];
                mover.Move(Vector3.Zero);
                mover.Measured = mover.Measure();
                (shapes[slot], reshaped[slot]) = (mover.Measured, true);
            }
            else if (Standing.Count > 0 && Physics.LayersPushing(traits[slot].Layer) is var mask and not 0
                && PushOut(colliders[slot], mask))
            {
                (shapes[slot], reshaped[slot]) = (colliders[slot].Measured, true);
            }
        }

        Standing.Clear();
    }

    /// <summary>Tells whether it moved the collider.</summary>
    private static bool PushOut(Collider collider, int obstacleMask)
    {
        bool isMoved = false;
        foreach (Collider obstacle in Standing)
        {
            Bounds bounds = collider.Measured.Bounds;
            if (!bounds.Overlaps(obstacle.Measured.Bounds) || !obstacle.Blocks(obstacleMask) || Physics.Ignores(collider, obstacle))
                continue;

            collider.Node.Position += obstacle.Measured.PushOut(bounds.Centre, MathF.Min(bounds.Size.X, bounds.Size.Z) / 2);
            collider.Measured = collider.Measure();
            isMoved = true;
        }

        return isMoved;
    }
}
