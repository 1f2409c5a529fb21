/*
 * Checks when a unit's skills are ready, how their entries are filled from the tables and which
 * skills a unit offers. Each test describes its skills as JSON, starts the battle with them and
 * teaches them to an idle monster through Learn, addSkill or the skill manager's Init. Time passes
 * only through RunUntil and RunSeconds, and RunUntil returns the number of frames it took. The
 * expected counts follow from 60 frames a second, so 3000 milliseconds are 180 frames.
 */
namespace Heartkeep.Tests;

public sealed class FightSkillTests : CombatTest
{
    [Fact]
    public void CooldownsFollowTheFirstUseDelayTheSecondPressAndTheCooldownBuff()
    {
        StartWithSkills("""
            "late": { "id": 1, "cooldown": 1000, "delayTime": 200, "CustomParamsList": { "delayTime": 3000 } },
            "double": { "id": 2, "skillStyle": "Initiative", "CastingMode": "Double", "cooldown": 2000 },
            "single": { "id": 3, "CastingMode": "Double", "cooldown": 2000 }
            """);
        Monster unit = Idle();
        (FightSkill late, FightSkill twice, FightSkill once) = (Learn(unit, 1), Learn(unit, 2), Learn(unit, 3));
        // The custom delay of 3000 wins over the plain 200. The timer starts at the cooldown less
        // the delay, 1000 - 3000 = -2000, and has to climb to 1000.
        Assert.Equal((-2000f, 3000), (late.m_nTimer, late.residueCooldown()));
        Assert.InRange(RunUntil(late.checkCooldown), 180, 181);

        // Only a skill that is both Initiative and Double may be used again after its first press.
        // The third skill lacks the style, so one press already puts it on cooldown.
        twice.onStartCooldown();
        once.onStartCooldown();
        Assert.Equal((true, 1, false), (twice.checkCooldown(), twice.ClickCount, once.checkCooldown()));
        twice.onStartCooldown();
        Assert.Equal((false, 0), (twice.checkCooldown(), twice.ClickCount));

        // Started while none of the unit's skills was cooling.
        Assert.InRange(RunUntil(twice.checkCooldown), 119, 121);

        Give(unit, enBuffType.BuffType_SkillCD, 0, -500);
        Room.PlayerCD = true;
        Assert.Equal((1001, 1000), (twice.getCooldown(), Hero.GetSkillByIndex(0)!.getCooldown()));
    }

    [Fact]
    public void TableDamageUsesTheLevelsRowAndGrowsWithTheOwner()
    {
        SetRow("StaticSkillProperty", 1, """
            [{ "param_1": 50 }, { "damage_type": 2, "param_1": 80, "param_2": 2, "param_3": 3, "param_4": 4, "param_6": 6, "if_crt": 1,
                                  "param_5": 10, "param_7": 3, "param_8": 2 }]
            """);
        StartWithSkills("""
            "table": { "id": 1, "Effects": [{ "SyncLevel": true }, { "BuffId": 1022, "SyncLevel": true }] },
            "rowless": { "id": 2, "delayTime": 500, "Effects": [{ "BuffId": 1022 }, {}, { "BuffId": 1016 }] }
            """);
        Monster unit = Idle();
        // The level is set before the skill is learned, because the fixed damage grows with it: 10
        // + 3 x 5 / 2 = 17.5, cut to 17.
        unit.m_nLevel = 5;

        FightSkill skill = Learn(unit, 1, level: 3);
        DamageEffect entry = skill.FirstDamageEffect!;
        // Level 3 has no row of its own, so the error is logged and the last row, the second,
        // supplies the values.
        AssertLogged("伤害 等级数据错误 => 1 2 3");
        Assert.Equal(
            (enSkillDamageType.Fire, 80, 2, 3, 4, 6, true),
            (entry.SkillDamageType, entry.DamagePercent, entry.DamageNum, entry.HPMaxPercent, entry.HPCurrentPercent,
                entry.HealthPercent, entry.calCrit));
        Assert.Equal((17, 3), (entry.DamageFixed, skill.getBuffEffect(0, 1022)!.BuffLevel));

        // An entry that a buff adds rounds the 2.5 steps of growth first, to 2.
        skill.addDamageEffect(9, 1, 1);
        // The second call uses the same two keys and replaces the first entry, so the count is 3
        // and not 4.
        skill.addDamageEffect(9, 1, 2);
        Assert.Equal((3, 16), (skill.Effects.Count, skill.getDamageEffect(9, 1)!.DamageFixed));

        FightSkill rowless = Learn(unit, 2);
        AssertLogged("Error : 2 StaticSkillProperty ID is Error ID=> 2");
        // Loading stops at the entry that finds no row: the buff entry after it never joins, and
        // the delay of 500 is not applied either.
        Assert.Equal((1, true), (rowless.Effects.Count, rowless.checkCooldown()));
    }

