namespace Heartkeep.Engine;

/// <summary>A box along its node's own axes.</summary>
public sealed class BoxShape : Collider
{
    [Authored]
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Solid Measure() => Solid.Box(WorldCentre, Vector3.Abs(Size) * Scale / 2, Node.Rotation);
}
