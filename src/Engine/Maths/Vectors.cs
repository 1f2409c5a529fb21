namespace Heartkeep.Engine;

/// <summary>What the game asks of a vector beyond the base library. X is right, Y is up and Z is forward.</summary>
public static class Vectors
{
    private const float Tiny = 1e-5f;

    extension(Vector3 vector)
    {
        /// <summary>The direction alone; zero for a vector too short to have one.</summary>
        public Vector3 Normalized() => vector.Length() is var length and > Tiny ? vector / length : Vector3.Zero;

        /// <summary>The vector without its height.</summary>
        public Vector3 Flat() => vector with { Y = 0 };

        public bool IsNearlyZero() => vector.LengthSquared() < Tiny * Tiny;

        /// <summary>The same point, give or take rounding: the squared distance is below 1e-10.</summary>
        public bool IsNear(Vector3 other) => (vector - other).IsNearlyZero();
    }

    extension(Vector2 vector)
    {
        public Vector2 Normalized() => vector.Length() is var length and > Tiny ? vector / length : Vector2.Zero;
    }

    extension(Quaternion)
    {
        public static Vector3 operator *(Quaternion rotation, Vector3 vector)
        {
            Vector3 axis = new(rotation.X, rotation.Y, rotation.Z);
            Vector3 twice = 2 * Vector3.Cross(axis, vector);
            return vector + rotation.W * twice + Vector3.Cross(axis, twice);
        }
    }
}
