namespace Heartkeep.Engine;

/// <summary>
/// The square cells of the ground on which one can walk. Cell (0, 0) has its corner at the world's origin; rows run along Z.
/// </summary>
public sealed partial class NavGrid
{
    private const int HeaderLength = 12;

    private readonly bool[] _walkable;

    static NavGrid() => ProcessState.OnReset(static () => Current = null);

    /// <param name="width">Cells in a row.</param>
    /// <param name="cellSize">A cell's edge in world units.</param>
    /// <param name="groundY">The height of the ground.</param>
    /// <param name="walkable">Row after row.</param>
    public NavGrid(int width, float cellSize, float groundY, bool[] walkable)
    {
        (Width, Height, CellSize, GroundY, _walkable) = (width, walkable.Length / width, cellSize, groundY, walkable);
        _regions = FindRegions();
    }

    /// <summary>The grid on which paths are searched.</summary>
    public static NavGrid? Current { get; set; }

    public int Width { get; }

    public int Height { get; }

    public float CellSize { get; }

    public float GroundY { get; }

    internal int CellCount => _walkable.Length;

    /// <summary>Makes the grid that <see cref="ToBytes"/> wrote the current one.</summary>
    /// <exception cref="ContentException">The bytes are something else.</exception>
    public static NavGrid Load(byte[] bytes)
    {
        int cellCount = bytes.Length - HeaderLength;
        if (cellCount <= 0)
            throw new ContentException("A path graph is cut short.");

        using BinaryReader reader = new(new MemoryStream(bytes));
        (int width, float cellSize, float groundY) = (reader.ReadInt32(), reader.ReadSingle(), reader.ReadSingle());
        if (width <= 0 || cellCount % width != 0 || !(cellSize > 0))
            throw new ContentException("A path graph's header does not fit its cells.");
        return Current = new NavGrid(width, cellSize, groundY, [.. reader.ReadBytes(cellCount).Select(static cell => cell != 0)]);
    }

    public byte[] ToBytes()
    {
        using MemoryStream stream = new();
        using BinaryWriter writer = new(stream);
        writer.Write(Width);
        writer.Write(CellSize);
        writer.Write(GroundY);
        foreach (bool walkable in _walkable)
            writer.Write(walkable);
        return stream.ToArray();
    }

    public bool IsWalkable(Vector3 point) => IsWalkable(Maths.FloorToInt(point.X / CellSize), Maths.FloorToInt(point.Z / CellSize));

    internal bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height && _walkable[z * Width + x];

    /// <summary>Whether something almost a cell wide can go straight from the middle of one cell to that of another.</summary>
    internal bool IsClearBetween(int from, int to)
    {
        const float halfWidth = 0.45f;
        Vector2 start = new(from % Width + 0.5f, from / Width + 0.5f);
        Vector2 way = new Vector2(to % Width + 0.5f, to / Width + 0.5f) - start;
        int samples = 2 * (int)MathF.Max(MathF.Abs(way.X), MathF.Abs(way.Y));
        for (int i = 1; i < samples; i++)
        {
            Vector2 point = start + way * i / samples;
            (int left, int right) = ((int)(point.X - halfWidth), (int)(point.X + halfWidth));
            (int near, int far) = ((int)(point.Y - halfWidth), (int)(point.Y + halfWidth));
            if (!IsWalkable(left, near) || !IsWalkable(right, near) || !IsWalkable(left, far) || !IsWalkable(right, far))
                return false;
        }

        return true;
    }

    /// <summary>The cell under a point, or the nearest one on the grid's rim.</summary>
    private int CellAt(Vector3 point) =>
        Math.Clamp(Maths.FloorToInt(point.Z / CellSize), 0, Height - 1) * Width
        + Math.Clamp(Maths.FloorToInt(point.X / CellSize), 0, Width - 1);

    private Vector3 MiddleOf(int cell) => new((cell % Width + 0.5f) * CellSize, GroundY, (cell / Width + 0.5f) * CellSize);
}
