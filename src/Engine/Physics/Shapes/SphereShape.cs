namespace Heartkeep.Engine;

/// <summary>A ball. It grows with the largest of its node's three scales.</summary>
public sealed class SphereShape : Collider
{
    private float _radius = 0.5f;

    [Authored]
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Reshaped();
        }
    }

    internal override Solid Measure()
    {
        Vector3 scale = Scale;
        return Solid.Round(WorldCentre, MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
