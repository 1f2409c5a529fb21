using System.Runtime.InteropServices;

namespace Heartkeep.Engine;

/// <summary>Moves colliders out of the solid ones that their layer may not enter, level and by the shortest way.</summary>
internal static class Obstacles
{
    // By slot: the shapes of the stage are read rather than the colliders, as each of them may be looked at once a pushed one.
    private static readonly List<int> Standing = [];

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
                Standing.Add(slot);
        }

        for (int slot = 0; slot < colliders.Length; slot++)
        {
            if (traits[slot].IsMover)
            {
                Mover mover = (Mover)colliders[slot];
                mover.Move(Vector3.Zero, traits);
                mover.Measured = mover.Measure();
                (shapes[slot], reshaped[slot]) = (mover.Measured, true);
            }
            else if (Standing.Count > 0 && Physics.LayersPushing(traits[slot].Layer) is var mask and not 0)
            {
                PushOut(slot, mask, traits, shapes, reshaped);
            }
        }

        Standing.Clear();
    }

    /// <summary>Keeps the shape of the slot that of its collider, which each push measures anew.</summary>
    private static void PushOut(int slot, int obstacleMask, ReadOnlySpan<Physics.Traits> traits, Span<Solid> shapes, Span<bool> reshaped)
    {
        ReadOnlySpan<Collider> colliders = Physics.Colliders.Items;
        Collider collider = colliders[slot];
        foreach (int obstacle in CollectionsMarshal.AsSpan(Standing))
        {
            Bounds bounds = shapes[slot].Bounds;
            if (!bounds.Overlaps(shapes[obstacle].Bounds) || !traits[obstacle].Blocks(obstacleMask)
                || Physics.Ignores(collider, colliders[obstacle]))
            {
                continue;
            }

            collider.Node.Position += shapes[obstacle].PushOut(bounds.Centre, MathF.Min(bounds.Size.X, bounds.Size.Z) / 2);
            collider.Measured = collider.Measure();
            (shapes[slot], reshaped[slot]) = (collider.Measured, true);
        }
    }
}
