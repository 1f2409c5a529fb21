namespace Heartkeep.Game;

public partial class Character
{
    /// <summary>The attack timer's value while no interval runs.</summary>
    private const float NotWaiting = -1;
    private const int LongestAttackChain = 9;

    /// <summary>"skill_1" and up, the columns of a row that name the skills a unit starts with.</summary>
    private static readonly List<string> SkillColumnNames = [];

    /// <summary>The ids read by <see cref="LearnSkills"/>; the skill manager reads them and keeps none.</summary>
    private readonly List<int> _learnt = [];

    public readonly FightSkillManager m_skillMgr = new();

    /// <summary>The cast in progress.</summary>
    public SkillAbility? skillAbility;

    /// <summary>The id of the skill that the unit's behaviour tree has chosen to cast next.</summary>
    public int activeSkill;

    // Where the player aims, written by the scripts.
    public Vector3 SkillDir;
    public float SkillRadius;

    /// <summary>Seconds since the last attack ended; negative once the interval is over.</summary>
    public float m_dAttackTime = NotWaiting;

    private int m_atkCount;

    public int AtkCount
    {
        get => m_atkCount;
        set => m_atkCount = value > LongestAttackChain ? 0 : value;
    }

    /// <summary>A boss on its way under the ground, where it uses no skills.</summary>
    protected bool IsTunnelling => HasBuff(enBuffType.BuffType_Boss_Zuan);

    public virtual void InitSkill() => m_skillMgr.Init([], this);

    public virtual List<FightSkill> getSkillList() => m_skillMgr.m_skills;

    public virtual List<FightSkill> getActiveSkill() => getSkillList().FindAll(static skill => skill.skillStyle == enSkillStyle.Initiative);

    public FightSkill? Data_GetCanUseSkill(enSkillStyle skillStyle) => IsTunnelling ? null : m_skillMgr.GetCanUseSkill(skillStyle);

    public List<FightSkill>? GetCanUseSkillList() => IsTunnelling ? null : m_skillMgr.GetCanUseSkillList();

    public List<FightSkill>? GetSortSkillList() => IsTunnelling ? null : m_skillMgr.GetSortSkillList();

    /// <inheritdoc cref="FightSkillManager.FirstCanUseSkill"/>
    public FightSkill? FirstCanUseSkill(Func<FightSkill, bool> test) => IsTunnelling ? null : m_skillMgr.FirstCanUseSkill(test);

    /// <inheritdoc cref="FightSkillManager.FirstSortSkill"/>
    public FightSkill? FirstSortSkill(Func<FightSkill, bool> test) => IsTunnelling ? null : m_skillMgr.FirstSortSkill(test);

    public FightSkill? GetSkillByID(int skillId) => m_skillMgr.GetSkillByID(skillId);

    public FightSkill? GetSkillByIndex(int index) => m_skillMgr.GetSkillByIndex(index);

    public void addSkill(int skillId, int level) => m_skillMgr.addSkill(skillId, level);

    public void addSkill(FightSkill skill) => m_skillMgr.addSkill(skill);

    public void removeSkill(int skillId) => m_skillMgr.removeSkill(skillId);

    /// <summary>World units: the skill's own reach, or the unit's attack range for a skill that has none.</summary>
    public float ReachOf(FightSkill skill) => skill.attackRange > 0 ? Units.FromThousandths(skill.attackRange) : getAttackRange();

    /// <summary>Skills cost no mana.</summary>
    public bool checkSkilMP(int skillId) => true;

    public virtual bool OnSkill(int skillId) => true;

    public virtual bool OnSkill(enSkillStyle skillStyle) => true;

    /// <summary>Starts the wait for the next attack.</summary>
    public virtual void onAttackEnd() => m_dAttackTime = 0;

    /// <summary>True while the unit must still wait for its next attack.</summary>
    public virtual bool checkAttackInterval()
    {
        if (m_dAttackTime < 0)
            return false;
        if (m_dAttackTime < getAttackInterval() / getAttackSpeed())
            return true;

        m_dAttackTime = NotWaiting;
        return false;
    }

    /// <summary>The skills keep their groups' cooldowns themselves, which leaves the unit nothing to do.</summary>
    public void onStartCooldownGroup(object? eventParams) { }

    /// <summary>Starts with the skills in the row's columns "skill_1" and up; a column that holds no positive id is passed over.</summary>
    protected void LearnSkills(Json row, int columns)
    {
        _learnt.Clear();
        for (int slot = 1; slot <= columns; slot++)
        {
            int id = row[SkillColumn(slot)].AsInt;
            if (id > 0)
                _learnt.Add(id);
        }

        m_skillMgr.Init(_learnt, this);
    }

    private static string SkillColumn(int slot)
    {
        while (SkillColumnNames.Count < slot)
            SkillColumnNames.Add($"skill_{SkillColumnNames.Count + 1}");
        return SkillColumnNames[slot - 1];
    }
}
