namespace Heartkeep.Game;

/// <remarks>A cell holds 0 where nothing may stand, its placement type while it is free, and the negated type while it is taken.</remarks>
public sealed partial class MapManager
{
    /// <summary>The placement type of traps.</summary>
    public const int FloorCell = 1;

    /// <summary>The placement type of towers.</summary>
    public const int PlinthCell = 2;

    /// <summary>The values that <see cref="setMapGrid(int, int, int, int, bool)"/> takes.</summary>
    public const int Taken = -1, Free = 1;

    public const float DefaultScale = 1.2f;

    private const int TypePlacedLikeFloor = 3;

    /// <summary>Where a misplaced trap looks for room, in order of preference.</summary>
    private static readonly (int X, int Y)[] NearbyAnchors = [(0, 0), (-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1)];

    /// <summary>By row (world z), then column (world x).</summary>
    public int[,] m_curMapArray = new int[0, 0];
    public int m_nWidth;
    public int m_nHeight;
    public float m_mapScale = DefaultScale;

    /// <summary>The height of floor cells, then that of every higher type.</summary>
    public readonly List<float> m_fMapLayerY = [];

    public int Width => m_nWidth;

    public int Height => m_nHeight;

    /// <summary>A cell's edge in world units.</summary>
    public float MapScale => m_mapScale;

    private CellRange AllCells => new(0, m_nWidth - 1, 0, m_nHeight - 1);

    /// <summary>Whether a trap fits on that anchor cell. <paramref name="grid"/> is its world centre there, fit or not.</summary>
    public bool formatMapGrid(int posX, int posY, out Vector3 grid, int gridNum, int type, bool rotate = false)
    {
        grid = Vector3.Zero;
        if (!AllCells.Contains(posX, posY))
            return false;

        grid = CellCentre(posX, posY);
        if (Footprint.Of(gridNum, rotate) is not { } footprint)
            return false;
        if (footprint.IsCentredOnCorner)
            grid += new Vector3(m_mapScale / 2, 0, m_mapScale / 2);

        int wanted = type == TypePlacedLikeFloor ? FloorCell : type;
        int value = ReferenceValue(footprint, posX, posY);
        if (value <= 0 || (value != wanted && !(IsDefendModel && wanted != FloorCell)))
            return false;

        bool keepsApart = gridNum == Footprint.TowerSize && wanted == PlinthCell && HasCondition(enDungeonCondition.enDisableAdjoinTower);
        foreach (CellRange area in footprint.Areas)
        {
            if (!AllHold(area.At(posX, posY).Grown(keepsApart ? 1 : 0), value))
                return false;
        }

        return true;
    }

    /// <summary>Tests the cell under a position, or the nearest one on the grid's rim.</summary>
    public bool checkMapGrid(Vector3 pos, out int gridX, out int gridY, out Vector3 grid, int gridNum, int type, bool rotate = false)
    {
        (gridX, gridY) = ClampedCell(pos);
        return formatMapGrid(gridX, gridY, out grid, gridNum, type, rotate);
    }

    /// <summary>Finds an anchor that fits, under the position or next to it.</summary>
    public bool rectifyMapGrid(Vector3 pos, out int gridX, out int gridY, out Vector3 grid, int gridNum, int type, bool rotate = false)
    {
        (int column, int row) = ClampedCell(pos);
        foreach ((int dx, int dy) in NearbyAnchors)
        {
            (gridX, gridY) = (column + dx, row + dy);
            if (formatMapGrid(gridX, gridY, out grid, gridNum, type, rotate))
                return true;
        }

        (gridX, gridY, grid) = (column, row, Vector3.Zero);
        return false;
    }

