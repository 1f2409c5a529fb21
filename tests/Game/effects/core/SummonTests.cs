/*
 * Checks the effects by which a monster calls others: how many come, when, where, at what level,
 * along which route and at which tower. Begin describes the effect and the skill's parameters, a
 * caster is placed with Still, and starting the effect on it makes the summons either at once or
 * in batches as the clock runs. Results are read from Characters.Monsters through Summoned and
 * from the count that Logic keeps. The caster has to be the first monster placed, since Summoned
 * leaves out the first in the list.
 */
namespace Heartkeep.Tests;

public sealed class SummonTests : CoreEffectTest
{
    private const string Flash = """{ "m_CallEf": "ef_mon_zhaohuan" }""";
    private const string TwoEntries = """
        "maxCount": 2, "interval": 2000, "monsterId_1": 10100, "monsterLevel_1": 3, "monsterId_2": 10110, "monsterLevel_2": 5
        """;

    private static List<Monster> Summoned => [.. Characters.Monsters.Skip(1)];

    [Theory]
    [InlineData(5, 288)]
    [InlineData(7, 306)]
    [InlineData(16, 330)]
    public void ARingAppearsAtOnceInStepsOfWholeDegreesAndNeverTakesARouteTwiceRunning(int count, float lastDegrees)
    {
        // The angle between neighbours is cut down to whole degrees, so the ring does not close
        // evenly. Seven summons give 360 / 7 = 51 and a last angle of 6 * 51 = 306; sixteen give
        // 22 and 15 * 22 = 330.
        Begin($""" "Ef_Callup": {Flash} """, Ring(count));
        Monster caster = Still(Origin);
        caster.m_curPath = 3;
        int before = Logic.getMonsters();

        Assert.False(Start<Ef_Callup>(caster).m_isStart);
        Assert.Equal((count, count), (Summoned.Count, Logic.getMonsters() - before));
        AssertNear(At(0, 4), Summoned[0].CurPos);
        AssertNear(Origin + Vector3.Transform(Vector3.UnitZ * 4, Rotations.FromYaw(lastDegrees)), Summoned[^1].CurPos);
        Assert.All(Summoned, static summon => Assert.Equal(3, summon.m_curPath));
        // Pairs each summon with the next one and compares the first points of their routes.
        Assert.All(Summoned.Zip(Summoned.Skip(1)), static pair => Assert.NotEqual(pair.First.AryPath[0], pair.Second.AryPath[0]));

        // The third point of a route that begins at the spawn.
        Assert.All(Summoned, static summon => Assert.Equal(3.6f + 3 * 5, summon.AryPath[3].X, 0.01f));
    }

    [Fact]
    public void BatchesGoOnWithoutTheCasterAndTheLastOneEndsTheCall()
    {
        Begin($""" "Ef_Callup": {Flash} """, Ring(5) + """, "interval": 1000, "stepNum": 2 """);
        Monster caster = Still(Origin);
        Ef_Callup call = Start<Ef_Callup>(caster);
        // Read after the start and still without the first two summons, which shows that batches
        // come from later frames and not from the start itself.
        int before = Logic.getMonsters();

        List<(int, bool)> seen = [];
        for (int second = 0; second < 3; second++)
        {
            RunSeconds(second == 0 ? 0.1f : 1);
            // From the first batch on the caster is inactive. The remaining ones must come all the
            // same: 2, then 4, then the odd fifth, which ends the call.
            caster.Node.Active = false;
            seen.Add((Logic.getMonsters() - before, call.m_isStart));
        }

        Assert.Equal([(2, true), (4, true), (5, false)], seen);
    }

    /// <summary>
    /// The base level is monsterLevel where it is given and otherwise 2. The dungeon then picks its
    /// offset: 7 + 10 = 17 in the normal one, 2 + 20 = 22 on the journey and 2 + 30 = 32 in the
    /// endless one. Without offsets the base stands alone.
    /// </summary>
    [Theory]
    [InlineData(Dungeons.Normal, "", 2)]
    [InlineData(Dungeons.Normal, """, "monsterLevel": 7, "levelOffset_2": 10, "levelOffset_3": 20 """, 17)]
    [InlineData(Dungeons.Journey, """, "levelOffset_2": 10, "levelOffset_3": 20 """, 22)]
    [InlineData(Dungeons.Endless, """, "levelOffset_2": 10, "levelOffset_4_4": 30 """, 32)]
    public void ASummonsLevelTakesTheOffsetOfTheDungeonsKind(int dungeon, string parameters, int level)
    {
        Begin($""" "Ef_Callup": {Flash} """, Ring(1) + parameters, dungeon: dungeon);
        Monster caster = Still(Origin, level: 2);
        (Room.m_curChapterLevel, Room.m_curMapIndex) = (2, 900005);
        Start<Ef_Callup>(caster);

        Assert.Equal(level, Assert.Single(Summoned).getLevel);
    }

