namespace Heartkeep.Engine;

/// <summary>How far a bone is from its rest: moved, turned by Euler degrees, and grown (0 keeps its size). Poses blend by adding.</summary>
public readonly record struct BonePose(Vector3 Move, Vector3 Turn, Vector3 Growth)
{
    /// <summary>The same pose on the other side of the body.</summary>
    public BonePose Mirrored => new(Move * new Vector3(-1, 1, 1), Turn * new Vector3(1, -1, -1), Growth);

    public static BonePose operator +(BonePose left, BonePose right) =>
        new(left.Move + right.Move, left.Turn + right.Turn, left.Growth + right.Growth);

    public static BonePose operator *(BonePose pose, float factor) => new(pose.Move * factor, pose.Turn * factor, pose.Growth * factor);

    public Matrix4x4 About(Vector3 pivot, float modelScale)
    {
        Matrix4x4 matrix = Matrix4x4.CreateScale(Vector3.One + Growth) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(Turn));
        matrix.Translation = (pivot + Move - Vector3.TransformNormal(pivot, matrix)) * modelScale;
        return matrix;
    }
}
