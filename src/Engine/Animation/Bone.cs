namespace Heartkeep.Engine;

/// <summary>A joint of a rig. Besides following clips it can keep up a motion of its own.</summary>
/// <param name="Name">A name ending in R or L has its opposite on the other side.</param>
/// <param name="Parent">The index of an earlier bone; -1 for the root.</param>
/// <param name="Pivot">The point it turns about, in the model's space.</param>
public sealed record Bone(string Name, int Parent, Vector3 Pivot)
{
    /// <summary>Degrees a second about each axis.</summary>
    public Vector3 Spin { get; init; }

    /// <summary>Each swings the bone to either side of its rest, once in so many seconds.</summary>
    public (BonePose Reach, float Period)[] Swings { get; init; } = [];

    public bool MovesByItself => Spin != Vector3.Zero || Swings.Length > 0;

    public BonePose OwnMotion(float seconds)
    {
        BonePose pose = new(default, Spin * seconds, default);
        foreach ((BonePose reach, float period) in Swings)
            pose += reach * float.SinPi(2 * seconds / period);
        return pose;
    }
}
