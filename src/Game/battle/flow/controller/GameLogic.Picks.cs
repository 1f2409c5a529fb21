using static Heartkeep.Game.enRandomSkillTargetType;

namespace Heartkeep.Game;

// The roguelike picks. A row's "buffAry" holds what the pick grants, and then the bonus row of each further level.
public sealed partial class GameLogic
{
    public readonly OrderedDictionary<int, SelectBuffInfo> m_SelectBuffMgr = [];

    /// <summary>The run's picks by row id, in the order in which they were first taken.</summary>
    public OrderedDictionary<int, SelectBuffInfo> SelectBuffMgr => m_SelectBuffMgr;

    public Json getSelectBuffAry() => Json.Array(m_SelectBuffMgr.Values.Select(static pick => pick.toJson()));

    /// <summary>Takes the picks with these row ids. An id without a row ends the call then and there.</summary>
    public void onSelectBuff(List<int> buffList)
    {
        bool skillsChanged = false;
        foreach (int id in buffList)
        {
            SelectBuffInfo pick = RecordPick(id);

            // Granting may raise the level to that of an excluded pick, which earns no bonus.
            int pickedLevel = pick.level;
            if (PickRow(id) is not { } row)
                return;
            GrantPick(pick, row);
            skillsChanged |= GrantsSkill(TargetOf(row));

            int bonusId = pickedLevel > 1 ? row["buffAry"][pickedLevel - 1].AsInt : 0;
            if (bonusId <= 0)
                continue;
            if (PickRow(bonusId) is not { } bonus)
                return;
            Grant(bonus, buffId: bonusId, level: 1);
            skillsChanged |= GrantsSkill(TargetOf(bonus));
        }

        if (skillsChanged)
            emit("updateHeroSkill");
        Room.activeSkill += buffList.Count;
    }

    /// <summary>Takes the picks' buffs off the hero and, unless one of them has no buff to name, forgets the picks.</summary>
    public void onRemoveBuff()
    {
        foreach (int id in m_SelectBuffMgr.Keys)
        {
            int buffId = PickRow(id) is { } row ? GrantOf(row) : 0;
            if (buffId <= 0)
                return;
            Hero.Buff_Remove(buffId);
        }

        m_SelectBuffMgr.Clear();
    }

    /// <summary>The row of the pick that excludes <paramref name="skillId"/> in the group <paramref name="only"/>.</summary>
    public Json? getOnlyBuff(int skillId, int only) => FindRival(skillId, only)?.Row;

    /// <summary>Undoes the pick that excludes <paramref name="skillId"/> and answers its level; 0 when there is none.</summary>
    public int removeOnlyBuff(int skillId, int only, enRandomSkillTargetType type)
    {
        if (FindRival(skillId, only) is not var (rival, row))
            return 0;

        m_SelectBuffMgr.Remove(rival.index);
        if (GrantsSkill(type))
            Hero.removeSkill(GrantOf(row));
        else
            Hero.Buff_Remove(GrantOf(row));
        for (int bonus = 1; bonus < rival.level; bonus++)
            Hero.Buff_Remove(row["buffAry"][bonus].AsInt);
        return rival.level;
    }

    private static Json? PickRow(int id) => GlobalTable.Instance.getTableData("StaticRandomskill", id);

    private static enRandomSkillTargetType TargetOf(Json row) => (enRandomSkillTargetType)row["object"].AsInt;

    private static int GrantOf(Json row) => row["buffAry"][0].AsInt;

    private static bool GrantsSkill(enRandomSkillTargetType target) =>
        target is RandomSkillTargetType_HeroSkill or RandomSkillTargetType_CommonSkill;

    private SelectBuffInfo RecordPick(int id)
    {
        if (!m_SelectBuffMgr.TryGetValue(id, out SelectBuffInfo? pick))
            return m_SelectBuffMgr[id] = new SelectBuffInfo { index = id };

        pick.level++;
        return pick;
    }

    private void GrantPick(SelectBuffInfo pick, Json row)
    {
        (enRandomSkillTargetType target, int group) = (TargetOf(row), row["only"].AsInt);
        if (group != 0 && GrantsSkill(target))
            removeOnlyBuff(pick.index, group, target);
        else if (group != 0 && target == RandomSkillTargetType_Player)
            pick.level = Math.Max(pick.level, removeOnlyBuff(pick.index, group, target));
        Grant(row, GrantOf(row), pick.level);
    }

    private void Grant(Json row, int buffId, int level)
    {
        enRandomSkillTargetType target = TargetOf(row);
        if (GrantsSkill(target))
            Hero.addSkill(GrantOf(row), 1);
        else if (target == RandomSkillTargetType_Player)
            Hero.Buff_Add(buffId, level);
        else if (target is RandomSkillTargetType_Trap or RandomSkillTargetType_Tower or RandomSkillTargetType_TrapAndTower)
            addBuffToTrap(target, buffId, level);
    }

    private (SelectBuffInfo Pick, Json Row)? FindRival(int id, int group)
    {
        foreach (SelectBuffInfo pick in m_SelectBuffMgr.Values)
        {
            if (pick.index == id)
                continue;
            if (PickRow(pick.index) is not { } row)
                break;
            if (row["only"].AsInt == group)
                return (pick, row);
        }

        return null;
    }
}
