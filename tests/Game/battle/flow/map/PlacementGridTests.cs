/*
 * Tests which grid cells a building needs, marks and frees, and which centre it is given. Grid
 * turns a picture of characters into a MapManager without loading a map, and Picture turns the
 * cells back, so results compare as text. Tests whose rules depend on the dungeon or its
 * conditions start a run or battle first.
 */
namespace Heartkeep.Tests;

public sealed class PlacementGridTests : BattleTest
{
    // Pictures of 7 by 7 cells with the anchor at (3, 3). The rows are separated by blanks, and the first is row 0.
    public static TheoryData<int, bool, float, string> Footprints => new()
    {
        { 1, false, 7, "....... ....... ....... ...x... ....... ....... ......." },
        { 4, false, 8, "....... ....... ....... ...xx.. ...xx.. ....... ......." },
        { 6, false, 7, "....... ....... ....... ..xxx.. ..xxx.. ....... ......." },
        { 6, true, 7, "....... ....... ....... ..xxx.. ..xxx.. ....... ......." },
        { 9, false, 7, "....... ....... ..xxx.. ..xxx.. ..xxx.. ....... ......." },
        { 12, false, 8, "....... ....... .x....x .x....x .x....x .x....x ......." },
        { 12, true, 8, "....... ..xxxx. ....... ....... ....... ....... ..xxxx." },
        { 16, false, 8, "....... ....... ..xxxx. ..xxxx. ..xxxx. ..xxxx. ......." },
        { 24, false, 8, "....... ....... .xxxxxx .xxxxxx .xxxxxx .xxxxxx ......." },
        { 24, true, 8, "....... ..xxxx. ..xxxx. ..xxxx. ..xxxx. ..xxxx. ..xxxx." },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void AFootprintNeedsAndMarksExactlyItsOwnCells(int size, bool rotated, float centre, string picture)
    {
        // Floor lies just under the footprint and the rest is 0, so a fit proves that no outside
        // cell is needed.
        string exactFit = picture.Replace('x', '1').Replace('.', '0');
        MapManager map = Grid(exactFit);
        Assert.True(map.formatMapGrid(3, 3, out Vector3 position, size, 1, rotated));
        Assert.Equal(new Vector3(centre, 5, centre), position);
        // Spoils one needed cell at a time with a plinth, and a single wrong cell must be enough
        // for a refusal.
        for (int i = picture.IndexOf('x'); i >= 0; i = picture.IndexOf('x', i + 1))
            Assert.False(Grid(exactFit.Remove(i, 1).Insert(i, "2")).formatMapGrid(3, 3, out _, size, 1, rotated));

        // For size 12 the anchor itself holds 0 here, which must not wipe the strips.
        map.setMapGrid(3, 3, MapManager.Taken, size, rotated);
        Assert.Equal(picture.Replace('.', '0'), Picture(map));
        Assert.False(map.formatMapGrid(3, 3, out _, size, 1, rotated));
        // Freeing brings back the 1s, because a taken cell keeps its type in its negative number.
        map.setMapGrid(3, 3, MapManager.Free, size, rotated);
        Assert.Equal(exactFit, Picture(map));
    }

    /// <summary>
    /// In Normal, type 3 fits on floor but type 2 needs plinths. In Defend, type 2 takes either
    /// kind, though not a mixture. The lone "22" fails because a size of 4 covers two rows.
    /// </summary>
    [Theory]
    [InlineData(Dungeons.Normal, "11 11", 3, true)]
    [InlineData(Dungeons.Normal, "22 22", 3, false)]
    [InlineData(Dungeons.Normal, "11 11", 2, false)]
    [InlineData(Dungeons.Normal, "22", 2, false)]
    [InlineData(Dungeons.Defend, "11 11", 2, true)]
    [InlineData(Dungeons.Defend, "22 22", 2, true)]
    [InlineData(Dungeons.Defend, "11 22", 2, false)]
    [InlineData(Dungeons.Defend, "22 22", 1, false)]
    [InlineData(Dungeons.Defend, "xx xx", 2, false)]
    public void CellsAcceptTypesByTheModel(int dungeon, string cells, int type, bool fits)
    {
        StartRun(dungeon);
        Assert.Equal(fits, Grid(cells).formatMapGrid(0, 0, out _, 4, type));
    }

    /// <summary>
    /// The tower covers columns and rows 1 to 2, and the ring is the twelve cells around it.
    /// Corners count, a floor cell spoils a plinth ring, and so does the grid's edge in the
    /// three-column case. For type 1 a ring of zeros is enough.
    /// </summary>
    [Theory]
    [InlineData("2222 2222 2222 2222", 2, true)]
    [InlineData("2222 2222 2222 222X", 2, false)]
    [InlineData("1222 2222 2222 2222", 2, false)]
    [InlineData("222 222 222 222", 2, false)]
    [InlineData("0000 0110 0110 0000", 1, true)]
    public void TowersThatMustStandApartNeedAFreeRing(string cells, int type, bool fits)
    {
        // Without the condition each picture fits, so a later refusal is due to the ring alone.
        Assert.True(Grid(cells).formatMapGrid(1, 1, out _, 4, type));
        SetConditions(Dungeons.Normal, Condition(enDungeonCondition.enDisableAdjoinTower, 1));
        StartBattle();
        Assert.Equal(fits, Grid(cells).formatMapGrid(1, 1, out _, 4, type));
    }

    [Fact]
    public void ARefusedSpotStillHasACentreUnlessItIsOffTheGrid()
    {
        MapManager map = Grid("X1 11");
        // A point off the low side is pulled in to cell (0, 0). That plinth is taken, yet its
        // centre still comes back at plinth height 6.
        Assert.False(map.checkMapGrid(new Vector3(-9, 0, -9), out int column, out int row, out Vector3 centre, 1, 2));
        Assert.Equal((0, 0, new Vector3(1, 6, 1)), (column, row, centre));
        Assert.False(map.formatMapGrid(1, 1, out centre, gridNum: 5, 1));
        Assert.Equal(new Vector3(3, 5, 3), centre);
        Assert.False(map.formatMapGrid(2, 0, out centre, 1, 1));
        Assert.Equal(Vector3.Zero, centre);
        // Only the far side is clamped here: -9 / 2 rounds down to column -5, while 99 ends in the
        // last row, 1.
        Assert.Equal((-5, 1), map.getMapPos(new Vector3(-9, 0, 99)));
    }

    [Fact]
    public void AMisplacedTrapPrefersSidesToCornersAndLeftToRight()
    {
        MapManager map = Grid("111 111 111");
        List<(int, int)> order = [];
        // Each spot found is taken at once, so the next search must offer the next best cell,
        // until none is left.
        while (map.rectifyMapGrid(new Vector3(3, 0, 3), out int column, out int row, out _, 1, 1))
        {
            order.Add((column, row));
            map.setMapGrid(column, row, MapManager.Taken, 1);
        }

        Assert.Equal([(1, 1), (0, 1), (2, 1), (1, 0), (1, 2), (0, 0), (2, 0), (0, 2), (2, 2)], order);
    }

    [Fact]
    public void MarkingSkipsWhatLiesOffTheGrid()
    {
        MapManager map = Grid("111 111 111");
        // X -1 falls in column -1, so of the nine cells just column 0 in rows 0 and 1 exists. The
        // next call overlaps those two and leaves them taken.
        map.setMapGrid(new Vector3(-1, 0, 1), MapManager.Taken, 9);
        map.setMapGrid(new Vector3(1, 0, 1), MapManager.Taken, 9);
        Assert.Equal("xx1 xx1 111", Picture(map));
    }

    /// <summary>
    /// Size 4 covers cells 1 to 2 both ways. Taken corners and the grid's edge do not count, but
    /// one taken cell above, below, left or right does. Size 1 passes even when surrounded.
    /// </summary>
    [Theory]
    [InlineData("x11x 1xx1 1xx1 x11x", 4, true)]
    [InlineData("111 1xx 1xx", 4, true)]
    [InlineData("11X1 1xx1 1xx1 1111", 4, false)]
    [InlineData("1111 1xx1 1xx1 1x11", 4, false)]
    [InlineData("1111 1xx1 xxx1 1111", 4, false)]
    [InlineData("1111 1xxx 1xx1 1111", 4, false)]
    [InlineData("xxxx xxxx xxxx xxxx", 1, true)]
    public void ATrapStandsAloneUnlessASideNeighbourIsTaken(string cells, int size, bool alone) =>
        Assert.Equal(alone, Grid(cells).checkAmbient(1, 1, size));

    /// <summary>Cells are 2 wide; "x" is a taken floor cell and "X" a taken plinth.</summary>
    private static MapManager Grid(string picture)
    {
        string[] rows = picture.Split(' ');
        MapManager map = new() { m_nWidth = rows[0].Length, m_nHeight = rows.Length, m_mapScale = 2 };
        map.m_curMapArray = new int[map.Height, map.Width];
        map.m_fMapLayerY.AddRange([5, 6]);
        // The position in "Xx012" less 2 is the cell's value: X is -2, x is -1, and the digits
        // stand for themselves. The array is indexed by row first.
        foreach ((int column, int row) in new CellRange(0, map.Width - 1, 0, map.Height - 1))
            map.m_curMapArray[row, column] = "Xx012".IndexOf(rows[row][column]) - 2;
        return map;
    }

    private static string Picture(MapManager map) => string.Join(' ', Enumerable.Range(0, map.Height)
        .Select(row => string.Concat(Enumerable.Range(0, map.Width).Select(column => "Xx012"[map.getMapGrid(column, row) + 2]))));
}
