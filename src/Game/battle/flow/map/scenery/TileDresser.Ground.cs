namespace Heartkeep.Game;

/// <remarks>The ground dips below the floor's height instead of rising, because markers and effects lie just above it.</remarks>
internal sealed partial class TileDresser
{
    private const float PitDepth = 1.1f;
    private const int OddSlabRarity = 7;
    private const float JointWidth = 0.07f;
    private const float JointDepth = 0.05f;
    private const float JointShade = 0.72f;
    private const float WearShine = 0.2f;
    private const float VergeShade = 0.92f;
    private const float DecalLift = 0.008f;

    /// <summary>How far open ground dips between its facets' corners, inside the walls and beyond them.</summary>
    private const float FloorBumps = 0.09f, WildBumps = 0.3f;

    /// <summary>The ways to cut a tile into slabs; each slab is its left, near, right and far edge in shares of the tile.</summary>
    private static readonly Vector4[][] Bonds =
    [
        [new(0, 0, 0.5f, 0.5f), new(0.5f, 0, 1, 0.5f), new(0, 0.5f, 0.5f, 1), new(0.5f, 0.5f, 1, 1)],
        [new(0, 0, 0.6f, 0.5f), new(0.6f, 0, 1, 0.5f), new(0, 0.5f, 0.35f, 1), new(0.35f, 0.5f, 1, 1)],
        [new(0, 0, 1, 0.5f), new(0, 0.5f, 0.5f, 1), new(0.5f, 0.5f, 1, 1)],
        [new(0, 0, 0.5f, 0.6f), new(0, 0.6f, 0.5f, 1), new(0.5f, 0, 1, 1)],
        [new(0, 0, 1, 0.5f), new(0, 0.5f, 1, 1)],
        [new(0, 0, 1, 1)],
    ];

    /// <summary>The corners of a square, clockwise from the near left.</summary>
    private static readonly (int Right, int Ahead)[] Corners = [(0, 0), (0, 1), (1, 1), (1, 0)];

    /// <summary>The neighbour across the side that follows each corner.</summary>
    private static readonly (int Right, int Ahead)[] Neighbours = [(-1, 0), (0, 1), (1, 0), (0, -1)];

    private void LayGround()
    {
        if (_surface.Paved && _kind != Ground.Plinth)
        {
            // The road takes the small bonds and the floor the large ones.
            foreach (Vector4 slab in Bonds[Choose(3) + (_kind == Ground.Road ? 0 : 3)])
                LaySlab(slab);
        }
        else
        {
            foreach ((int right, int ahead) in Corners)
                LayFacets(right, ahead);
        }

        foreach ((int side, (int right, int ahead)) in Neighbours.Index())
            FinishSide(side, land[column + right, row + ahead], inwards: new Vector3(-right, 0, -ahead));
    }

    private void FinishSide(int side, Ground neighbour, Vector3 inwards)
    {
        var (start, end) = (Corners[side], Corners[(side + 1) % Corners.Length]);
        (Vector3 from, Vector3 to) = (PointAt(start.Right, start.Ahead), PointAt(end.Right, end.Ahead));
        if (_kind == Ground.Pit && neighbour != Ground.Pit)
            LineBank(from, to, inwards);
        else if (_kind == Ground.Road && neighbour is Ground.Floor or Ground.Prop && !theme.Floor.Paved)
            Overgrow(from, to, inwards);
    }

    /// <summary>Grass, sand or snow creeps over the edge of the road.</summary>
    private void Overgrow(Vector3 from, Vector3 to, Vector3 inwards)
    {
        Vector3 behind = -inwards * JointWidth;
        ground.AddFace(glows: false, Lying(from + behind), Lying(to + behind), Tongue(0.6f, 0.9f), Tongue(0.1f, 0.4f));

        (Vector3, Colour) Tongue(float earliest, float latest) =>
            Lying(Maths.Lerp(from, to, _scatter.Between(earliest, latest)) + inwards * _size * _scatter.Between(0.08f, 0.22f));

        (Vector3, Colour) Lying(Vector3 point) => (point + Vector3.UnitY * DecalLift, theme.Floor.ColourAt(point).Shaded(VergeShade));
    }

    /// <summary>A point of the tile at the floor's height, in shares of it from its near left corner.</summary>
    private Vector3 PointAt(float right, float ahead) => _centre + new Vector3(right - 0.5f, 0, ahead - 0.5f) * _size;

    /// <summary>Ground darkens towards the foot of whatever stands on it.</summary>
    private float LightAt(Vector3 point) =>
        1 - 0.55f * land.ShareAround(point, Ground.Wall) - 0.3f * land.ShareAround(point, Ground.Plinth);

