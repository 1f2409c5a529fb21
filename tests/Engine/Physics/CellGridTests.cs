namespace Heartkeep.Tests;

public sealed class CellGridTests
{
    private const float CellSize = 2;

    /// <summary>
    /// The order of what a search finds steers the crowd, so it is held to the plain reading of the grid: cell by cell, row by
    /// row, the item added last first in each cell, each item once, and no more than the limit read from any one cell. Items
    /// added after a search, and a grid cleared and filled anew, count as much as the first filling.
    /// </summary>
    [Fact]
    public void ASearchFindsWhatReadingEachCellInTurnFinds()
    {
        Random random = new(3);
        CellGrid grid = new(CellSize);
        List<(int Item, Bounds Bounds)> added = [];
        List<int> found = [];
        for (int round = 0; round < 40; round++)
        {
            if (round % 10 == 0)
            {
                grid.Clear();
                added.Clear();
            }

            for (int count = random.Next(1, 30); count > 0; count--)
            {
                Bounds bounds = RandomBounds(random, 3);
                grid.Add(added.Count, bounds);
                added.Add((added.Count, bounds));
            }

            for (int search = 0; search < 10; search++)
            {
                Bounds reach = RandomBounds(random, 8);
                int most = random.Next(3) == 0 ? random.Next(0, 4) : int.MaxValue;
                grid.Find(reach, found, most);
                Assert.Equal(ReadCellByCell(added, reach, most), found);
            }
        }
    }

    /// <summary>Items that are points lie in one cell each, so walking the sorted cells finds what a search finds.</summary>
    [Fact]
    public void WalkingTheSortedCellsOfPointsFindsWhatASearchFinds()
    {
        Random random = new(5);
        CellGrid grid = new(CellSize);
        List<int> found = [];
        for (int round = 0; round < 20; round++)
        {
            grid.Clear();
            for (int item = random.Next(1, 400); item > 0; item--)
            {
                Vector3 point = RandomBounds(random, 0).Min;
                grid.Add(item, new Bounds(point, point));
            }

            for (int search = 0; search < 10; search++)
            {
                Bounds reach = RandomBounds(random, 8);
                int most = random.Next(0, 4);
                List<int> walked = [];
                ReadOnlySpan<int> sorted = grid.Sorted();
                foreach (int cell in grid.Under(reach))
                {
                    (int first, int end) = grid.Of(cell);
                    walked.AddRange(sorted.Slice(first, Math.Min(end - first, most)));
                }

                grid.Find(reach, found, most);
                Assert.Equal(found, walked);
            }
        }
    }

    private static List<int> ReadCellByCell(List<(int Item, Bounds Bounds)> added, Bounds reach, int most)
    {
        List<int> found = [];
        foreach ((int x, int z) in Cells(reach))
        {
            int read = 0;
            for (int index = added.Count - 1; index >= 0 && read < most; index--)
            {
                if (!Cells(added[index].Bounds).Contains((x & 63, z & 63)))
                    continue;
                read++;
                if (!found.Contains(added[index].Item))
                    found.Add(added[index].Item);
            }
        }

        return found;
    }

    /// <summary>The grid wraps round every 64 cells, and a box wider than that covers each cell once.</summary>
    private static List<(int X, int Z)> Cells(Bounds bounds)
    {
        List<(int, int)> cells = [];
        int left = (int)MathF.Floor(bounds.Min.X / CellSize), near = (int)MathF.Floor(bounds.Min.Z / CellSize);
        int right = Math.Min((int)MathF.Floor(bounds.Max.X / CellSize), left + 63);
        int far = Math.Min((int)MathF.Floor(bounds.Max.Z / CellSize), near + 63);
        for (int z = near; z <= far; z++)
        {
            for (int x = left; x <= right; x++)
                cells.Add((x & 63, z & 63));
        }

        return cells;
    }

    private static Bounds RandomBounds(Random random, float largest)
    {
        // Now and then a whole turn of the grid away, where it shares the cells of what is near.
        Vector3 min = new(random.NextSingle() * 30 - 15 + 128 * random.Next(-1, 2), 0, random.NextSingle() * 30 - 15);
        return new Bounds(min, min + new Vector3(random.NextSingle() * largest, 1, random.NextSingle() * largest));
    }
}
