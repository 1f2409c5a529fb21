namespace Heartkeep.Engine;

/// <summary>A ball. It grows with the largest of its node's three scales.</summary>
public sealed class SphereShape : Collider
{
    [Authored]
    public float Radius { get; set; } = 0.5f;

    internal override Solid Measure()
    {
        Vector3 scale = Scale;
        return Solid.Round(WorldCentre, MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
