/*
 * Checks what a battle makes of its map while loading: missing resources, the tiles that show free
 * cells, blocked plinths and collected markers. Tests change table cells or the map before the
 * battle starts, because the load reads them, and then inspect the shared Map or the error log.
 */
namespace Heartkeep.Tests;

public sealed class MapLoadingTests : MapTest
{
    /// <summary>
    /// A missing prefab or scene ends the load before InitMiniMap is sent, whereas a missing grid
    /// table still lets it out once.
    /// </summary>
    [Theory]
    [InlineData("mapPrefab", "Spawn ResName=>nowhereIs Not Have", false)]
    [InlineData("sceneName", "Astar Graphs=> nowhere Is Not Have", false)]
    [InlineData("gridConfig", "Error Table => nowhereIs Not Have", true)]
    public void AMissingPieceStopsTheLoad(string key, string error, bool reachesMinimap)
    {
        SetCell("StaticDungeon", Dungeons.Normal, key, "nowhere");
        EventLog events = Listen("InitMiniMap");
        Assert.False(LoadBattle());
        Assert.Contains(Errors, line => line.Contains(error));
        Assert.Equal(reachesMinimap, events.Count("InitMiniMap") == 1);
    }

    [Theory]
    [InlineData(Dungeons.Normal, 1, "0_0 1_2")]
    [InlineData(Dungeons.Normal, 2, "0_2")]
    [InlineData(Dungeons.Normal, 3, "")]
    [InlineData(Dungeons.Defend, 2, "0_0 0_2 1_2")]
    public void TilesShowTheFreeCellsOfAType(int dungeon, int type, string shown)
    {
        // Row 0 is 1 0 2 and row 1 is 0 1 1. The zeros get no tile, which leaves four, named by
        // row and then column.
        SetTable("tiny", Json.Parse("""{ "width": 3, "height": 2, "data": [1, 0, 2, 0, 1, 1] }"""));
        SetCell("StaticDungeon", dungeon, "gridConfig", "tiny");
        SetCell("StaticDungeon", dungeon, "mapLayerY", Json.Array(5, 6));
        StartBattle(dungeon);
        Node plinth = Map.m_aryTipsElement["element_0_2"];
        Assert.Equal((4, "plinth", false), (Map.m_aryTipsElement.Count, plinth.Tag, plinth.IsLive));
        // Cells are 1.2 wide, so column 2 has its centre at X 3 and row 0 at Z 0.6. Type 2 takes
        // the second layer height, 6.
        AssertNear(new Vector3(3, 6, 0.6f), plinth.Position);

        // Cell 1_1 is taken before the tiles are shown, so it is absent from the expected lists.
        Map.setMapGrid(1, 1, MapManager.Taken, 1);
        Map.showTipsLayer(type);
        IEnumerable<Node> visible = Map.m_aryTipsElement.Values.Where(static tile => tile.IsLive);
        Assert.Equal(shown, string.Join(' ', visible.Select(static tile => tile.Name["element_".Length..])));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BlockersTakeTheirPlinthsOnlyUnderTheConditionAndUntilOneDoesNotFit(bool condition)
    {
        UseMap(""" "blockers": [[7, 3], "a", [8, 3]] """);
        if (condition)
            SetConditions(Dungeons.Normal, Condition(enDungeonCondition.enDisableGrid, 1));
        StartBattle();

        // A taken plinth reads -2. Marker "a" lies on floor and does not fit, so the list ends
        // there and the plinth at [8, 3] stays 2.
        int first = condition ? -2 : 2;
        Assert.Equal((first, first, 2), (Map.getMapGrid(14, 4), Map.getMapGrid(15, 5), Map.getMapGrid(16, 4)));
        Assert.Equal(condition, Map.MapTransform.Find("DisableGrid")!.Active);
        Assert.Equal(condition, Errors.Exists(static line => line.Contains("格式化位置 错误")));
    }

    [Fact]
    public void MarkersAreCollectedAndTheGuidesPropsHidden()
    {
        UseMap("""
            "monsterPoints": "ab", "randomPoints": "c", "flyPath": "cd", "flyHeight": 10, "landings": "d",
            "guide": { "marker": "a", "wall": { "at": "b" } }, "nodes": { "layer_2": {}, "statue": { "at": ["d", 1, -0.5] } }
            """);
        StartBattle();

        Assert.Equal([Tile(2, 3), Tile(5, 3)], Map.getMonsterPos().Select(static point => point.CurPos), NearlyEqual);
        Assert.Equal([Tile(2, 2)], Map.getMonsterRandom().Select(static point => point.CurPos), NearlyEqual);
        Assert.Equal([Tile(2, 2) + 10 * Vector3.UnitY, Tile(5, 2) + 10 * Vector3.UnitY], Map.getFlyPos(), NearlyEqual);
        Assert.Equal([Tile(5, 2)], Map.getDownPos(), NearlyEqual);
        Node root = Map.MapTransform;
        Assert.Equal((false, false, null), (root.Find("Map_zhishi")!.Active, root.Find("Wall")!.Active, root.Find("layer_2")));
        // Offsets from a mark are in tiles with rows counted downwards, so 1 and -0.5 from (5, 2)
        // give (6, 2.5).
        AssertNear(Tile(6, 2.5f), root.Find("statue")!.Position);

        static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
    }
}
