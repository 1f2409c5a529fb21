/*
 * Checks how BrushMonsterMgr turns wave data into monsters, routes and counts. The tests describe
 * their waves with the Wave and Group helpers before the battle starts, then either step the
 * spawner by hand through onStartBrushMonster and onUpdate, or start the wave and let frames run.
 * Results are read from the shared Logic and Characters and from recorded events, so a listener
 * must be in place before the call it watches. The last two tests read small hand-built node trees
 * with a spawner of their own.
 */
namespace Heartkeep.Tests;

public sealed class WaveSpawnerTests : DefenceTest
{
    private static BrushMonsterMgr Spawner => Logic.m_insBrushMonsterMgr;

    private static List<Monster> Monsters => [.. Characters.Monsters];

    [Fact]
    public void GroupsFollowOneAnotherWhileSpawnIndicesRunSideBySide()
    {
        // Times are in hundredths of a second: a start of 100 brings the first monster at 1 s. The
        // two groups of spawn 0 queue up, while the group of spawn 1 keeps its own clock.
        SetWaves(Wave(Group(0, start: 100, interval: 50, quantity: 4), Group(0, 200, 100, 2), Group(1, 200, 50, 3, FlyerId)));
        StartBattle();
        EventLog events = Listen("BrushMonsterComplete", "creatorSpawn");
        Spawner.onStartBrushMonster();

        List<(float Time, int Spawn)> arrivals = [];
        List<int> progress = [];
        // Quarters are exact in a float, so the arrival times can be compared without a tolerance.
        for (float time = 0.25f; time <= 6.25f; time += 0.25f)
        {
            progress.Add(Spawner.onUpdate(0.25f));
            // Only monsters beyond those already recorded are new, which holds as long as none
            // leaves the list during the loop.
            arrivals.AddRange(Monsters[arrivals.Count..].Select(monster => (time, monster.Spawn)));
        }

        // The step that reaches a start already counts towards the next interval.
        Assert.Equal([(1, 0), (1.25f, 0), (1.75f, 0), (2, 1), (2.25f, 0), (2.25f, 1), (2.75f, 1), (5, 0), (5.75f, 0)], arrivals);
        Assert.Equal([0, 33, 66, 100], progress.Distinct());
        // The last three steps are 5.75, 6 and 6.25 s. The last monster comes at 5.75 while
        // progress still reads 66; the step after it reports 100.
        Assert.Equal([66, 100, 100], progress[^3..]);
        Assert.Equal("creatorSpawn BrushMonsterComplete", events.Take());
    }

    [Theory]
    [InlineData(Dungeons.Normal)]
    [InlineData(Dungeons.Cycle)]
    [InlineData(Dungeons.Defend)]
    public void AMonsterGetsTheRouteOfItsCell(int dungeon)
    {
        EventLog tips = Listen("creatorSpawnTips");
        StartBattle(dungeon);
        Spawner.onStartBrushMonster();
        Spawner.onUpdate(0.01f);

        Monster monster = Assert.Single(Monsters);
        SpawnPoint point = Map.MapTransform.Find("SpawnPoint")!.Children[0].Require<SpawnPoint>();
        Assert.Equal(point.m_aryPos[point.m_nLastPoint], monster.CurPos);
        Assert.Equal(dungeon != Dungeons.Defend, tips.Entries.Count > 0);
        // In the Cycle dungeon the expected route starts from zero, which stands for the route's
        // own first node; elsewhere it is resampled from the cell where the monster stands.
        Vector3 start = dungeon == Dungeons.Cycle ? Vector3.Zero : monster.CurPos;
        if (dungeon != Dungeons.Defend)
            Assert.Equal(Spawner.getPath(0).getPath(point.m_nLastPoint, start), monster.AryPath);
    }

