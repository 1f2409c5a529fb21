/*
 * Covers the JSON map format from its error messages to monsters walking the finished map. Tests
 * that write a map call UseMap first, which merges their members over a small room. They then
 * either call Build, which loads the content and instantiates the prefab, or start a battle on it.
 * The two wave tests skip UseMap and so run on the fixture's lane.
 */
namespace Heartkeep.Tests;

public sealed class MapFormatTests : MapTest
{
    /// <summary>
    /// The merge replaces just the keys given here, so each row spoils one thing in a room that is
    /// otherwise valid. The expected text names the key nearest to the mistake, such as "rout"
    /// inside a spawn.
    /// </summary>
    [Theory]
    [InlineData(""" "grid": ["B1H", "##"] """, "\"grid\": this row has 2 tiles")]
    [InlineData(""" "grid": ["B1H?"] """, "\"grid\": '?' is neither")]
    [InlineData(""" "grid": ["B1HB"] """, "\"grid\": the mark 'B' appears twice")]
    [InlineData(""" "birth": null """, "\"birth\" is missing")]
    [InlineData(""" "birth": [40, 1] """, "\"birth\": this place is off the grid")]
    [InlineData(""" "spawns": [{ "at": "1", "route": "az" }] """, "\"route\": the grid has no mark 'z'")]
    [InlineData(""" "spawns": [{ "at": "1", "rout": "a" }] """, "\"rout\": unknown key")]
    [InlineData(""" "teleports": "abc" """, "\"teleports\": teleports come in pairs")]
    [InlineData(""" "pads": [{ "at": "a", "kind": "coin", "set": { "m_nTotl": 1 } }] """, "\"m_nTotl\": Ef_Trigger_Coin has no")]
    public void AMistakeIsReportedWithFileAndKey(string members, string problem)
    {
        UseMap(members);
        string message = Assert.Throws<ContentException>(Build).Message;
        Assert.StartsWith("Maps/test_lane.json(", message);
        Assert.Contains(problem, message);
    }

    [Theory]
    [InlineData("1", "bdc")]
    [InlineData("H", "1")]
    [InlineData("B", "1H")]
    [InlineData("b", "dc")]
    public void EachLaneRunsBesideTheRouteFromItsOwnCell(string start, string route)
    {
        UseMap($$""" "spawns": [{ "at": "{{start}}", "route": "{{route}}", "spacing": 0.5 }] """);
        Node map = Build();
        SpawnPoint spawn = map.Find("SpawnPoint/0")!.Require<SpawnPoint>();
        PathMgr routes = map.Find("PathPoint/0")!.Require<PathMgr>();
        // No battle runs here, so the spawn is initialised by hand before its positions are read.
        spawn.onInit(0);

        Assert.Equal((3, 3), (spawn.m_aryPos.Count, routes.getPathCount()));
        List<Vector3> first = routes.getOriginalPath(0, spawn.m_aryPos[0]);
        List<Vector3> middle = routes.getOriginalPath(1, spawn.m_aryPos[1]);
        // A route of n marks has n legs, and both ends of each are measured: "bdc" gives 3 legs
        // and 6 distances.
        float[] sides = [.. Enumerable.Range(1, route.Length).SelectMany(leg => new[] { Aside(leg, leg - 1), Aside(leg, leg) })];
        // Equal signs mean that the outer lane stays on one side of the middle lane through the
        // corners, at the spacing of 0.5.
        Assert.All(sides, side => Assert.Equal(MathF.CopySign(0.5f, sides[0]), side, 0.02f));

        // With a unit direction, the cross product's Y is the signed sideways distance. A leg
        // along +X and an offset of 0.5 along +Z give -0.5.
        float Aside(int leg, int point) => Vector3.Cross((middle[leg] - middle[leg - 1]).Normalized(), first[point] - middle[point]).Y;
    }

