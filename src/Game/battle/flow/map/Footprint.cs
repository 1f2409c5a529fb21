namespace Heartkeep.Game;

/// <summary>The cells that a trap of one size covers, as offsets from its anchor cell.</summary>
/// <param name="Areas">One rectangle, or the two end strips of size 12.</param>
/// <param name="IsCentredOnCorner">The trap stands on the anchor's upper right corner, not on its middle.</param>
/// <param name="MindsNeighbours">Taken cells along its sides mean that it does not stand alone.</param>
/// <param name="Reference">The cell whose placement type all the others must share.</param>
public sealed record Footprint(CellRange[] Areas, bool IsCentredOnCorner, bool MindsNeighbours, (int X, int Y) Reference = default)
{
    /// <summary>Two cells by two.</summary>
    public const int TowerSize = 4;

    private static readonly Dictionary<int, Footprint> Upright = new()
    {
        [1] = new([new(0, 0, 0, 0)], IsCentredOnCorner: false, MindsNeighbours: false),
        [4] = new([new(0, 1, 0, 1)], IsCentredOnCorner: true, MindsNeighbours: true),
        [6] = new([new(-1, 1, 0, 1)], IsCentredOnCorner: false, MindsNeighbours: true),
        [9] = new([new(-1, 1, -1, 1)], IsCentredOnCorner: false, MindsNeighbours: true),
        [12] = new([new(-2, -2, -1, 2), new(3, 3, -1, 2)], IsCentredOnCorner: true, MindsNeighbours: false, Reference: (-2, 0)),
        [16] = new([new(-1, 2, -1, 2)], IsCentredOnCorner: true, MindsNeighbours: true),
        [24] = new([new(-2, 3, -1, 2)], IsCentredOnCorner: true, MindsNeighbours: false),
    };

    /// <summary>Size 6 is oblong too, but has no rotated form.</summary>
    private static readonly Dictionary<int, Footprint> Rotated = new(Upright) { [12] = Upright[12].Turned(), [24] = Upright[24].Turned() };

    /// <summary>Null for a size that does not exist.</summary>
    public static Footprint? Of(int gridNum, bool rotated) => (rotated ? Rotated : Upright).GetValueOrDefault(gridNum);

    private Footprint Turned() =>
        this with { Areas = [.. Areas.Select(static area => area.Transposed())], Reference = (Reference.Y, Reference.X) };
}