    [Fact]
    public void TheExtraEffectsChanceGrowsWithEachMissUpToItsCap()
    {
        StartWithSkills(""" "proc": { "id": 1, "CustomParamsList": { "maxRate": 80 } } """);
        FightSkill skill = Learn(Idle(), 1);

        // The chance runs 30, 60, 80, 80, 80, since each miss adds another 30 up to the cap. A
        // draw equal to the chance succeeds, so 80 hits, and the chance starts again at 30 for the
        // last two draws.
        FixPercentDraws(31, 61, 81, 81, 80, 31, 60);
        Assert.Equal([false, false, false, false, true, false, true], Enumerable.Range(0, 7).Select(_ => skill.checkAdditionEf(30)));
    }

    [Fact]
    public void ChildSkillsJoinFirstAndACircleOfThemEnds()
    {
        StartWithSkills(""" "a": { "id": 1, "Animations": [{ "SkillId": 2 }] }, "b": { "id": 2, "Animations": [{ "SkillId": 1 }] } """);
        Monster unit = Idle();

        unit.addSkill(1, 4);

        // The child takes its parent's level 4 and stands before it. Its own link back to skill 1
        // adds nothing more.
        Assert.Equal([(2001, 1), (2, 4), (1, 4)], unit.getSkillList().Select(static skill => (skill.skillId, skill.Level)));
    }

    [Fact]
    public void TheRotationOffersItsSkillsInTurnAndWaitsForEachCooldown()
    {
        StartWithSkills("""
            "_turn": { "skillStyle": "Initiative", "cooldown": 500 },
            "c": { "base": "_turn", "id": 3, "cdSort": 3 }, "a": { "base": "_turn", "id": 1, "cdSort": 1 },
            "b": { "base": "_turn", "id": 2, "cdSort": 2 }
            """);
        Monster unit = Idle();
        FightSkillManager skills = unit.m_skillMgr;
        // Skill 1 is listed twice but offered once, and cdSort decides the order, not the order of
        // the list.
        skills.Init([2001, 3, 1, 2, 1], unit);
        Assert.Equal([1, 2, 3], Offered());

        FightSkill first = skills.GetSkillByID(1)!;
        first.onStartCooldown();
        // One skill on cooldown holds back the whole rotation, although checkSortCooldown still
        // passes. Afterwards the turn goes on with the next skill, and the one just used comes
        // last.
        Assert.Null(Offered());
        Assert.True(first.checkSortCooldown());
        RunSeconds(0.6f);
        Assert.Equal([2, 3, 1], Offered());

        skills.onAttackEnd();
        Assert.Null(skills.GetCanUseSkillList());
        Assert.NotNull(skills.GetCanUseSkill(enSkillStyle.Normal));
        // The pause after an attack lasts 90 frames, or 1.5 seconds, and does not hold back the
        // normal attack.
        Assert.InRange(RunUntil(() => Offered() is not null), 90, 91);

        skills.GetSkillByID(2)!.onStartCooldown();
        skills.removeSkill(2);
        // Removing the cooling skill frees the others at once, with no frame run in between.
        Assert.Equal([3, 1], Offered());

        // Null means that the rotation is waiting, which is not the same as an empty list.
        IEnumerable<int>? Offered() => skills.GetSortSkillList()?.Select(static skill => skill.skillId);
    }

    [Theory]
    [InlineData("release")]
    [InlineData("remove")]
    [InlineData("rebuild")]
    public void AGroupedSkillPassesToTheNextUnitWhenItsFirstHolderLosesIt(string how)
    {
        StartWithSkills(""" "shared": { "id": 1, "skillStyle": "Initiative", "cdGroup": 5 } """);
        (Monster first, Monster second) = (Idle(), Idle(offset: 3));
        first.addSkill(1, 1);
        second.addSkill(1, 1);
        // Both units know the skill, but only the first to learn it may use a skill of the group.
        Assert.Equal((1, 0), (first.GetCanUseSkillList()!.Count, second.GetCanUseSkillList()!.Count));

        if (how == "release")
            first.onDestroyRes();
        else if (how == "remove")
            first.removeSkill(1);
        else
            first.InitSkill();

        Assert.Single(second.GetCanUseSkillList()!);
    }

    [Fact]
    public void ASkillOfAnotherMapTypeIsDroppedFromItsGroupButItsPassiveBuffStays()
    {
        StartWithSkills("""
            "journey": { "id": 1, "skillStyle": "Passive", "cdGroup": 5, "CustomParamsList": { "MapType": 2 },
              "Effects": [{ "BuffId": 1022 }] },
            "shared": { "id": 2, "skillStyle": "Initiative", "cdGroup": 5, "CustomParamsList": { "MapType": 1, "UnitState_Fly": 0 } }
            """);
        Monster unit = Idle();
        unit.addSkill(1, 1);
        unit.addSkill(2, 1);

        Assert.Null(unit.GetSkillByID(1));
        Assert.NotNull(unit.GetBuffById(1022));
        // The dropped skill came first in group 5, so the second one is usable only if the group
        // has let go of it.
        Assert.Single(unit.GetCanUseSkillList()!);
        unit.UnitState = enUnitState.enUnitState_Fly;
        Assert.Empty(unit.GetCanUseSkillList()!);
    }
}
