/*
 * Builds the triangles of one Piece at its full size but before its placement, which MeshBuilder
 * applies. The constructor does all the work: Loops gives outlines in a unit cube from -0.5 to
 * 0.5, Skin joins neighbouring ones, Cap closes the ends, and Corner turns each point into an
 * index, applying taper, roughness and size. The loops of a shape must have equally many corners
 * and run the same way, from +Z towards +X, or faces would twist or turn inside out.
 */
namespace Heartkeep.Engine;

/// <summary>The corners and triangles of one solid around its own centre. Every shape is a skin over a stack of loops.</summary>
internal sealed class SolidSurface
{
    private const float BevelShare = 0.22f;

    /// <summary>
    /// Keyed by the point in the unit cube, before it strays, so that faces which meet share a
    /// corner and roughness cannot tear them apart.
    /// </summary>
    private readonly Dictionary<Vector3, int> _cornerAt = [];
    private readonly Piece _solid;
    private Scatter _scatter;

    public SolidSurface(Piece solid)
    {
        _solid = solid;

        // Seeded by place and size: no two rocks are alike, and each is the same in every run.
        _scatter = new Scatter((int)Vector3.Dot(solid.Placement.Translation + solid.Size, new Vector3(73, 179, 283)));
        Vector3[][] loops = Loops();
        for (int i = 1; i < loops.Length; i++)
            Skin(loops[i - 1], loops[i]);
        // A ring's profile ends where it began, so it has no open end to cap.
        if (IsRingLike)
            return;
        // Reversed, so that the bottom faces down.
        Cap([.. Enumerable.Reverse(loops[0])]);
        Cap(loops[^1]);
    }

    /// <summary>Each corner with its way, 0 to 1, from the solid's first colour to its far one.</summary>
    public List<(Vector3 Position, float Way)> Corners { get; } = [];

    public List<int> Indices { get; } = [];

    private bool IsRingLike => _solid.Shape is SolidShape.Ring or SolidShape.Disc;

    private float Hole => _solid.Shape == SolidShape.Disc ? 0 : _solid.Hole;

    private Vector3[][] Loops() => _solid.Shape switch
    {
        SolidShape.Box => [Rectangle(-0.5f), Rectangle(0.5f)],
        SolidShape.Wedge => [Rectangle(-0.5f), [.. Rectangle(0.5f).Select(static corner => corner with { Z = -0.5f })]],
        SolidShape.Bevel => BevelLoops(),
        SolidShape.Ball => BallLoops(),
        SolidShape.Dome => Turned(8, (1, -0.5f), (0.87f, 0), (0.5f, 0.37f), (0, 0.5f)),
        SolidShape.Cyl => Turned(8, (1, -0.5f), (1, 0.5f)),
        SolidShape.Cone => Turned(6, (1, -0.5f), (0, 0.5f)),
        SolidShape.Crystal => Turned(5, (0, -0.5f), (1, -0.1f), (0, 0.5f)),
        _ when _solid.Size.Y == 0 => Turned(24, (Hole, 0), (1, 0), (Hole, 0)),
        _ => Turned(12, (Hole, -0.5f), (1, -0.5f), (1, 0.5f), (Hole, 0.5f), (Hole, -0.5f)),
    };

    private static Vector3[] Rectangle(float y) => [new(-0.5f, y, 0.5f), new(0.5f, y, 0.5f), new(0.5f, y, -0.5f), new(-0.5f, y, -0.5f)];

    private Vector3[][] BevelLoops()
    {
        Vector3 size = Vector3.Max(_solid.Size, new Vector3(1e-4f));
        // The cut is a share of the shortest side, divided by each size to be equally long on
        // every axis: for 2 by 1 by 1, inner.X is 0.39 and inner.Y 0.28.
        Vector3 inner = new Vector3(0.5f) - new Vector3(BevelShare * MathF.Min(size.X, MathF.Min(size.Y, size.Z))) / size;
        return
        [
            Octagon(-0.5f, inner.X, inner.Z), Octagon(-inner.Y, 0.5f, 0.5f),
            Octagon(inner.Y, 0.5f, 0.5f), Octagon(0.5f, inner.X, inner.Z),
        ];

        // With x and z at their inner values the eight corners fall together into four, but Skin
        // still finds a partner for each.
        Vector3[] Octagon(float y, float x, float z) =>
        [
            new(-inner.X, y, z), new(inner.X, y, z), new(x, y, inner.Z), new(x, y, -inner.Z),
            new(inner.X, y, -z), new(-inner.X, y, -z), new(-x, y, -inner.Z), new(-x, y, inner.Z),
        ];
    }

