namespace Heartkeep.Engine;

/// <summary>
/// A collider's shape in world space: a turned box, or all points within a radius of an upright segment,
/// which makes a capsule or, when the segment has no length, a sphere.
/// </summary>
internal readonly partial struct Solid
{
    private readonly Vector3 _centre;
    private readonly Vector3 _half;
    private readonly Quaternion _rotation;
    private readonly float _radius;
    private readonly bool _isBox;

    private Solid(Vector3 centre, Vector3 half, Quaternion rotation, float radius, bool isBox, Vector3 reach) =>
        (_centre, _half, _rotation, _radius, _isBox, Bounds) = (centre, half, rotation, radius, isBox, Bounds.Around(centre, reach));

    public Bounds Bounds { get; }

    public static Solid Round(Vector3 centre, float radius, float halfSegment = 0)
    {
        Vector3 half = new(0, halfSegment, 0);
        return new Solid(centre, half, Quaternion.Identity, radius, isBox: false, half + new Vector3(radius));
    }

    public static Solid Box(Vector3 centre, Vector3 half, Quaternion rotation)
    {
        Vector3 reach = Vector3.Abs(rotation * Vector3.UnitX) * half.X + Vector3.Abs(rotation * Vector3.UnitY) * half.Y
            + Vector3.Abs(rotation * Vector3.UnitZ) * half.Z;
        return new Solid(centre, half, rotation, radius: 0, isBox: true, reach);
    }

    /// <summary>The point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Maths.MoveTowards(ClosestOnCore(point), point, _radius);

    public bool Overlaps(in Solid other)
    {
        if (!Bounds.Overlaps(other.Bounds))
            return false;
        if (_isBox && other._isBox)
            return !HasSeparatingAxis(other);

        float reach = _radius + other._radius;
        float gap = _isBox || other._isBox ? SquaredGapBetweenCores(other) : SquaredGapBetweenSegments(other);
        return gap <= reach * reach;
    }

    /// <summary>The shortest level move that frees an upright disc from this solid; zero when it is clear already.</summary>
    public Vector3 PushOut(Vector3 centre, float radius)
    {
        centre.Y = _centre.Y;
        Vector3 away = (centre - ClosestOnCore(centre)).Flat();
        if (!away.IsNearlyZero())
            return away.Normalized() * MathF.Max(radius + _radius - away.Length(), 0);

        Vector3 local = ToLocal(centre);
        Vector3 depth = _half + new Vector3(radius + _radius) - Vector3.Abs(local);
        Vector3 exit = depth.X < depth.Z ? new(MathF.CopySign(depth.X, local.X), 0, 0) : new(0, 0, MathF.CopySign(depth.Z, local.Z));
        return (_rotation * exit).Flat();
    }

    private Vector3 ToLocal(Vector3 point) => Quaternion.Conjugate(_rotation) * (point - _centre);

    /// <summary>The core is the box, or the segment of a round solid.</summary>
    private Vector3 ClosestOnCore(Vector3 point)
    {
        if (!_isBox)
            return ClosestOnSegment(point);

        Vector3 local = ToLocal(point);
        Vector3 inside = Vector3.Clamp(local, -_half, _half);
        return inside == local ? point : _centre + _rotation * inside;
    }

    private Vector3 ClosestOnSegment(Vector3 point) => _centre with { Y = Math.Clamp(point.Y, _centre.Y - _half.Y, _centre.Y + _half.Y) };

    /// <summary>
    /// <see cref="SquaredGapBetweenCores"/> for two round solids, without the hop that only confirms the first: whichever height
    /// the other segment's clamp gives back, this one's clamp takes it to where it began, the two segments being upright.
    /// </summary>
    private float SquaredGapBetweenSegments(in Solid other)
    {
        Vector3 mine = ClosestOnSegment(other._centre);
        return Vector3.DistanceSquared(mine, other.ClosestOnSegment(mine));
    }

    /// <summary>Hops from one core to the other. One round is exact for upright shapes; a tilted box takes a few more.</summary>
    private float SquaredGapBetweenCores(in Solid other)
    {
        const int mostRounds = 8;
        Vector3 mine = ClosestOnCore(other._centre);
        Vector3 theirs = other.ClosestOnCore(mine);
        for (int round = 0; round < mostRounds; round++)
        {
            Vector3 nearer = ClosestOnCore(theirs);
            if (nearer.IsNear(mine))
                break;
            mine = nearer;
            theirs = other.ClosestOnCore(mine);
        }

        return Vector3.DistanceSquared(mine, theirs);
    }

    private bool HasSeparatingAxis(in Solid other)
    {
        ReadOnlySpan<Vector3> units = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

        // Each of the other's axes takes part in four of the tests.
        ReadOnlySpan<Vector3> otherAxes = [other._rotation * units[0], other._rotation * units[1], other._rotation * units[2]];
        for (int unit = 0; unit < units.Length; unit++)
        {
            Vector3 axis = _rotation * units[unit];
            if (IsApartAlong(axis, other) || IsApartAlong(otherAxes[unit], other))
                return true;
            foreach (Vector3 otherAxis in otherAxes)
            {
                if (IsApartAlong(Vector3.Cross(axis, otherAxis).Normalized(), other))
                    return true;
            }
        }

        return false;
    }

    private bool IsApartAlong(Vector3 axis, in Solid other) =>
        MathF.Abs(Vector3.Dot(other._centre - _centre, axis)) > ReachAlong(axis) + other.ReachAlong(axis);

    private float ReachAlong(Vector3 axis) => Vector3.Dot(Vector3.Abs(Quaternion.Conjugate(_rotation) * axis), _half);
}
