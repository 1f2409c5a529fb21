namespace Heartkeep.Engine;

/// <summary>A shape on a node that takes part in contacts. It scales and turns with the node and can be resized at any time.</summary>
public abstract class Collider : Component, IListed
{
    private Vector3 _centre;

    // The node's pose stamp at the last measuring; 0 asks for a new one.
    private long _measuredAt;

    /// <summary>A trigger blocks nothing. Two colliders make a contact only when at least one of them is a trigger.</summary>
    [Authored]
    public bool IsTrigger { get; set; }

    /// <summary>In the node's own space.</summary>
    [Authored]
    public Vector3 Centre
    {
        get => _centre;
        set => (_centre, _measuredAt) = (value, 0);
    }

    public Bounds Bounds => Measure().Bounds;

    int IListed.Slot { get; set; }

    /// <summary>
    /// A new number for each stretch of running, so that a collider that was off in between is a stranger to all; 0 while off.
    /// </summary>
    internal int Stint { get; private set; }

    /// <summary>The shape as the contact pass last measured it.</summary>
    internal Solid Measured;

    private protected Vector3 WorldCentre => Node.ToWorld(Centre);

    private protected Vector3 Scale => Vector3.Abs(Node.WorldScale);

    /// <summary>The point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Measure().ClosestPoint(point);

    /// <summary>Whether both are running and overlap at this moment, whatever their layers.</summary>
    public bool Overlaps(Collider other) => IsRunning && other.IsRunning && Measure().Overlaps(other.Measure());

    /// <summary>A collider that is not running is never hit, nor is one in which the ray starts.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        float distance = IsRunning ? Measure().DistanceAlong(ray) : float.PositiveInfinity;
        bool found = float.IsFinite(distance) && distance <= maxDistance;
        hit = found ? new RayHit(ray.At(distance), distance, this) : default;
        return found;
    }

    internal abstract Solid Measure();

    /// <summary>
    /// Brings <see cref="Measured"/> up to date, and tells whether it measured; a collider that has not moved or changed keeps its
    /// shape.
    /// </summary>
    internal bool Remeasure()
    {
        long stamp = Node.PoseStamp;
        if (stamp == _measuredAt)
            return false;
        Measured = Measure();
        _measuredAt = stamp;
        return true;
    }

    /// <summary>For a change of size, which leaves the pose alone.</summary>
    private protected void Reshaped() => _measuredAt = 0;

    /// <summary>Whether this running collider stands in the way of what the layers of the mask block.</summary>
    internal bool Blocks(int layerMask) => !IsTrigger && Physics.Includes(layerMask, Node.Layer);

    protected override void OnActivated()
    {
        Stint = Contacts.NextStint();
        Physics.Colliders.Add(this);
    }

    protected override void OnDeactivated()
    {
        Stint = 0;
        Physics.Colliders.Remove(this);
    }
}