    /// <summary>Marks a footprint <see cref="Taken"/> or <see cref="Free"/>.</summary>
    public void setMapGrid(int posX, int posY, int value, int gridNum, bool rotate = false)
    {
        if (Footprint.Of(gridNum, rotate) is not { } footprint
            || !AllCells.Contains(posX + footprint.Reference.X, posY + footprint.Reference.Y))
            return;

        int type = Math.Abs(ReferenceValue(footprint, posX, posY));
        foreach (CellRange area in footprint.Areas)
        {
            foreach ((int column, int row) in area.At(posX, posY).Within(AllCells))
                m_curMapArray[row, column] = value * type;
        }
    }

    public void setMapGrid(Vector3 pos, int value, int gridNum) => setMapGrid(CellIndex(pos.X), CellIndex(pos.Z), value, gridNum);

    public int getMapGrid(int posX, int posY) => m_curMapArray[posY, posX];

    public int getMapGrid(Vector3 pos)
    {
        (int column, int row) = ClampedCell(pos);
        return getMapGrid(column, row);
    }

    /// <summary>Column and row under a position. Left of the map the column is negative.</summary>
    public (int x, int y) getMapPos(Vector3 pos) => (Math.Min(CellIndex(pos.X), m_nWidth - 1), ClampedCell(pos).Row);

    public float getMapLayerY(int index) => m_fMapLayerY[index];

    /// <summary>Whether a trap stands alone: no cell along its four sides is taken. Corners do not count.</summary>
    public bool checkAmbient(int posX, int posY, int gridNum, bool rotate = false)
    {
        if (Footprint.Of(gridNum, rotated: false) is not { MindsNeighbours: true, Areas: [CellRange area] })
            return true;

        (int left, int right, int bottom, int top) = area.At(posX, posY);
        for (int column = left; column <= right; column++)
        {
            if (IsNeighbourTaken(column, top + 1, "上") || IsNeighbourTaken(column, bottom - 1, "下"))
                return false;
        }

        for (int row = bottom; row <= top; row++)
        {
            if (IsNeighbourTaken(left - 1, row, "左") || IsNeighbourTaken(right + 1, row, "右"))
                return false;
        }

        return true;
    }

    /// <summary>Outlines the free cells for developers: green for traps, yellow for towers.</summary>
    public void DrawDebug()
    {
        foreach ((int column, int row) in AllCells)
        {
            if (m_curMapArray[row, column] is not (var value and (FloorCell or PlinthCell)))
                continue;
            Colour colour = value == FloorCell ? new Colour(0, 1, 0, 0.5f) : new Colour(1, 0.92f, 0.016f, 0.5f);
            DebugLines.Box(CellCentre(column, row), new Vector3(m_mapScale, 0.1f, m_mapScale), colour);
        }
    }

    private bool IsNeighbourTaken(int column, int row, string side)
    {
        int value = ValueAt(column, row);
        if (value < 0)
            GameUtility.Log($"格子标记 {side} {value}");
        return value < 0;
    }

    private bool AllHold(CellRange cells, int value)
    {
        foreach ((int column, int row) in cells)
        {
            if (ValueAt(column, row) != value)
                return false;
        }

        return true;
    }

    /// <summary>0 outside the grid.</summary>
    private int ValueAt(int column, int row) => AllCells.Contains(column, row) ? m_curMapArray[row, column] : 0;

    private int ReferenceValue(Footprint footprint, int posX, int posY) =>
        ValueAt(posX + footprint.Reference.X, posY + footprint.Reference.Y);

    private int CellIndex(float coordinate) => Maths.FloorToInt(coordinate / m_mapScale);

    private (int Column, int Row) ClampedCell(Vector3 pos) =>
        (Math.Max(Math.Min(CellIndex(pos.X), m_nWidth - 1), 0), Math.Max(Math.Min(CellIndex(pos.Z), m_nHeight - 1), 0));

    private Vector3 CellCentre(int column, int row) => new(
        (column + 0.5f) * m_mapScale,
        getMapLayerY(Math.Abs(m_curMapArray[row, column]) > FloorCell ? 1 : 0),
        (row + 0.5f) * m_mapScale);
}
