using System.Collections;
using System.Reflection;
using static Heartkeep.Game.enStat;

namespace Heartkeep.Tests;

public sealed class MonsterReuseTests : MonsterTest
{
    private const int Marker = 1022;

    [Fact]
    public void AMonsterFromThePoolStartsAsANewOneDoes()
    {
        StartBattle();
        SetRow(BaseBuff.Table, 990001, $$"""[{ "buff_type": {{(int)enBuffType.BuffType_Monster_Crazy_MoveSpeed}}, "paramAry": [50, 500] }]""");
        Monster used = Puppet(10);
        FightSkill attack = used.GetSkillByIndex(0)!;

        // A life that leaves its marks everywhere: a faster walk, a wound, and a skill that buffs and use have changed.
        Assert.True(used.Buff_Add(990001));
        used.onHit(30, null);
        attack.addBuffEffect(0, Marker, 2);
        attack.CustomParams["maxRate"] = 50;
        attack.onStartCooldown();
        (attack.m_unAdditionEfCount, attack.ClickCount, attack.SignEffect) = (4, 1, used.Node);
        Force(used, STAT_ACTION_HIT);
        RunFrames(3);
        Monster fresh = RebornAsNew(used, attack);
        Assert.Same(fresh.GetSkillByIndex(0)!.Animations, attack.Animations);
    }

    [Fact]
    public void ASkillThatAMonsterUsedUpIsRenewedInItsNextLifeAsANewOneWouldBe()
    {
        StartBattle();
        Monster used = Puppet(10);
        FightSkill attack = used.GetSkillByIndex(0)!;

        // Used and then taken away, as a revival takes itself away once it has served.
        attack.CustomParams["maxRate"] = 50;
        attack.onStartCooldown();
        used.removeSkill(attack.skillId);
        Assert.Null(used.GetSkillByID(attack.skillId));
        RebornAsNew(used, attack);
    }

    /// <summary>
    /// Kills the monster and brings the next two onto the road: the first must be the one that died, with its first skill, and
    /// alike in every field to the second, which is new. Returns the new one.
    /// </summary>
    private static Monster RebornAsNew(Monster used, FightSkill attack)
    {
        Kill(used);
        RunUntil(() => !used.Node.IsLive);

        Monster reused = OnRoad(5);
        Monster fresh = OnRoad(5);
        Assert.Same(used, reused);
        Assert.Same(attack, reused.GetSkillByIndex(0));
        Assert.Equal(Describe(fresh), Describe(reused));
        Assert.Equal(Describe(fresh.GetSkillByIndex(0)), Describe(attack));
        return fresh;
    }

    [Fact]
    public void MakingAMonsterFromThePoolAllocatesAlmostNothing()
    {
        StartBattle();
        List<Vector3> road = [.. Road];
        long most = 0;
        for (int life = 0; life < 6; life++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Monster monster = Characters.onCreateMonster(MeleeId, 1, At(10), road, 0, 0, false)!;
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (life >= 2)
                most = Math.Max(most, made);
            Kill(monster);
            RunUntil(() => !monster.Node.IsLive);
        }

        // Building the skills and the payloads again came to well over a kilobyte.
        Assert.InRange(most, 0, 200);
    }

    [Fact]
    public void AMonsterFromThePoolOnAnotherSpawnBoxesNothingAgain()
    {
        StartBattle();
        List<Vector3> road = [.. Road];
        long[] made = new long[6];
        for (int life = 0; life < made.Length; life++)
        {
            // Each life comes from another spawn and starts the loop at another point, but every value has been seen before.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Monster monster = Characters.onCreateMonster(MeleeId, 1 + life % 2, At(10), road, life % 3, life % 2, false)!;
            made[life] = GC.GetAllocatedBytesForCurrentThread() - before;
            Kill(monster);
            RunUntil(() => !monster.Node.IsLive);
        }

        // The payload kept its boxes only while the values stayed the same.
        Assert.All(made[3..], bytes => Assert.Equal(0, bytes));
    }

    [Theory]
    [InlineData(typeof(BuffEffect))]
    [InlineData(typeof(DamageEffect))]
    public void AnEntryMadeOverIsWhatACloneWouldBe(Type kind)
    {
        SkillEffect original = (SkillEffect)Activator.CreateInstance(kind)!;
        int value = 2;
        foreach (FieldInfo field in Fields(kind))
        {
            field.SetValue(original, field.FieldType switch
            {
                { } type when type == typeof(bool) => true,
                { } type when type == typeof(string) => $"text {value}",
                { IsEnum: true } type => Enum.ToObject(type, value),
                _ => value,
            });
            value++;
        }

        SkillEffect madeOver = (SkillEffect)Activator.CreateInstance(kind)!;
        madeOver.CopyFrom(original);
        Assert.Equal(Describe(original.Clone()), Describe(madeOver));
    }

    private static IEnumerable<FieldInfo> Fields(Type kind) =>
        kind.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    private static string Describe(Monster monster) => string.Join(", ",
        monster.Hp, monster.MaxHp, monster.getMoveSpeed(), monster.Stat_GetCurAction(), monster.UnitState,
        monster.Buff_GetBuffMgr().m_aryBuff.Count, monster.getSkillList().Count, monster.Node.Layer);

    /// <summary>Every field but a skill's manager and its spare parts, and the fields of the entries in its collections.</summary>
    private static string Describe(object? value, int depth = 2) => value switch
    {
        null => "null",
        string or ValueType => $"{value}",
        Node node => node.Name,
        _ when depth == 0 => value.GetType().Name,
        IDictionary entries => string.Join(";", entries.Keys.Cast<object>().Select(key => $"{key}={entries[key]}")),
        IEnumerable items => $"[{string.Join(" | ", items.Cast<object?>().Select(item => Describe(item, depth - 1)))}]",
        _ => string.Join(", ", Fields(value.GetType())
            .Where(static field => field.FieldType != typeof(FightSkillManager) && !field.Name.StartsWith("_spare", StringComparison.Ordinal))
            .Select(field => $"{field.Name}: {Describe(field.GetValue(value), depth - 1)}")),
    };
}
