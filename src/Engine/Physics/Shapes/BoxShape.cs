/*
 * Builds a solid box from the node's pose and half the absolute, scaled size; a new size only
 * marks the last measurement stale.
 */
namespace Heartkeep.Engine;

/// <summary>A box along its node's own axes.</summary>
public sealed class BoxShape : Collider
{
    private Vector3 _size = Vector3.One;

    [Authored]
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Reshaped();
        }
    }

    internal override Solid Measure() => Solid.Box(WorldCentre, Vector3.Abs(Size) * Scale / 2, Node.Rotation);
}
