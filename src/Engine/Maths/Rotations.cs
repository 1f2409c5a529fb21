namespace Heartkeep.Engine;

/// <summary>Rotations in degrees. Yaw 0 looks along +Z, yaw 90 along +X, and a positive pitch looks down.</summary>
public static class Rotations
{
    public static Quaternion FromEuler(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * Maths.RadiansPerDegree, pitch * Maths.RadiansPerDegree, roll * Maths.RadiansPerDegree);

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromYaw(float degrees) => FromEuler(0, degrees, 0);

    public static Quaternion About(Vector3 axis, float degrees) =>
        axis.IsNearlyZero() ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Maths.RadiansPerDegree);

    /// <summary>The upright rotation that looks along a direction; no rotation for a zero vector.</summary>
    public static Quaternion Look(Vector3 forward)
    {
        if (forward.IsNearlyZero())
            return Quaternion.Identity;
        float level = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);

        // A level direction, as a walker's mostly is, has no pitch: the arc tangent of a zero over a positive length is that
        // zero, sign and all, so the negated zero is its very result.
        float pitch = forward.Y == 0 && level > 0 ? -forward.Y : -MathF.Atan2(forward.Y, level);
        return Quaternion.CreateFromYawPitchRoll(level > 0 ? MathF.Atan2(forward.X, forward.Z) : 0, pitch, 0);
    }

    /// <summary>Goes the short way round; the factor is clamped.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Clamp01(t)));

    /// <summary>Pitch, yaw and roll in [0, 360), to a thousandth of a degree so that a right angle comes out exact.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        (double x, double y, double z, double w) = (rotation.X, rotation.Y, rotation.Z, rotation.W);
        double sinPitch = 2 * (w * x - y * z) / rotation.LengthSquared();
        if (Math.Abs(sinPitch) > 0.999999)
            return Wrap(new Vector3(Math.Sign(sinPitch) * 90, Degrees(2 * Math.Atan2(y, w)), 0));

        double yaw = Math.Atan2(2 * (w * y + x * z), w * w - x * x - y * y + z * z);
        double roll = Math.Atan2(2 * (w * z + x * y), w * w - x * x + y * y - z * z);
        return Wrap(new Vector3(Degrees(Math.Asin(sinPitch)), Degrees(yaw), Degrees(roll)));

        static float Degrees(double radians) => (float)Math.Round(double.RadiansToDegrees(radians), 3);
    }

    /// <summary>The same angle in [0, 360).</summary>
    public static float Wrap(float degrees) =>
        degrees - MathF.Floor(degrees / 360) * 360 is var wrapped and >= 0 and < 360 ? wrapped + 0f : 0;

    public static Vector3 Wrap(Vector3 degrees) => new(Wrap(degrees.X), Wrap(degrees.Y), Wrap(degrees.Z));

    /// <summary>The short way from one angle to another, -180 to 180.</summary>
    public static float Difference(float from, float to) => Wrap(to - from) is var turn && turn > 180 ? turn - 360 : turn;
}
