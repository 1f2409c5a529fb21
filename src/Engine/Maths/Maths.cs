namespace Heartkeep.Engine;

/// <summary>Single-precision helpers. Unlike the base library's, every interpolation clamps its factor.</summary>
public static class Maths
{
    public const float RadiansPerDegree = MathF.PI / 180;
    public const float DegreesPerRadian = 180 / MathF.PI;

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Clamp01(t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Turns a vector towards another the short way round while its length changes evenly.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        if (from.IsNearlyZero() || to.IsNearlyZero())
            return Lerp(from, to, t);

        (Vector3 start, Vector3 end) = (from.Normalized(), to.Normalized());
        Vector3 axis = Vector3.Cross(start, end);
        if (axis.IsNearlyZero())
            axis = MathF.Abs(start.Y) < 0.99f ? Vector3.UnitY - start * start.Y : Vector3.UnitX;
        return Rotations.About(axis, Angle(start, end) * Clamp01(t)) * start * Lerp(from.Length(), to.Length(), t);
    }

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(1, to - from) * maxStep;

    /// <summary>Steps towards a point, landing exactly on it when it is within reach.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 way = to - from;
        float distance = way.Length();
        return distance == 0 || distance <= maxStep ? to : from + way / distance * maxStep;
    }

    /// <summary>Degrees between two directions, 0 to 180; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * DegreesPerRadian;
}