    [Fact]
    public void ArrowsShowTheComingRoutesUntilTheWaveStarts()
    {
        SetWaves(Wave(Group(1, 0, 50, 1, FlyerId), Group(7, 0, 50, 1)));
        EventLog tips = Listen("creatorSpawnTips");
        StartBattle();

        Args payload = tips.Payloads<Args>("creatorSpawnTips")[^1];
        Assert.Equal([1], payload.Get<List<int>>("pathway"));
        // Index 7 has no spawn point, so it is logged and left out of the pathway. Its monster
        // still comes, at spawn 1, as the last assertion shows.
        Assert.EndsWith("刷怪点超出范围 7 2", Errors[^1]);
        // One arrow stands for each gap between preview points, so four points would give three
        // arrows.
        Assert.Equal(payload.Get<List<WayPoint>>("aryPath")[0].getThiningPath().Count - 1, Arrows().Count);
        Assert.All(Arrows(), static arrow => Assert.StartsWith("ef_luxian_2", arrow.Node.Name));

        StartWave();
        RunSeconds(0.5f);
        Assert.Empty(Arrows());
        Assert.Equal([1, 1], Monsters.Select(static monster => monster.Spawn));

        static List<Ef_LuXian> Arrows() => [.. Scene.Roots.SelectMany(static root => root.GetAllInChildren<Ef_LuXian>())];
    }

    [Fact]
    public void AddedMonstersAreCountedAsTheyComeAndOnlyWhileTheWaveSpawns()
    {
        SetWaves(Round(quantity: 2), Round());
        StartBattle();
        StartWave();
        RunFrames(2);
        Logic.addBrushMonster(FlyerId, 1, quantity: 2, intervalTime: 100, BrushMonsterMgr.AnySpawnPoint);
        // The two added monsters are not counted ahead: the total stays at the planned 2 and
        // reaches 4 only once they have arrived.
        Assert.Equal(2, Logic.getMonsters());

        RunSeconds(1.5f);
        Assert.Equal((4, 4), (Monsters.Count, Logic.getMonsters()));

        // By now the wave has let out all its monsters, so this request changes neither the list
        // nor the count.
        Logic.addBrushMonster(FlyerId, 1, 2, 0, 0);
        RunSeconds(0.5f);
        Assert.Equal((4, 4), (Monsters.Count, Logic.getMonsters()));
    }

    [Fact]
    public void AMonsterCalledUpAtAMarkerIsAnnouncedAndCountedIntoTheWave()
    {
        StartBattle();
        Node map = new("map");
        // Reading stops at a missing group, so the other groups must exist even though only
        // SpawnCallup matters here.
        foreach (string group in (string[])["SpawnPoint", "PathPoint", "WayPoint", "PathCallup"])
            _ = new Node("point", new Node("route", new Node(group, map)));
        _ = new Node("marker", new Node("SpawnCallup", map)) { Position = Cell(20, 8) }.Add(new SpawnCallup { MonsterId = MeleeId });
        BrushMonsterMgr spawner = new();
        spawner.onInit(map);
        int planned = Logic.getMonsters();
        EventLog events = Listen("checkNewMonster");

        spawner.onRandomCallupMonster(0, 4);

        AssertNear(Cell(20, 8), Assert.Single(Monsters).CurPos);
        Assert.Equal((planned + 1, $"checkNewMonster({MeleeId})"), (Logic.getMonsters(), events.Take()));
    }

    [Fact]
    public void ReadingAMapStopsAtTheFirstMissingGroup()
    {
        Node map = new("map");
        _ = new Node("gate", new Node("SpawnPoint", map));
        BrushMonsterMgr spawner = new();
        EventLog events = Listen("creatorSpawn");
        spawner.onInit(map);

        Assert.EndsWith("获取移动路线为空 [PathPoint]", Assert.Single(Errors));
        // The spawn point read before the gap is kept, but an update yields no progress and
        // announces no spawn.
        Assert.Equal((1, 0, ""), (spawner.getSpawnCount(), spawner.onUpdate(1), events.Take()));
    }

    private static Json Wave(params MonsterGroupData[] groups) =>
        Json.Object(("killTimer", 60), ("generate", Json.Array(groups.Select(static group => group.toJson()))));

    private static MonsterGroupData Group(int spawn, int start, int interval, int quantity, int id = MeleeId) =>
        new() { spawn = spawn, startTime = start, monsterList = [new() { monsterId = id, intervalTime = interval, quantity = quantity }] };
}
