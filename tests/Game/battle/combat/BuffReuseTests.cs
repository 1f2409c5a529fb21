using System.Reflection;
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

public sealed class BuffReuseTests : CombatTest
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly enBuffType[] WithoutAClass = [BuffType_Hero_Skill_MP, BuffType_Global_Upgrade_Award, BuffType_Global_HeroSkill];

    private readonly Monster _unit;

    public BuffReuseTests()
    {
        StartBattle();
        _unit = Idle();
    }

    /// <summary>
    /// Every field of a reusable class, whatever its last life left in it, is as a new buff's once the buff is made again, even
    /// at another level. A field that a class adds and forgets to set again fails here.
    /// </summary>
    [Fact]
    public void EveryReusableClassIsMadeAgainFieldForFieldAsANewOne()
    {
        HashSet<Type> checkedClasses = [];
        foreach (enBuffType type in Enum.GetValues<enBuffType>().Except(WithoutAClass))
        {
            int id = DefineBuff(type, [1, 2, 3, 4, 5, 6, 7, 8], $"{Stacking}, \"interval_time\": 20, \"end_time\": 1000");
            BaseBuff used = BuffFactory.CreateBuff(id, 1)!;
            if (!used.IsReusable || !checkedClasses.Add(used.GetType()))
                continue;

            Scribble(used);
            used.Restart(id, 2);

            var fresh = (BaseBuff)Activator.CreateInstance(used.GetType(), id, 2)!;
            foreach (FieldInfo field in FieldsOf(used.GetType()))
                Assert.True(SameValue(field.GetValue(fresh), field.GetValue(used)), $"{used.GetType().Name}.{field.Name} kept its last life.");
        }

        // The marker and the buffs of monsters, traps and towers that a crowded battle lays most often.
        Assert.Superset(new HashSet<Type> { typeof(BaseBuff), typeof(PropertyBuff), typeof(StateBuff), typeof(TrapPoisonBuff) }, checkedClasses);
        Assert.True(checkedClasses.Count >= 20, $"{checkedClasses.Count} classes");
    }

    /// <summary>An ended buff serves the next request only once its frame is over, made anew, and acts as a new one.</summary>
    [Fact]
    public void AnEndedBuffServesALaterFrameAsANewOne()
    {
        int slow = DefineBuff(BuffType_MoveSpeed, [0, -300], $"{Stacking}, \"end_time\": 100000");
        var speed = _unit.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_MOVE_SPEED);
        _unit.Buff_Add(slow, 1, Hero);
        _unit.Buff_Add(slow, 1, Hero);
        BaseBuff first = _unit.GetBuffById(slow)!;
        _unit.Buff_Remove(slow);

        // The code that ended it may still be running in this frame.
        Assert.NotSame(first, BuffFactory.CreateBuff(slow, 1));
        RunFrames(1);
        _unit.Buff_Add(slow, 1, Hero);

        BaseBuff again = _unit.GetBuffById(slow)!;
        Assert.Same(first, again);
        Assert.Equal((1, -0.3f, (Character?)Hero, (Character?)_unit), (again.superspsitionNum, again.buffParams.percent, again.atker, again.target));
        _unit.Buff_Remove(slow);
        Assert.Equal(speed, _unit.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_MOVE_SPEED));
    }

    [Fact]
    public void ABuffThatSetATimerOrOfAClassThatKeepsMoreIsNotReused()
    {
        int marker = DefineBuff(BuffType_Chaos, []);
        int sprite = DefineBuff(BuffType_Fire_Sprite, [1, 1000]);
        BaseBuff spriteBuff = BuffFactory.CreateBuff(sprite, 1)!;
        BaseBuff timed = BuffFactory.CreateBuff(marker, 1)!;
        timed.m_timerMgr.Add(1, static () => { });
        BuffFactory.Reuse(timed);
        BuffFactory.Reuse(spriteBuff);
        RunFrames(1);

        Assert.NotSame(timed, BuffFactory.CreateBuff(marker, 1));
        Assert.NotSame(spriteBuff, BuffFactory.CreateBuff(sprite, 1));
    }

    /// <summary>What an aura or a trap does at each contact: lay its buffs, and take them back as the unit leaves.</summary>
    [Fact]
    public void LayingAndEndingBuffsAllocatesNothingOnceWarm()
    {
        int[] buffs =
        [
            DefineBuff(BuffType_MoveSpeed, [0, -300]), DefineBuff(BuffType_Chaos, []), DefineBuff(BuffType_EnenoStat, [1], "\"interval_time\": 500"),
        ];
        long allocated = 0;

        // A player's game writes no debugging lines.
        GlobalConfig.IsDebug = false;
        for (int frame = 0; frame < 10; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (int id in buffs)
                _unit.Buff_Add(id, 1, Hero);
            foreach (int id in buffs)
                _unit.Buff_Remove(id);
            if (frame >= 5)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            RunFrames(1);
        }

        Assert.Equal(0, allocated);
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (Type? at = type; at is not null && at != typeof(object); at = at.BaseType)
        {
            foreach (FieldInfo field in at.GetFields(Own))
                yield return field;
        }
    }

    /// <summary>Leaves a value in every field that differs from what a new buff has; a field of an unknown kind is a fault here.</summary>
    private void Scribble(BaseBuff buff)
    {
        foreach (FieldInfo field in FieldsOf(buff.GetType()))
        {
            object? value = field.GetValue(buff);
            switch (value)
            {
                case List<int> list:
                    list.AddRange([9, 9, 9, 9, 9, 9, 9, 9, 9, 9]);
                    continue;
                case Args lent:
                    lent["time"] = 99f;
                    continue;
                case BuffParams state:
                    (state.num, state.percent, state.buffID, state.extraValue[0]) = (9, 9, 9, 9);
                    continue;
                case TimerManager or BuffManager:
                    Assert.Fail($"{buff.GetType().Name}.{field.Name} is set on a new buff.");
                    break;
            }

            Type kind = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
            object? other = kind switch
            {
                _ when kind == typeof(int) => 99,
                _ when kind == typeof(long) => 99L,
                _ when kind == typeof(float) => 99.5f,
                _ when kind == typeof(double) => 99.5,
                _ when kind == typeof(bool) => !(bool)value!,
                _ when kind == typeof(string) => "scribbled",
                _ when kind.IsEnum => Enum.ToObject(kind, 77),
                _ when kind == typeof(Character) => _unit,
                _ when kind == typeof(Node) => _unit.Node,

                // The timers and the manager: a buff that has either is never taken back.
                _ when kind == typeof(TimerManager) || kind == typeof(BuffManager) => null,
                _ => throw new InvalidOperationException($"{buff.GetType().Name}.{field.Name} is of a kind the test cannot scribble on."),
            };
            field.SetValue(buff, other);
        }
    }

    private static bool SameValue(object? expected, object? actual) => (expected, actual) switch
    {
        (List<int> a, List<int> b) => a.SequenceEqual(b),
        (BuffParams a, BuffParams b) => (a.num, a.percent, a.buffID) == (b.num, b.percent, b.buffID) && a.extraValue.SequenceEqual(b.extraValue),
        (Args a, Args b) => a.OrderBy(static entry => entry.Key).SequenceEqual(b.OrderBy(static entry => entry.Key)),
        _ => Equals(expected, actual),
    };
}
