/*
 * Finds where a ray enters a solid: a box is solved in its own frame, axis by axis, and a round
 * solid as an upright cylinder's side, then as the balls at its ends.
 */
namespace Heartkeep.Engine;

internal readonly partial struct Solid
{
    private const float Miss = float.PositiveInfinity;

    /// <summary>How far along the ray it enters; infinite when it misses or starts inside.</summary>
    public float DistanceAlong(in Ray ray)
    {
        if (_isBox)
            return EnterBox(ToLocal(ray.Origin), Quaternion.Conjugate(_rotation) * ray.Direction);
        if (Vector3.Distance(ClosestOnCore(ray.Origin), ray.Origin) < _radius)
            return Miss;

        Vector3 origin = ray.Origin - _centre;
        // The flattened direction is not brought back to unit length, so the result is still a
        // distance along the full ray.
        float side = EnterBall(origin.Flat(), ray.Direction.Flat());
        if (side < Miss && MathF.Abs(origin.Y + ray.Direction.Y * side) <= _half.Y)
            return side;
        // Subtracting the half measures from the upper end's centre, adding it from the lower's.
        return MathF.Min(EnterBall(origin - _half, ray.Direction), EnterBall(origin + _half, ray.Direction));
    }

    private float EnterBall(Vector3 origin, Vector3 direction)
    {
        float pace = direction.LengthSquared();
        float nearest = -Vector3.Dot(origin, direction) / pace;
        float entry = nearest - MathF.Sqrt((_radius * _radius - (origin + direction * nearest).LengthSquared()) / pace);

        // A ray that passes by, or has no direction, leaves NaN here.
        return entry >= 0 ? entry : Miss;
    }

    private float EnterBox(Vector3 origin, Vector3 direction)
    {
        (float entry, float exit) = (float.NegativeInfinity, float.PositiveInfinity);
        for (int axis = 0; axis < 3; axis++)
        {
            // Dividing by this zero would give NaN for an origin level with a face.
            if (direction[axis] == 0)
            {
                if (MathF.Abs(origin[axis]) > _half[axis])
                    return Miss;
                continue;
            }

            float farFace = MathF.CopySign(_half[axis], direction[axis]);
            entry = MathF.Max(entry, (-farFace - origin[axis]) / direction[axis]);
            exit = MathF.Min(exit, (farFace - origin[axis]) / direction[axis]);
        }

        // With half 1, origin -5 and direction 1 on one axis, entry is 4 and exit 6; a start
        // inside makes entry negative.
        return entry >= 0 && entry <= exit ? entry : Miss;
    }
}
