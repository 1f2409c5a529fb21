/*
 * Drives the skill preview tool, both through its logic and through its windows. Two tests walk
 * the whole monster table to find content that fails to cast or to die, and the others check
 * loading, aiming and the messages for a refused skill. A monster has to be loaded before a skill
 * is fired, as the skill belongs to the current caster.
 */
namespace Heartkeep.Tests;

public sealed class SkillPreviewTests : ContentTest
{
    private readonly PreviewLogic _preview;

    public SkillPreviewTests() => _preview = OpenTool(ToolScene.OpenSkillPreview);

    private static IEnumerable<int> Monsters => GlobalTable.Instance.getTable("StaticMonster")!.Members.Keys.Select(int.Parse);

    private static List<Character> Dummies => Characters.SerchRecentlyTarget(Vector3.Zero, 100);

    [Fact]
    public void EveryMonsterCastsEachOfItsSkills()
    {
        foreach (int id in Monsters)
        {
            _preview.onLoadMonster(id);
            for (int index = _preview.Caster!.getSkillList().Count - 1; index >= 0; index--)
            {
                // Loading again for each skill gives a fresh caster, so an earlier cast cannot
                // hold up the next one.
                _preview.onLoadMonster(id);
                RunFrames(2);
                _preview.OnSkill(index);
                Assert.True(_preview.Caster!.Stat_CheckIsAction(enStat.STAT_ACTION_SKILL), $"{id} does not cast its skill {index}.");
                RunSeconds(8);
                Assert.True(Log.Errors == 0, $"{id}, skill {index}: {Errors.LastOrDefault()}");
            }
        }
    }

    [Fact]
    public void EveryMonsterCanBeWoundedAndDieWithoutABattle()
    {
        foreach (int id in Monsters)
        {
            _preview.onLoadMonster(id);
            Character monster = _preview.Caster!;
            // A fifth of full health is set directly, without a hit, and a second is left for
            // whatever reacts to low health.
            monster.Data_SetCurPropertyByType(enCharPropertyType.PRO_TYPE_HP, monster.MaxHp / 5);
            RunSeconds(1);

            // Some rise again once.
            for (int life = 0; life < 2 && _preview.Caster is not null; life++)
            {
                monster.OnDead(Dummies[0]);
                RunSeconds(10);
            }

            Assert.True(_preview.Caster is null, $"{id} is still on the stage.");
        }
    }

    [Fact]
    public void TheWindowLoadsOneMonsterAtATimeWhoseSkillHurtsTheDummy()
    {
        SkillPreviewView view = Scene.FindComponent<SkillPreviewView>()!;
        _preview.onLoadMonster(10102);
        view.onClickWoodenBtn();
        view.onClickAddBtn();
        Scene.FindComponent<LoadMonsterView>()!.onClickConfirm();
        RunFrames(2);
        Assert.Equal(Grunt, Characters.Monsters.Single().TemplateID);

        // The caster is moved 20 units away first, so the last assertion proves that firing brings
        // it back to its birth point.
        _preview.Caster!.CurPos += Vector3.UnitZ * 20;
        InputFeed.Click(view.Node.FindDescendant("skill_0")!.Rect.ScreenCentre);
        RunUntil(static () => Dummies.Single().HpShare < 1, withinSeconds: 3);
        AssertNear(_preview.m_birthPos.Position, _preview.Caster.CurPos);
    }

    /// <summary>
    /// The grunt's range is set to 2 units and the search reaches three times that. A dummy at 3
    /// ranges (6 units) is not found; at 2.95 (5.9 units) it is, so the check moves on to the
    /// missing skill 9.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, "未加载模型")]
    [InlineData(Grunt, 3, 0, "未搜索到攻击目标 ")]
    [InlineData(Grunt, 2.95f, 9, "查询技能为空 9 ")]
    public void AFiringThatCannotHappenSaysWhy(int monsterId, float rangesAway, int index, string error)
    {
        SetCell("StaticProperty", Grunt, "attack_range", 2000);
        _preview.m_birthPos.Position = Vector3.Zero;
        _preview.m_woodenPos.Position = Vector3.UnitX * 2 * rangesAway;
        _preview.onLoadMonster(monsterId);
        _preview.OnSkill(index);
        Assert.EndsWith(error, Errors[^1]);
    }
}
