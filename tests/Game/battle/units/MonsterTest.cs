namespace Heartkeep.Tests;

/// <summary>A battle whose hero attacks nobody, with a straight road for monsters to be put on.</summary>
public abstract class MonsterTest : BattleTest
{
    protected const int MonsterAttack = 2001;
    protected const float RoadZ = 10.8f;

    protected MonsterTest() => SetCell("StaticProperty", HeroId, "attack_range", 0);

    /// <summary>Ten points five apart, from x 5 to x 50, which is inside the base of the lane map.</summary>
    protected static Vector3[] Road => [.. Enumerable.Range(1, 10).Select(static i => At(5 * i))];

    protected static Vector3 At(float x, float z = RoadZ) => new(x, Floor, z);

    protected static Monster OnRoad(float x, int id = MeleeId) => SpawnMonster(id, At(x), 1, Road);

    /// <summary>A monster that does only what the test tells it.</summary>
    protected static Monster Puppet(float x, int id = MeleeId)
    {
        Monster monster = OnRoad(x, id);
        monster.m_aiBehaviorTree!.Enabled = false;
        return monster;
    }

    protected static void Kill(Character unit, Character? killer = null) => unit.onHit(unit.Hp, killer ?? Hero);

    protected static bool Force(Character unit, enStat stat, float seconds = 1) =>
        unit.Stat_SetCurAction(stat, new Args { ["time"] = seconds, ["ani_name"] = Clips.Hit }, true);

    protected static int RunUntilIn(Character unit, enStat stat) => RunUntil(() => unit.Stat_CheckIsAction(stat));

    /// <summary>Frames that are counted come out one or two above the seconds that they measure.</summary>
    protected static void AssertLasted(float seconds, int frames) => Assert.InRange(frames - seconds * Clock.FrameRate, -1, 2.5);
}