    [Fact]
    public void WallsAndRaisedPlinthsStopTheHeroAndPathsAlike()
    {
        UseMap("");
        StartBattle();
        Mover mover = Hero.Node.Require<Mover>();

        // The hero starts on B in row 1, as rows count upwards from the last line of the grid.
        // Wall row 0 ends at Z 2.4, so the hero's centre halts one radius beyond that.
        mover.Move(new Vector3(0, 0, -9));
        Assert.Equal(2.4f + mover.Radius, Hero.Node.Position.Z, 1e-3f);
        Hero.Node.Position = Tile(5, 2);
        mover.Move(new Vector3(9, 0, 0));
        // A raised plinth stops the hero a step short of its edge.
        AssertNear(Tile(6.5f, 2) - Vector3.UnitX * (mover.Radius + 0.3f), Hero.Node.Position);
        Vector3[] floorRoadPlinthWall = [Tile(6, 2), Tile(6, 4), Tile(7, 2), Tile(0, 2)];
        Assert.Equal([true, true, false, false], floorRoadPlinthWall.Select(NavGrid.Current!.IsWalkable));
    }

    [Fact]
    public void BossMarkersLeadToTheirPlacesAndThingsWearTheirThemesLook()
    {
        // Both templates exist, so the tag "forged" at the end proves that the theme's variant was
        // chosen over the plain one.
        AddKit("""{ "templates": { "map_base": { "tag": "common" }, "map_base_forge": { "tag": "forged" } } }""");
        UseMap("""
            "theme": "forge", "callups": [{ "at": "c", "route": "H", "monster": 7 }], "presets": [{ "at": [7, 3], "trap": 9, "type": 2 }],
            "triggers": [{ "at": "a", "tag": "JUMP", "to": "d" },
                { "at": "b", "tag": "SKILL", "skill": 5, "middle": "c", "to": "H", "calls": "ad" }]
            """);
        Node map = Build();

        SkillTrigger skill = map.GetInChildren<SkillTrigger>()!;
        Assert.Equal((5, "SKILL", Layers.Marker), (skill.skillId, skill.Node.Tag, skill.Node.Layer));
        AssertNear(Tile(2, 2), skill.getMiddlePoint());
        AssertNear(Tile(8, 4), skill.getLastPoint());
        AssertNear(Tile(5, 2), skill.getCallPoint()[1]);
        AssertNear(Tile(5, 2), map.GetInChildren<JumpPoint>()!.LastPoint!.Position);
        // A numeric place counts rows from the top, so [7, 3] is tile (7, 2). The trap stands on
        // the first of that tile's half-size cells, a quarter tile before its middle.
        AssertNear(Tile(6.75f, 1.75f), map.GetInChildren<TrapPreset>()!.Node.Position);
        Assert.Equal((7, "forged"), (map.GetInChildren<SpawnCallup>()!.MonsterId, map.Find("Build_0/model")!.Tag));
    }

    [Theory]
    [InlineData(Dungeons.Normal)]
    [InlineData(Dungeons.Defend)]
    [InlineData(Dungeons.TimedKill)]
    public void AWaveReachesTheBaseWithoutLeavingTheGround(int dungeon)
    {
        SetWaves(Round(quantity: 6));
        StartBattle(dungeon);
        Hero.Node.Position = Tile(21, 1);
        EventLog arrivals = Listen("HitEffect");
        StartWave();

        // The condition also carries the check, so the ground under the monsters is tested
        // whenever it is evaluated, not just at the end.
        RunUntil(withinSeconds: 50, condition: () =>
        {
            Assert.All(Characters.Monsters, static monster => Assert.True(NavGrid.Current!.IsWalkable(monster.CurPos)));
            return arrivals.Entries.Count == 6;
        });
    }

    [Fact]
    public void AFinishedWallHoldsMonstersUpUntilTheyHaveBrokenIt()
    {
        SetWaves(Round(quantity: 3));
        StartBattle(Dungeons.Defend);
        Wall wall = ObstacleMgr.Instance.checkBuildWall()!;
        wall.updateBuildProgress(100);
        StartWave();

        RunUntil(withinSeconds: 300, condition: () =>
        {
            // This holds for the evaluation that sees the wall broken too, so nobody may have
            // slipped past before it fell.
            Assert.All(Characters.Monsters, monster => Assert.True(monster.CurPos.X < wall.CurPos.X));
            return wall.getWallState() != enWallState.enWS_Complete;
        });
    }

    private Node Build()
    {
        LoadContent();
        return GameResource.LoadRes<Template>($"{AssetPaths.Root}Prefab/Map/test_lane.prefab")!.Instantiate();
    }
}
