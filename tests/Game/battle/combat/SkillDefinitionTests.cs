/*
 * Checks how skill definitions are read from JSON, how faults in them are reported, and how the
 * editor menus add entries. The loading tests pass definitions to StartWithSkills and look the
 * result up by id in SkillSystem, with messages gathered in Errors. The menu test works on a bare
 * SkillConfigObject and needs no battle.
 */
namespace Heartkeep.Tests;

public sealed class SkillDefinitionTests : CombatTest
{
    [Fact]
    public void ADefinitionIsReadWithItsDefaultsAndEachEntryByItsMembers()
    {
        StartWithSkills("""
            "slam": { "id": 7, "cooldown": 900, "HitType": "HitType_Fly", "CustomParamsList": { "radius": 3000, "count": [2, "waves"] },
              "Animations": [{ "AnimationTime": 1 }, { "EffectPrefab": "test_strike", "startTime": 0.5 }, { "SkillId": 2001 }],
              "Effects": [{}, { "DamageNum": 4 }, { "BuffId": 1022 }] }
            """);

        SkillConfigObject skill = SkillSystem.Instance.getSkill(7)!;
        Assert.Equal(("slam", 900u, enHitType.HitType_Fly, 100, 1f),
            (skill.SkillName, skill.cooldown, skill.HitType, skill.HitRange, skill.playSpeed));
        Assert.Equal([new(3000), new(2, "waves")], skill.CustomParamsList.Values);
        Assert.Equal(["动作", "特效", "子技能"], skill.Animations.Select(static step => step.Label));
        // The members present decide the class: an empty entry becomes a damage effect with the
        // Excel property, DamageNum turns that into Editor, and BuffId makes the third entry a
        // BuffEffect.
        Assert.Equal(
            [enSkillDamageProperty.Excel, enSkillDamageProperty.Editor],
            skill.Effects.OfType<DamageEffect>().Select(static entry => entry.SkillDamageProperty));
        Assert.Equal(100, Assert.IsType<BuffEffect>(skill.Effects[2]).TriggerProbability);
    }

    /// <summary>
    /// In the last three rows the faulty definition comes first, so loading has to go on past it to
    /// reach "a". In the first row both share id 7, and the earlier one keeps it.
    /// </summary>
    [Theory]
    [InlineData(""" "a": { "id": 7 }, "b": { "id": 7 } """, "技能已存在7 b")]
    [InlineData(""" "b": { "id": 8, "cooldwon": 1 }, "a": { "id": 7 } """, "added_0.json(1), \"cooldwon\"")]
    [InlineData(""" "b": { "id": 8, "Animations": [{ "EffectPrefab": "nothing" }] }, "a": { "id": 7 } """, "加载技能错误 b")]
    [InlineData(""" "b": { "id": 8, "Animations": [{ "startTime": 1 }] }, "a": { "id": 7 } """, "a step needs one of")]
    public void AFaultyDefinitionIsReportedAndCostsNoOther(string skills, string message)
    {
        StartWithSkills(skills);

        Assert.Equal("a", SkillSystem.Instance.getSkill(7)!.SkillName);
        Assert.Null(SkillSystem.Instance.getSkill(8));
        Assert.Contains(Errors, line => line.Contains(message));
    }

    [Fact]
    public void TheEditorMenusListTheClassesInOrderAndAddTheChosenOne()
    {
        SkillConfigObject skill = new();
        Assert.Equal(["+添加表现", "特效", "子技能", "动作", "音效"], skill.AnimationTypeSelect());
        Assert.Equal(["+添加效果", "技能伤害", "附加Buff"], skill.EffectTypeSelect());

        (skill.AnimationTypeName, skill.EffectTypeName) = ("音效", "附加Buff");
        // The second press comes without a new choice and must add nothing, hence the single entry
        // in each list.
        for (int press = 0; press < 2; press++)
        {
            skill.AddAnimation();
            skill.AddEffect();
        }

        Assert.True(Assert.IsType<AniSound>(Assert.Single(skill.Animations)).Enabled);
        Assert.IsType<BuffEffect>(Assert.Single(skill.Effects));
    }
}
