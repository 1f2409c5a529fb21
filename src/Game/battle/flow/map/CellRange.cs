namespace Heartkeep.Game;

/// <summary>A rectangle of grid cells, both ends included. It enumerates row by row from the bottom.</summary>
public readonly record struct CellRange(int Left, int Right, int Bottom, int Top)
{
    public bool Contains(int column, int row) => column >= Left && column <= Right && row >= Bottom && row <= Top;

    /// <summary>These offsets, laid on an anchor cell.</summary>
    public CellRange At(int column, int row) => new(Left + column, Right + column, Bottom + row, Top + row);

    public CellRange Grown(int cells) => new(Left - cells, Right + cells, Bottom - cells, Top + cells);

    public CellRange Transposed() => new(Bottom, Top, Left, Right);

    public CellRange Within(CellRange limits) =>
        new(Math.Max(Left, limits.Left), Math.Min(Right, limits.Right), Math.Max(Bottom, limits.Bottom), Math.Min(Top, limits.Top));

    public IEnumerator<(int Column, int Row)> GetEnumerator()
    {
        for (int row = Bottom; row <= Top; row++)
        {
            for (int column = Left; column <= Right; column++)
                yield return (column, row);
        }
    }
}
