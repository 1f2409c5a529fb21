namespace Heartkeep.Engine;

/// <summary>
/// A capsule that walks: it slides along the solid colliders of <see cref="Physics.MoverObstacles"/> and steps over low ones.
/// </summary>
public sealed class Mover : CapsuleShape
{
    /// <summary>Whatever ends this little above the node, the floor above all, is no obstacle.</summary>
    private const float StepHeight = 0.3f;

    private const float ShortestStride = 0.05f;
    private const int MostStrides = 1024;

    /// <summary>Leaving one wall of a corner can mean entering the other.</summary>
    private const int MostPushes = 4;

    private readonly List<Solid> _obstacles = [];

    /// <summary>Moves the node by as much of the step as the obstacles allow.</summary>
    public void Move(Vector3 step) => Move(step, []);

    /// <summary>
    /// As <see cref="Move(Vector3)"/>; the physics stage gives the traits of the colliders by slot, which tell the obstacles
    /// without a look at each collider.
    /// </summary>
    internal void Move(Vector3 step, ReadOnlySpan<Physics.Traits> traits)
    {
        if (!IsRunning)
            return;

        Bounds bounds = Bounds;
        float radius = bounds.Size.X / 2;
        FindObstacles(bounds, step.Length() + radius, traits);

        // Strides shorter than the radius cannot pass through a wall, however thin it is.
        int strides = Math.Clamp(Maths.CeilToInt(step.Length() / MathF.Max(radius / 2, ShortestStride)), 1, MostStrides);
        Vector3 detour = Vector3.Zero;
        for (int stride = 1; stride <= strides; stride++)
            detour += WayOut(bounds.Centre + step * stride / strides + detour, radius);

        if (step + detour != Vector3.Zero)
            Node.Position += step + detour;
    }

    private void FindObstacles(in Bounds bounds, float margin, ReadOnlySpan<Physics.Traits> traits)
    {
        Vector3 around = new(margin, 0, margin);
        Bounds reach = new((bounds.Min - around) with { Y = MathF.Max(bounds.Min.Y, Node.Position.Y) + StepHeight }, bounds.Max + around);
        _obstacles.Clear();
        ReadOnlySpan<Collider> colliders = Physics.Colliders.Items;
        for (int slot = 0; slot < colliders.Length; slot++)
        {
            bool blocks = traits.IsEmpty ? colliders[slot].Blocks(Physics.MoverObstacles) : traits[slot].Blocks(Physics.MoverObstacles);
            Collider collider = colliders[slot];
            if (!blocks || collider.Node.IsWithin(Node) || Physics.Ignores(this, collider))
                continue;
            if (collider.Measure() is var solid && solid.Bounds.Overlaps(reach))
                _obstacles.Add(solid);
        }
    }

    private Vector3 WayOut(Vector3 centre, float radius)
    {
        Vector3 way = Vector3.Zero;
        for (int round = 0; round < MostPushes; round++)
        {
            // The deepest first: the seam between two boxes of one wall then gives no sideways nudge.
            Vector3 deepest = Vector3.Zero;
            foreach (Solid obstacle in _obstacles)
            {
                if (obstacle.PushOut(centre + way, radius) is var push && push.LengthSquared() > deepest.LengthSquared())
                    deepest = push;
            }

            if (deepest.IsNearlyZero())
                break;
            way += deepest;
        }

        return way;
    }
}
