namespace Heartkeep.Tests;

public sealed class TrapIndexTests : DefenceTest
{
    /// <summary>Every listed trap within reach of a point, in list order, as a search of the whole list finds them.</summary>
    private static Trap[] Within(Vector3 center, float radius) =>
        [.. Characters.TrapArray.Where(trap => GameUtility.Distance(trap.CurPos, center, true) <= radius)];

    private static void AssertFindsWhatTheListHolds()
    {
        (float X, float Z, float Radius)[] searches =
        [
            (0, 0, 1), (24, 9.6f, 0), (24, 9.6f, 2.4f), (30, 9, 6), (40, 14, 3.5f), (10, 9, 100), (-50, -50, 5), (24, 9.6f, float.NaN),
        ];

        // Reaches of one cell to many, from within the grid and from beyond its edge, where a trap lies just within reach or not.
        var random = new Random(5);
        searches = [.. searches, .. Enumerable.Range(0, 200).Select(_ => (random.NextSingle() * 80 - 20, random.NextSingle() * 50 - 20, random.NextSingle() * 36))];
        foreach ((float x, float z, float radius) in searches)
        {
            var center = new Vector3(x, Floor, z);
            Trap[] near = [.. Characters.TrapsByPlace.Around(center, radius)];
            Trap[] expected = Within(center, radius);
            Assert.Equal(expected, near.Where(expected.Contains));
            Assert.Equal(near.OrderBy(Characters.TrapArray.IndexOf), near);
            Assert.Equal(near.Where(Monster.IsExposed), [.. Characters.TrapsByPlace.ExposedAround(center, radius)]);
            List<Character> towers = new TargetSearch([], center, radius, 0, TargetSearch.Order.Nearest)
                .Among(Characters.TrapArray, static trap => trap.IsTower, TargetSearch.Bound.UpTo).ToList();
            Assert.Equal(towers, Characters.SerchRecentlyTower(center, radius));
        }
    }

    [Fact]
    public void TrapsComeInListOrderAndFollowBuildingAndSelling()
    {
        StartWithCoin(100000);
        AssertFindsWhatTheListHolds();

        // Built out of order along the lane, so that list order is not the order of places.
        int[] columns = [30, 36, 32, 34];
        foreach (int column in columns)
            Place(FloorTrapId, column, 8);
        Place(TowerId, 20, 12);
        Place(TowerId, 13, 4);
        AssertFindsWhatTheListHolds();

        Characters.onRemoveTrap(Characters.TrapArray[2]);
        Characters.onRemoveTrap(Characters.TrapArray[0]);
        Assert.Equal(columns.Length, Characters.TrapArray.Count);
        AssertFindsWhatTheListHolds();

        Place(FloorTrapId, 26, 8);
        AssertFindsWhatTheListHolds();

        // Which traps monsters can get at follows their base values as soon as these change, within the frame too.
        Trap floorTrap = Characters.TrapArray.First(Monster.IsExposed);
        SetCell("StaticTrap", FloorTrapId, "hitType", 0);
        floorTrap.Data_RefreshMaxProperty();
        Assert.False(Monster.IsExposed(floorTrap));
        AssertFindsWhatTheListHolds();
        SetCell("StaticTrap", FloorTrapId, "hitType", 1);
        floorTrap.Data_RefreshMaxProperty();
        Assert.Contains(floorTrap, (Trap[])[.. Characters.TrapsByPlace.ExposedAround(floorTrap.CurPos, 1)]);
        AssertFindsWhatTheListHolds();

        Characters.TrapArray.Clear();
        AssertFindsWhatTheListHolds();
    }
}
