/*
 * Puts nearly every buff type through one whole life to show that none fails or leaves a trace.
 * The test prepares table rows that any parameter can point to, picks a fitting carrier for each
 * type and hands both to Exercise. Exercise adds the buff twice with frames in between, removes it
 * and compares the carrier's stats with a snapshot taken before. It returns the buff's class, and
 * the test counts the distinct ones at the end.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

public sealed class EveryBuffTests : CombatTest
{
    /// <summary>As a parameter it names a skill, a buff and a damage row, and it passes for any small number.</summary>
    private const int Any = 2;

    private static readonly enBuffType[] WithoutAClass = [BuffType_Hero_Skill_MP, BuffType_Global_Upgrade_Award, BuffType_Global_HeroSkill];

    /// <summary>There is neither an attacker nor an item, which no buff may rely on.</summary>
    [Fact]
    public void EveryTypeEntersTicksStacksAndLeavesNothingBehind()
    {
        SetRow(BaseBuff.Table, Any, """[{ "buff_type": 0 }, { "buff_type": 0 }]""");
        SetRow("StaticSkillProperty", Any, "[{}, {}]");
        SetCell("StaticProperty", MeleeId, "hp", 100_000);
        SetCell("StaticProperty", HeroId, "hp", 100_000);
        StartWithSkills("""
            "any": { "id": 2, "skillStyle": "ChildSkill", "CustomParamsList": { "MinLevel": 1, "MaxLevel": 1, "L1": 0 } }
            """);
        (Monster monster, Trap tower, Trap spikes) = (Idle(), Tower(), FloorTrap());
        HashSet<Type> classes = [];

        // The types come from the enum itself, so a new member is exercised without a change here,
        // but a new class also changes the count of 70 below.
        foreach (enBuffType type in Enum.GetValues<enBuffType>().Except(WithoutAClass))
        {
            // The arms are tried from the top, so 3010 reaches the hero although it also lies in
            // the battle-wide range below. A null carrier stands for the whole battle, and 340
            // falls through to the monster.
            Character? carrier = (int)type switch
            {
                3010 or (>= 150 and <= 241) or (>= 601 and <= 620) or 75 => Hero,
                >= 2001 and <= 4002 => null,
                1028 => spikes,
                (>= 305 and <= 430 and not 340) or 1029 => tower,
                _ => monster,
            };
            classes.Add(Exercise(type, carrier));
        }

        Assert.Equal(70, classes.Count);
    }

    /// <summary>
    /// A battle-wide buff has no unit, so both of its snapshots are empty and compare as equal.
    /// </summary>
    private static int[] StatsOf(Character? unit) => unit is null
        ? []
        : [.. Enum.GetValues<enCharPropertyType>().Except([enCharPropertyType.PRO_TYPE_ATK_TYPE]).Select(unit.Data_GetMaxPropertyByType)];

    private Type Exercise(enBuffType type, Character? carrier)
    {
        BuffManager buffs = carrier?.m_buffManager ?? Characters.m_buffManager;
        carrier?.RestoreFullHp();
        int[] stats = StatsOf(carrier);
        int id = DefineBuff(type, [.. Enumerable.Repeat(Any, 8)], $"{Stacking}, \"interval_time\": 20, \"end_time\": 1000");

        Assert.True(buffs.Add(id, 1, null, Character.NoItem), $"{type} was refused.");
        BaseBuff? buff = buffs.GetBuffById(id);
        // BuffType_Damage may be gone as soon as it is added, which is why the checks below allow
        // for a null buff.
        Assert.True(buff is not null || type == BuffType_Damage, $"{type} did not stay.");
        RunFrames(2);
        buffs.Add(id, 1, null, Character.NoItem);
        RunFrames(2);
        buffs.RemoveAll(true);

        Assert.True(stats.SequenceEqual(StatsOf(carrier)), $"{type} left a stat changed.");
        Assert.False(carrier?.DurationBar ?? false);
        Assert.Equal(0, buff?.superspsitionNum ?? 0);
        if (buff is OtherBuff or StatBuff or EquipPropertyBuff or LuckPropertydBuff)
            Assert.Equal((0, 0f), (buff.buffParams.num, buff.buffParams.percent));
        // A fresh buff is made for its class, because the one added above may be null.
        return BuffFactory.CreateBuff(id, 1)!.GetType();
    }
}