    private Vector3[][] BallLoops()
    {
        const int usualSides = 7;
        // 7 sides give 4 bands, and so 5 loops. Two bands are the least that leave a loop between
        // the poles.
        int bands = Math.Max(2, ((_solid.Sides > 0 ? _solid.Sides : usualSides) + 1) / 2);
        IEnumerable<float> latitudes = Enumerable.Range(0, bands + 1).Select(band => (float)band / bands);
        // SinPi gives exactly 0 at the upper pole, so that loop shrinks to a single point.
        return Turned(usualSides, [.. latitudes.Select(static latitude => (float.SinPi(latitude), float.CosPi(latitude) / -2))]);
    }

    private Vector3[][] Turned(int usualSides, params (float Width, float Y)[] profile)
    {
        int sides = _solid.Sides > 0 ? _solid.Sides : usualSides;
        bool isOpen = _solid.Arc < 360;
        // In half turns, as SinPi takes them: 360 degrees over 8 sides is 0.25.
        float step = _solid.Arc / sides / 180;

        // A closed loop starts half a side round, so that a face looks forward and the solid is its own mirror image.
        float start = isOpen ? -_solid.Arc / 360 : step / 2;
        // An open arc has one corner more than sides: 90 degrees with 3 sides puts them at -45,
        // -15, 15 and 45 degrees.
        Vector2[] circle = [.. Enumerable.Range(0, isOpen ? sides + 1 : sides).Select(i => OnCircle(start + i * step))];
        return Array.ConvertAll(profile, loop => Array.ConvertAll(circle, at => new Vector3(at.X * loop.Width, loop.Y, at.Y * loop.Width)));

        static Vector2 OnCircle(float halfTurns) => new Vector2(float.SinPi(halfTurns), float.CosPi(halfTurns)) / 2;
    }

    private void Skin(Vector3[] lower, Vector3[] upper)
    {
        // An open arc has no side from its last corner back to its first.
        for (int i = _solid.Arc < 360 ? 1 : 0; i < lower.Length; i++)
        {
            int before = (i + lower.Length - 1) % lower.Length;
            AddTriangle(lower[before], lower[i], upper[i]);
            AddTriangle(lower[before], upper[i], upper[before]);
        }
    }

    private void Cap(Vector3[] loop)
    {
        for (int i = 2; i < loop.Length; i++)
            AddTriangle(loop[0], loop[i - 1], loop[i]);
    }

    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        // Drops the empty triangles that arise where a loop shrinks to a point or an edge, as at
        // the top of a cone or wedge.
        if (a != b && b != c && c != a)
            Indices.AddRange(Corner(a), Corner(b), Corner(c));
    }

    private int Corner(Vector3 unit)
    {
        if (_cornerAt.TryGetValue(unit, out int known))
            return known;

        float height = unit.Y + 0.5f;
        float width = float.Lerp(1, _solid.Taper, height);
        // Each new corner takes the next stray, so changing the order of triangles reshapes rough
        // solids.
        Vector3 stray = _scatter.InCube();
        Vector3 position = (unit * new Vector3(width, 1, width) + stray * _solid.Roughness) * _solid.Size;
        // Twice the distance from the axis is the profile's width: with a hole of 0.8 the inner
        // edge gives 0 and the outer 1.
        Corners.Add((position, IsRingLike ? (2 * unit.Flat().Length() - Hole) / (1 - Hole) : height));
        return _cornerAt[unit] = Corners.Count - 1;
    }
}