    [Theory]
    [InlineData(MeleeId, 1)]
    [InlineData(BossId, 0)]
    public void SummonsShareTheOnlyRouteOfTheirCastersSpawnButABossUsesTheFirstSpawn(int casterId, int spawn)
    {
        Begin($""" "Ef_Callup": {Flash} """, Ring(3));
        Monster caster = Still(Origin, casterId);
        // The caster is put on the second spawn, so that the boss's result of 0 cannot come from
        // copying the caster.
        caster.m_nSpawn = 1;
        Start<Ef_Callup>(caster);

        Assert.Equal([spawn, spawn, spawn], Summoned.Select(static summon => summon.m_nSpawn));
    }

    [Fact]
    public void AMonsterThatCannotBeMadeIsNotCounted()
    {
        Begin($""" "Ef_Callup": {Flash} """, """ "monsterId": 404, "minCount": 2, "maxCount": 2 """);
        Monster caster = Still(Origin);
        int before = Logic.getMonsters();
        Start<Ef_Callup>(caster);

        Assert.Equal(before, Logic.getMonsters());
    }

    [Fact]
    public void TheDeathRingSendsOneSummonAtEachTowerNearestFirst()
    {
        Begin($""" "Ef_CallupStoneIce": {Flash} """, Ring(3), """ "attackRange": 9000 """);
        // Built before the nearer tower, so that the order of building cannot pass for the order
        // of distance. The towers stand about 7.8, 5 and 20.6 away; the last is beyond the range,
        // which leaves the third summon without a target.
        Trap far = BuildTrap(TowerId, At(5, 6));
        Trap near = BuildTrap(TowerId, At(0, 5));
        BuildTrap(TowerId, At(20, 5));
        Start<Ef_CallupStoneIce>(Still(Origin));

        Assert.Equal([near, far, null], Summoned.Select(static summon => summon.m_target));
    }

    // The lane has three monster points.
    [Theory]
    [InlineData("", 3, 3)]
    [InlineData(""", "stepNum": 5 """, 3, 5)]
    [InlineData(""", "stepNum": 0 """, 3, 0)]
    [InlineData("", 0, 0)]
    public void EachEntryComesInItsIntervalAtTheMonsterPoints(string parameters, int points, int groupSize)
    {
        Begin($""" "Ef_CallupRandom": {Flash} """, TwoEntries + parameters);
        // Shortens the very list that the effect reads, leaving the given number of points.
        Logic.getMonsterPos().RemoveRange(points, 3 - points);
        Ef_CallupRandom call = Start<Ef_CallupRandom>(Still(Origin));

        RunFrames(1);
        Assert.Equal(groupSize, Summoned.Count);
        // Without stepNum one summon comes for each point. Five summons at three points must share
        // them, so only three different places are found.
        Assert.Equal(Math.Min(points, groupSize), Summoned.DistinctBy(static summon => MathF.Round(summon.CurPos.X)).Count());

        // With the frame already run this makes about 360 frames, or 6 s: the call lasts three
        // intervals of 2 s for its two entries, even when no summon appears.
        Assert.InRange(RunUntil(() => !call.m_isStart), 358, 360);
        Assert.Equal(
            [.. Enumerable.Repeat((MeleeId, 3), groupSize), .. Enumerable.Repeat((FlyerId, 5), groupSize)],
            Summoned.Select(static summon => (summon.m_templateID, summon.getLevel)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AMissingEntryIsReportedInEachLaterInterval()
    {
        Begin($""" "Ef_CallupRandom": {Flash} """, """ "maxCount": 1, "interval": 1000 """);
        Start<Ef_CallupRandom>(Still(Origin));
        RunSeconds(1.5f);

        Assert.Equal(2, Errors.Count(static line => line.Contains("配置召唤怪物超出上限 1")));
    }

    /// <summary>
    /// Equal bounds make the number of summons exact. The text has no comma at its end, so added
    /// parameters must start with one.
    /// </summary>
    private static string Ring(int count) => $""" "monsterId": {MeleeId}, "minCount": {count}, "maxCount": {count} """;
}
