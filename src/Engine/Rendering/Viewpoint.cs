namespace Heartkeep.Engine;

/// <summary>
/// Where a picture is taken from. The field of view is vertical, in degrees; the aspect is width over height. A shift moves the
/// picture across the screen without turning the view, in halves of the screen's width and height, positive up and right.
/// </summary>
public readonly record struct Viewpoint(
    Vector3 Position, Quaternion Rotation, float FieldOfView, float Aspect, float Near = 1, float Far = 500, Vector2 Shift = default)
{
    public Vector3 Forward => Rotation * Vector3.UnitZ;

    /// <summary>Half the width and height of what is seen, one unit ahead.</summary>
    public Vector2 Spread => new Vector2(Aspect, 1) * MathF.Tan(FieldOfView * Maths.RadiansPerDegree / 2);

    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateLookToLeftHanded(Position, Forward, Rotation * Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Maths.RadiansPerDegree, Aspect, Near, Far)
        * new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, Shift.X, Shift.Y, 0, 1);

    /// <summary>The viewpoint with that heading from which the points just fill the picture.</summary>
    public static Viewpoint Framing(IReadOnlyList<Vector3> points, Quaternion rotation, float aspect, float margin = 1.08f)
    {
        const float fieldOfView = 20;
        Vector3[] turned = [.. points.DefaultIfEmpty().Select(point => Quaternion.Conjugate(rotation) * point)];
        Vector3 centre = (turned.Aggregate(Vector3.Min) + turned.Aggregate(Vector3.Max)) / 2;
        Vector2 spread = new Viewpoint(default, rotation, fieldOfView, aspect).Spread / margin;
        float distance = MathF.Max(0.1f, turned.Max(point => DistanceFor(point - centre)));
        return new Viewpoint(rotation * (centre - Vector3.UnitZ * distance), rotation, fieldOfView, aspect, distance / 10, distance * 10);

        float DistanceFor(Vector3 offset) => MathF.Max(MathF.Abs(offset.X) / spread.X, MathF.Abs(offset.Y) / spread.Y) - offset.Z;
    }

    /// <summary>The direction through a point of the picture, each axis from -1 to 1.</summary>
    public Vector3 DirectionThrough(Vector2 point) => Vector3.Normalize(Rotation * new Vector3((point - Shift) * Spread, 1));

    /// <summary>A point of the world as seen from here: right, up and ahead.</summary>
    public Vector3 ToView(Vector3 point) => Quaternion.Conjugate(Rotation) * (point - Position);
}
