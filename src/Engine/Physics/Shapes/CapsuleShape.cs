namespace Heartkeep.Engine;

/// <summary>A capsule that stays upright however its node is tilted.</summary>
public class CapsuleShape : Collider
{
    [Authored]
    public float Radius { get; set; } = 0.5f;

    /// <summary>From tip to tip; never less than the diameter in effect.</summary>
    [Authored]
    public float Height { get; set; } = 2;

    internal override Solid Measure()
    {
        Vector3 scale = Scale;
        float radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        return Solid.Round(WorldCentre, radius, MathF.Max(Height * scale.Y / 2 - radius, 0));
    }
}
