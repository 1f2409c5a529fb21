namespace Heartkeep.Engine;

/// <summary>A capsule that stays upright however its node is tilted.</summary>
public class CapsuleShape : Collider
{
    private float _radius = 0.5f;
    private float _height = 2;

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

    /// <summary>From tip to tip; never less than the diameter in effect.</summary>
    [Authored]
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Reshaped();
        }
    }

    internal override Solid Measure()
    {
        Vector3 scale = Scale;
        float radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        return Solid.Round(WorldCentre, radius, MathF.Max(Height * scale.Y / 2 - radius, 0));
    }
}
