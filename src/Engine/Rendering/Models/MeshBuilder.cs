namespace Heartkeep.Engine;

/// <summary>Merges solids, faces and whole models into one still model, which is one draw however much it holds.</summary>
public sealed class MeshBuilder
{
    /// <summary>A plain solid darkens to this towards its foot, which sets it off from its neighbours.</summary>
    private const float FootShade = 0.84f;

    /// <summary>A solid whose largest side covers less than this, in square units, is not worth a shadow.</summary>
    private const float LeastShadowArea = 0.085f;

    private readonly List<MeshVertex> _vertices = [];
    private readonly List<int> _opaque = [];
    private readonly List<int> _details = [];
    private readonly List<int> _blended = [];

    public bool IsEmpty => _vertices.Count == 0;

    /// <summary>The matrix that scales, turns about Y and then moves.</summary>
    public static Matrix4x4 Place(Vector3 position, float yaw = 0, float scale = 1) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * Maths.RadiansPerDegree) * Matrix4x4.CreateTranslation(position);

    public void Add(Piece solid)
    {
        SolidSurface surface = new(solid);
        bool glows = solid.Glows || solid.IsAdditive;
        int first = _vertices.Count;
        foreach ((Vector3 position, float way) in surface.Corners)
        {
            Colour colour = solid.FarColour is { } far
                ? Colour.Lerp(solid.Colour, far, way)
                : solid.Colour.Shaded(glows ? 1 : float.Lerp(FootShade, 1, way));
            Vector3 placed = Vector3.Transform(position, solid.Placement);
            _vertices.Add(new MeshVertex(placed, MeshVertex.Pack(colour), (byte)solid.Bone, Flag(glows), Flag(solid.IsAdditive)));
        }

        if (solid.Placement.GetDeterminant() < 0)
            surface.Indices.Reverse();
        (solid.IsBlended ? _blended : IsDetail(solid) ? _details : _opaque).AddRange(surface.Indices.Select(index => first + index));
    }

    /// <summary>Adds a model at rest, optionally tinted.</summary>
    public void Add(Model model, Matrix4x4 placement, Colour? tint = null)
    {
        foreach (Piece solid in model.Solids)
            Add(solid.Placed(placement).Tinted(tint ?? Colour.White) with { Bone = 0 });
    }

    /// <summary>Adds one face, visible from the side on which its corners run clockwise.</summary>
    public void AddFace(Colour colour, params ReadOnlySpan<Vector3> corners)
    {
        int first = _vertices.Count;
        foreach (Vector3 corner in corners)
            _vertices.Add(new MeshVertex(corner, MeshVertex.Pack(colour), 0, 0, 0));
        CloseFace(first, isBlended: colour.A < 1);
    }

    /// <summary>Adds one opaque face with a colour at each corner.</summary>
    public void AddFace(bool glows, params ReadOnlySpan<(Vector3 Position, Colour Colour)> corners)
    {
        int first = _vertices.Count;
        foreach ((Vector3 position, Colour colour) in corners)
            _vertices.Add(new MeshVertex(position, MeshVertex.Pack(colour), 0, Flag(glows), 0));
        CloseFace(first, isBlended: false);
    }

    public Model Build(string name) => new(name, ToMesh());

    internal Mesh ToMesh() => new([.. _vertices], [.. _opaque, .. _details, .. _blended], _opaque.Count, _opaque.Count + _details.Count);

    private static bool IsDetail(Piece solid)
    {
        Vector3 size = solid.Size * MathF.Cbrt(MathF.Abs(solid.Placement.GetDeterminant()));

        // A flat one would only shadow itself.
        return size.Y == 0 || MathF.Max(size.X * size.Y, MathF.Max(size.Y * size.Z, size.Z * size.X)) < LeastShadowArea;
    }

    private static byte Flag(bool value) => value ? (byte)1 : (byte)0;

    private void CloseFace(int first, bool isBlended)
    {
        for (int i = first + 2; i < _vertices.Count; i++)
            (isBlended ? _blended : _opaque).AddRange(first, i - 1, i);
    }
}