    private void LaySlab(Vector4 edges)
    {
        Vector3 middle = PointAt((edges.X + edges.Z) / 2, (edges.Y + edges.W) / 2);
        float wear = _kind == Ground.Road ? land.WearAt(middle) : 0;
        Colour colour = Colour.Lerp(_surface.ColourAt(middle), _surface.Odd ?? _surface.Dark, Choose(OddSlabRarity) == 0 ? 1 : 0)
            .Shaded(_scatter.Between(0.86f, 1.04f) + WearShine * wear);

        Span<(Vector3, Colour)> top = stackalloc (Vector3, Colour)[Corners.Length];
        Span<(Vector3, Colour)> foot = stackalloc (Vector3, Colour)[Corners.Length];
        foreach ((int index, (int right, int ahead)) in Corners.Index())
        {
            Vector3 corner = PointAt(right == 0 ? edges.X : edges.Z, ahead == 0 ? edges.Y : edges.W);
            Vector3 inwards = new(Worn(1 - 2 * right), 0, Worn(1 - 2 * ahead));
            Colour lit = colour.Shaded(LightAt(corner));
            top[index] = (corner + inwards, lit);
            foot[index] = (corner - Vector3.UnitY * JointDepth, lit.Shaded(JointShade));
        }

        ground.AddFace(glows: false, top);
        for (int side = 0, last = Corners.Length - 1; side < Corners.Length; last = side++)
            ground.AddFace(glows: false, foot[last], foot[side], top[side], top[last]);

        float Worn(int direction) => direction * JointWidth * _scatter.Between(0.6f, 1.9f);
    }

    /// <summary>Two triangles over a quarter of the tile.</summary>
    private void LayFacets(int right, int ahead)
    {
        (Vector3, Colour)[] corners = Array.ConvertAll(Corners, corner => FacetCorner(right + corner.Right, ahead + corner.Ahead));
        int first = Choose(2);
        ground.AddFace(_surface.Glows, corners[first], corners[first + 1], corners[first + 2]);
        ground.AddFace(_surface.Glows, corners[first], corners[first + 2], corners[(first + 3) % corners.Length]);
    }

    /// <summary>A corner that is counted in half tiles; the tiles that share it agree on its place.</summary>
    private (Vector3, Colour) FacetCorner(int right, int ahead)
    {
        Vector3 point = PointAt(right / 2f, ahead / 2f);
        Scatter own = Patches.ScatterAt(2 * column + right, 2 * row + ahead);
        bool isAmidItsKind = land.ShareAround(point, _kind) == 1;
        if (_kind == Ground.Pit)
        {
            float shallowness = isAmidItsKind ? 0.4f * Patches.At(point) + 0.25f * own.Next() : 1;
            Vector3 drift = isAmidItsKind ? own.InCube().Flat() * _size / 8 : Vector3.Zero;
            return (point + drift - Vector3.UnitY * PitDepth, Colour.Lerp(_surface.Dark, _surface.Light, shallowness));
        }

        Colour colour = _surface.ColourAt(point).Shaded(LightAt(point));
        if (!isAmidItsKind)
            return (point - Vector3.UnitY * JointDepth, colour.Shaded(land.ShareAround(point, Ground.Road) > 0 ? VergeShade : 1));
        float dip = own.Next() * (_kind == Ground.Outside ? WildBumps : FloorBumps);
        return (point + own.InCube().Flat() * _size / 8 - Vector3.UnitY * dip, colour);
    }

    /// <summary>A rock face from the ground down into the pit, with a spur in its middle.</summary>
    private void LineBank(Vector3 from, Vector3 to, Vector3 inwards)
    {
        Vector3 spur = Maths.Lerp(from, to, _scatter.Between(0.3f, 0.7f));
        Vector3 reach = inwards * _size * _scatter.Between(0.05f, 0.2f);
        (Vector3, Colour) brow = Top(spur + reach), toe = Foot(spur + reach * 1.8f);
        ground.AddFace(glows: false, Top(from), Top(to), brow);
        ground.AddFace(glows: false, Foot(from), Top(from), brow, toe);
        ground.AddFace(glows: false, toe, brow, Top(to), Foot(to));

        (Vector3, Colour) Top(Vector3 point) => (point - Vector3.UnitY * JointDepth, theme.Bank);

        (Vector3, Colour) Foot(Vector3 point) =>
            (point - Vector3.UnitY * PitDepth, Colour.Lerp(theme.Bank.Shaded(0.6f), _surface.Light, 0.35f));
    }
}
