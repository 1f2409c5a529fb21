/*
 * Checks the life of buffs on a unit: adding, stacking, merging, replacing, ticking, expiring and
 * ending with death. Most tests write a throwaway record with DefineBuff or Give, add it to the
 * idle monster or the hero, run frames and read the buff's own counters. The columns give times in
 * milliseconds, while the fields of a buff hold seconds. Buff_Add answers true only when a new
 * instance is taken in, so a stack or a merge that succeeds still answers false.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

public sealed class BuffManagerTests : CombatTest
{
    private readonly Monster _unit;

    public BuffManagerTests()
    {
        // The "glow" template serves the test of looks and is added before the battle starts.
        AddKit("""{ "templates": { "glow": { "Ef_Base": {} } } }""");
        StartBattle();
        _unit = Idle();
    }

    private List<BaseBuff> Held => _unit.m_buffManager.BuffList;

    [Fact]
    public void ASecondBuffIsRefusedStackedOrMerged()
    {
        int plain = DefineBuff(BuffType_Anger, [1]);
        Assert.Equal((true, false), (_unit.Buff_Add(plain), _unit.Buff_Add(plain)));

        // The second add makes two stacks worth 5 + 5 = 10. The third meets the limit of 2 and
        // changes neither number, but it sets the age gathered over five frames back to 0.
        BaseBuff stack = Give<BaseBuff>(_unit, BuffType_Weakness, [5], $"{Stacking}, \"superspsitionLimit\": 2");
        Assert.False(_unit.Buff_Add(stack.templateId));
        RunFrames(5);
        Assert.False(_unit.Buff_Add(stack.templateId));
        Assert.Equal((2, 10, 0f), (stack.superspsitionNum, stack.buffParams.num, stack.delay));

        // Merging works across two records of the same type: 1 + 2 = 3 and 0.25 + 0.5 = 0.75, with
        // the stack count left at 1. The three buffs held are the plain one, the stack and this
        // one.
        BaseBuff merged = Give<BaseBuff>(_unit, BuffType_Final_Damage, [1, 250], Merging);
        Assert.False(_unit.Buff_Add(DefineBuff(BuffType_Final_Damage, [2, 500], Merging)));
        Assert.Equal((1, 3, 0.75f, 3), (merged.superspsitionNum, merged.buffParams.num, merged.buffParams.percent, Held.Count));
    }

    [Fact]
    public void AStackThatKillsItsCarrierDoesNotSettleOnTheCorpse()
    {
        // No frame runs between the two adds, so the damage is done by adding itself. The second
        // add kills the carrier and must leave no buff behind.
        int poison = DefineBuff(BuffType_EnenoStat, [_unit.Hp / 2], Stacking);

        Assert.Equal((true, false), (_unit.Buff_Add(poison), _unit.Buff_Add(poison)));

        Assert.True(_unit.checkDeath());
        Assert.Empty(Held);
    }

    [Fact]
    public void OnlyAHigherLevelReplacesItsRival()
    {
        // The two buffs differ in type but share a replacetype, which makes them rivals. All
        // levels of a made-up record are equal, so only the level number decides.
        const string rivals = """ "can_replace": 1, "replacetype": 4 """;
        (int first, int second) = (DefineBuff(BuffType_Anger, [], rivals), DefineBuff(BuffType_Shixue, [], rivals));

        Assert.Equal((true, false, true), (_unit.Buff_Add(first, 1), _unit.Buff_Add(second, 1), _unit.Buff_Add(second, 2)));
        Assert.Equal(second, Assert.Single(Held).templateId);
        Assert.False(_unit.HasBuff(BuffType_Anger));
    }

    [Fact]
    public void ExpiryTakesTheInstanceThatExpiredAndEndsItTwice()
    {
        BaseBuff older = Give<BaseBuff>(Hero, BuffType_Archer_Speed, [], """ "can_replace": 1, "end_time": 100 """);
        Hero.Buff_Add(older.templateId);
        // An end time of 0 means the buff does not run out. The newer instance of the same id
        // expires after 0.1 s, and the older one must survive although both match by id and type.
        older.end_time = 0;
        // Listening starts after both adds, so the two events counted come from the single expiry.
        EventLog exits = Listen("updateBuff");

        RunSeconds(0.2f);

        Assert.Same(older, Assert.Single(Hero.m_buffManager.GetBuffAry(BuffType_Archer_Speed)));
        Assert.Equal(2, exits.Entries.Count);
    }

    [Fact]
    public void ALongFrameRunsOneTickAndKeepsTheRest()
    {
        PropertyBuff buff = Give<PropertyBuff>(_unit, BuffType_Sprint, [], """ "interval_time": 10 """);

        RunFrames(3);

        Assert.Equal(3, buff.interval_Count);
        // Three frames last 0.05 s. One tick of 0.01 s is taken per frame, which leaves 0.05 -
        // 0.03 = 0.02 s waiting.
        Assert.Equal(0.02f, buff.interval_delay, 1e-5f);
    }

    [Fact]
    public void BuffsThatTickRarelyCountTheTimeAndComeDueAsEachFrameWould()
    {
        BaseBuff lasting = Give(_unit, BuffType_Anger);
        BaseBuff brief = Give<BaseBuff>(_unit, BuffType_Weakness, [], """ "end_time": 700 """);
        PropertyBuff ticking = Give<PropertyBuff>(_unit, BuffType_AttackSpeed, [], """ "interval_time": 100 """);
        (float age, float sinceTick, int ticks) = (0, 0, 0);

        for (int frame = 1; frame <= 90; frame++)
        {
            // A slower clock, and a lasting buff that is given an end while it dozes.
            if (frame == 30)
                Clock.Scale = 0.5f;
            // From frame 30 each frame counts half, so brief ends around frame 55 and lasting,
            // given 0.2 s more here, around frame 83.
            if (frame == 60)
                lasting.end_time = age + 0.2f;
            RunFrames(1);
            (age, sinceTick) = (age + Clock.Delta, sinceTick + Clock.Delta);
            if (sinceTick >= ticking.interval_time)
                (sinceTick, ticks) = (sinceTick - ticking.interval_time, ticks + 1);

            Assert.Equal(ticks, ticking.interval_Count);
            // A buff that has ended no longer has a Manager.
            Assert.Equal((age < brief.end_time, frame < 60 || age < lasting.end_time), (brief.Manager is not null, lasting.Manager is not null));
            if (frame == 45)
                Assert.Equal((age, sinceTick), (lasting.delay, ticking.interval_delay));
        }

        Assert.Null(lasting.Manager);
        Clock.Scale = 1;
    }

    [Fact]
    public void ATickThatKillsTheCarrierEndsTheBuffsBehindItAFrameYounger()
    {
        BaseBuff before = Give(_unit, BuffType_Anger);
        // Adding the poison takes half the health and one more point, and the first tick takes the
        // same again, which is enough to kill.
        Give<BaseBuff>(_unit, BuffType_EnenoStat, [(_unit.Hp / 2) + 1], """ "interval_time": 100 """);
        BaseBuff after = Give(_unit, BuffType_Weakness);

        int frames = RunUntil(_unit.checkDeath);

        // Buffs are advanced in the order they were added. The killing tick ends the pass, so the
        // buff behind it misses that frame's time.
        Assert.Equal((Age(frames), Age(frames - 1)), (before.delay, after.delay));

        // Adds frame by frame instead of multiplying, because the comparison is exact and the
        // rounding must match that of the buffs.
        static float Age(int frames)
        {
            float sum = 0;
            for (int i = 0; i < frames; i++)
                sum += 1f / 60;
            return sum;
        }
    }

    [Fact]
    public void ADyingHeroKeepsTheBuffsThatDoNotEndWithDeath()
    {
        BaseBuff kept = Give(Hero, BuffType_Anger, 0, 0);
        Give<BaseBuff>(Hero, BuffType_Shixue, [], """ "die_delete": 1 """);

        Hero.OnDead(null);

        Assert.Equal([kept], Hero.m_buffManager.BuffList);
    }

    [Fact]
    public void ALookLastsAsLongAsItsBuffAndABuffGoesOnWithoutOne()
    {
        Node look = Give<BaseBuff>(_unit, BuffType_None, [], """ "fx_name": "glow", "end_time": 100 """).fx!;
        // Give itself asserts that the buff is held, so a missing template costs only the look.
        Assert.Null(Give<BaseBuff>(_unit, BuffType_None, [], """ "fx_name": "nothing" """).fx);
        Assert.True(Characters.Buff_Add(DefineBuff(BuffType_None, [], """ "fx_name": "glow" """), 1));

        RunFrames(2);
        Assert.True(look.IsLive);
        RunSeconds(0.1f);
        Assert.False(look.IsLive);
    }

    [Fact]
    public void TheFactoryNamesWhatItCannotMake()
    {
        (int classless, int unknown) = (DefineBuff(BuffType_Global_Upgrade_Award, []), DefineBuff((enBuffType)62, []));

        // Three ways to fail: a type without a class, a number the enum does not name, and an id
        // without a record.
        Assert.All([classless, unknown, 1], id => Assert.False(_unit.Buff_Add(id)));
        // A level that does not fit the data is logged, yet the buff is still made with the level
        // asked for.
        Assert.Equal(5, BuffFactory.CreateBuff(1022, 5)!.level);
        AssertLogged($"buff is not have type =>BuffType_Global_Upgrade_Award {classless}");
        AssertLogged($"buff is not have type =>62 {unknown}");
        AssertLogged("Error : CreateBuff StaticBuff => 1 Not Have ");
        AssertLogged("Buff 等级数据错误 => 1022 1 5");
    }
}
