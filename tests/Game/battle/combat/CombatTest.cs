namespace Heartkeep.Tests;

/// <summary>A battle in its build phase with idle monsters far from the hero, and short ways to make up buffs and skills.</summary>
public abstract class CombatTest : BattleTest
{
    protected const string Stacking = """ "can_superspsition": 1 """;
    protected const string Merging = """ "can_superspsition": 1, "superspsitiontype": 1 """;

    protected static readonly Vector3 Road = new(18, Floor, 10.8f);

    private int _nextBuffId = 9000;

    protected static List<SkillAbility> Casts => SkillSystem.Instance.m_arySkillAbility;

    /// <summary>A monster that decides nothing by itself.</summary>
    protected static Monster Idle(int id = MeleeId, float offset = 0)
    {
        Monster monster = SpawnMonster(id, Road + new Vector3(offset, 0, 0));
        monster.m_aiBehaviorTree!.Enabled = false;
        return monster;
    }

    /// <summary>A tower that is out of range of <see cref="Road"/>.</summary>
    protected static Trap Tower() => BuildTrap(TowerId, new Vector3(38, Floor, 17));

    protected static Trap FloorTrap() => BuildTrap(FloorTrapId, new Vector3(38, Floor, 10.8f));

    protected static void SetHp(Character unit, int hp) => unit.Data_SetCurPropertyByType(enCharPropertyType.PRO_TYPE_HP, hp);

    /// <summary>Makes the next draws of 0 to 100 come out as these numbers; the last one then repeats.</summary>
    protected static void FixPercentDraws(params int[] draws) => FixDraws([.. draws.Select(static draw => draw / 100.0)]);

    protected static FightSkill Learn(Character unit, int skillId, int level = 1)
    {
        unit.addSkill(skillId, level);
        return unit.GetSkillByID(skillId)!;
    }

    protected void StartWithSkills(string skills)
    {
        AddKit($$"""{ "skills": { {{skills}} } }""");
        StartBattle();
    }

    /// <summary>Adds a record of three equal levels to the buff table and answers its id.</summary>
    protected int DefineBuff(enBuffType type, int[] parameters, string columns = "")
    {
        string row = $$"""{ "buff_type": {{(int)type}}, "paramAry": [{{string.Join(',', parameters)}}], {{columns}} }""";
        SetRow(BaseBuff.Table, ++_nextBuffId, $"[{row}, {row}, {row}]");
        return _nextBuffId;
    }

    protected BaseBuff Give(Character unit, enBuffType type, params int[] parameters) => Give<BaseBuff>(unit, type, parameters);

    protected T Give<T>(Character unit, enBuffType type, int[] parameters, string columns = "", Character? from = null) where T : BaseBuff
    {
        int id = DefineBuff(type, parameters, columns);
        unit.Buff_Add(id, 1, from);
        return Assert.IsAssignableFrom<T>(unit.GetBuffById(id));
    }

    /// <summary>Equips the hero with an item and gives its luck buff.</summary>
    protected T GiveLuck<T>(enBuffType type, int[] parameters, params int[] item) where T : LuckEquipBase
    {
        int id = DefineBuff(type, parameters);
        SetRow("StaticItem", id, "{}");
        SetRow("StaticEquipment", id, "{}");
        UserManager.Instance.getSelfHeroData()!.EquipList.Add(new IEquipPropertyData { uuid = id, equipId = id, buff_Param = [.. item] });
        Hero.Buff_Add(id, 1, Hero, id);
        return Assert.IsAssignableFrom<T>(Hero.GetBuffById(id));
    }

    protected T GiveBattleWide<T>(enBuffType type, params int[] parameters) where T : BaseBuff
    {
        Characters.Buff_Add(DefineBuff(type, parameters), 1);
        return Assert.IsAssignableFrom<T>(Characters.GetBuffByType(type));
    }

    protected void AssertLogged(string error) => Assert.Contains(Errors, line => line.EndsWith(error, StringComparison.Ordinal));
}
