namespace Heartkeep.Game;

/// <summary>A unit's skills: their cooldowns, their rotation, and which of them can be used now.</summary>
public sealed class FightSkillManager
{
    private const float NoPause = -1;
    private const float PauseSeconds = 1.5f;

    public Character Owner = null!;

    /// <summary>In the order of addition; the first is the normal attack.</summary>
    public readonly List<FightSkill> m_skills = [];

    /// <summary>The rotation, next skill first.</summary>
    public readonly List<FightSkill> m_SortSkilAry = [];

    /// <summary>The longest base cooldown that the rotation has ever held, in seconds.</summary>
    public float m_dSortTimeMin;

    /// <summary>Seconds since the rotation last moved.</summary>
    public float m_intervalDelay;
    public int m_nLastSortSkill;

    /// <summary>Seconds into the pause after a boss's skill, in which no active skill is offered; -1 outside it.</summary>
    public float m_dAttackTime = NoPause;

    // A timeline may name its own skill as a child, which is not in the list until it is built.
    private readonly List<int> _beingBuilt = [];

    /// <summary>The skills of the owner's earlier lives, by id, renewed when the owner learns them again.</summary>
    private readonly Dictionary<int, FightSkill> _retired = [];

    /// <summary>The skills removed in this life, by id, which retire with the rest when it ends.</summary>
    private readonly Dictionary<int, FightSkill> _removed = [];

    public List<FightSkill> SkillList => m_skills;

    /// <summary>How many skills of the list are active ones; a crowd's behaviour trees ask every frame whether there are any.</summary>
    public int InitiativeCount { get; private set; }

    /// <summary>No skill of the list cools: each would only find that out in its own update.</summary>
    private bool _noneCooling;

    private bool IsPaused => m_dAttackTime >= 0;

    public void Init(List<int> skillIds, Character owner)
    {
        Owner = owner;
        destroySkill();
        m_SortSkilAry.Clear();
        foreach (int skillId in skillIds)
            addSkill(skillId, 1);
        m_SortSkilAry.Sort(static (left, right) => left.cdSort.CompareTo(right.cdSort));
        m_dAttackTime = NoPause;
    }

    public void addSkill(int skillId, int level)
    {
        if (GetSkillByID(skillId) is not null || _beingBuilt.Contains(skillId))
            return;

        FightSkill skill = Build(skillId, level);
        if (!BelongsToThisRun(skill))
        {
            // What building it did stays: its passive buffs, its cast and its child skills. The skill itself is kept, like those
            // of an earlier life, so that each life of a pooled monster does not build it anew only to drop it.
            skill.LeaveGroup();
            _retired[skill.skillId] = skill;
            return;
        }

        Enlist(skill);
        if (skill.cdSort == 0 || skill.skillStyle != enSkillStyle.Initiative)
            return;
        m_SortSkilAry.Add(skill);
        m_dSortTimeMin = MathF.Max(m_dSortTimeMin, Units.Seconds((int)skill.cooldown));
    }

    /// <summary>Adds a copy of another unit's skill, outside the rotation.</summary>
    public void addSkill(FightSkill source)
    {
        if (GetSkillByID(source.skillId) is null)
            Enlist(new FightSkill(source, this));
    }

    public void removeSkill(int skillId)
    {
        if (GetSkillByID(skillId) is not { } skill)
            return;

        m_skills.Remove(skill);
        if (skill.skillStyle == enSkillStyle.Initiative)
            InitiativeCount--;
        m_SortSkilAry.Remove(skill);
        skill.LeaveGroup();
        _removed[skillId] = skill;
    }

    public void destroySkill()
    {
        // A skill that used itself up, as a revival does, is renewed in the next life like the others rather than built anew.
        foreach (FightSkill skill in _removed.Values)
            _retired[skill.skillId] = skill;
        _removed.Clear();
        foreach (FightSkill skill in m_skills)
        {
            skill.LeaveGroup();
            _retired[skill.skillId] = skill;
        }

        m_skills.Clear();
        InitiativeCount = 0;
    }

    public FightSkill? GetSkillByID(int skillId)
    {
        foreach (FightSkill skill in m_skills)
        {
            if (skill.skillId == skillId)
                return skill;
        }

        return null;
    }

    public FightSkill? GetSkillByIndex(int index) => (uint)index < m_skills.Count ? m_skills[index] : null;

    public void onUpdate()
    {
        if (!_noneCooling)
        {
            // A cooldown that starts during the pass clears the mark again.
            _noneCooling = true;
            foreach (FightSkill skill in m_skills)
            {
                skill.onUpdate();
                if (skill.m_bIsStartCD)
                    _noneCooling = false;
            }
        }

        if (IsPaused && (m_dAttackTime += Clock.Delta) >= PauseSeconds)
            m_dAttackTime = NoPause;
        m_intervalDelay += Clock.Delta;
    }

    internal void NoteCooling() => _noneCooling = false;

    internal void OnRestyled(FightSkill skill, enSkillStyle from, enSkillStyle to)
    {
        if (from == to || !m_skills.Contains(skill))
            return;
        if (from == enSkillStyle.Initiative)
            InitiativeCount--;
        if (to == enSkillStyle.Initiative)
            InitiativeCount++;
    }

    private void Enlist(FightSkill skill)
    {
        m_skills.Add(skill);
        if (skill.skillStyle == enSkillStyle.Initiative)
            InitiativeCount++;
        NoteCooling();
    }

    /// <summary>The first usable skill of a style outside the rotation.</summary>
    public FightSkill? GetCanUseSkill(enSkillStyle style)
    {
        foreach (FightSkill skill in m_skills)
        {
            if (IsOffered(skill, style))
                return skill;
        }

        return null;
    }

    /// <summary>The usable active skills outside the rotation; null during the pause.</summary>
    public List<FightSkill>? GetCanUseSkillList()
    {
        if (IsPaused)
            return null;

        List<FightSkill> usable = [];
        foreach (FightSkill skill in m_skills)
        {
            if (IsOffered(skill, enSkillStyle.Initiative))
                usable.Add(skill);
        }

        return usable;
    }

    /// <summary>The usable skills of the rotation, in its order; null during the pause and while any of them cools down.</summary>
    public List<FightSkill>? GetSortSkillList()
    {
        if (IsPaused || m_SortSkilAry.Exists(static skill => skill.m_bIsStartCD))
            return null;

        List<FightSkill> usable = [];
        foreach (FightSkill skill in m_SortSkilAry)
        {
            if (IsUsable(skill))
                usable.Add(skill);
        }

        return usable;
    }

    /// <summary>The first skill of <see cref="GetCanUseSkillList"/> that passes <paramref name="test"/>, without building the list.</summary>
    public FightSkill? FirstCanUseSkill(Func<FightSkill, bool> test)
    {
        if (IsPaused)
            return null;
        foreach (FightSkill skill in m_skills)
        {
            if (IsOffered(skill, enSkillStyle.Initiative) && test(skill))
                return skill;
        }

        return null;
    }

    /// <summary>The first skill of <see cref="GetSortSkillList"/> that passes <paramref name="test"/>, without building the list.</summary>
    public FightSkill? FirstSortSkill(Func<FightSkill, bool> test)
    {
        if (IsPaused || m_SortSkilAry.Exists(static skill => skill.m_bIsStartCD))
            return null;
        foreach (FightSkill skill in m_SortSkilAry)
        {
            if (IsUsable(skill) && test(skill))
                return skill;
        }

        return null;
    }

    /// <summary>Moves a used skill to the end of the rotation, and behind it those at the head that their group bars.</summary>
    public void onSortCooldown(FightSkill skill)
    {
        m_intervalDelay = 0;
        MoveToEnd(skill);
        for (int moved = 0; moved < m_SortSkilAry.Count && !GroupAllows(m_SortSkilAry[0]); moved++)
            MoveToEnd(m_SortSkilAry[0]);
    }

    public bool checkSortCooldown(FightSkill skill) => skill.skillId == m_nLastSortSkill && m_intervalDelay < m_dSortTimeMin;

    public void onAttackEnd() => m_dAttackTime = 0;

    public void onStartCooldownGroup(uint group)
    {
        foreach (FightSkill skill in m_skills)
        {
            if (skill.cdGroup != group)
                continue;
            skill.onStartCooldownGroup();
            GameUtility.Log($"共享技能冷却 {skill.SkillName}");
        }
    }

    private static bool GroupAllows(FightSkill skill) =>
        skill.cdGroup == 0 || FightSkillGlobal.Instance.checkSkillGroup(skill.cdGroup, skill);

    private static bool BelongsToThisRun(FightSkill skill)
    {
        return Allows("ChapterLevel", RoomData.Instance.m_curChapterLevel) && Allows("MapType", (int)RoomData.Instance.m_nCurMapType);

        bool Allows(string key, int current) => skill.CustomParams.GetValueOrDefault(key, current) == current;
    }

    private FightSkill Build(int skillId, int level)
    {
        _beingBuilt.Add(skillId);
        try
        {
            if (!_retired.Remove(skillId, out FightSkill? skill))
                return new FightSkill(skillId, level, this);
            skill.Renew(level);
            return skill;
        }
        finally
        {
            _beingBuilt.Remove(skillId);
        }
    }

    private bool IsOffered(FightSkill skill, enSkillStyle style) => skill.cdSort == 0 && skill.skillStyle == style && IsUsable(skill);

    private bool IsUsable(FightSkill skill)
    {
        if (!skill.checkCooldown() || !GroupAllows(skill))
            return false;
        if (Owner.UnitState == enUnitState.enUnitState_Fly && skill.CustomParams.ContainsKey("UnitState_Fly"))
            return false;
        return !skill.CustomParams.TryGetValue("BuildDistance", out int distance)
            || CharacterManager.Instance.getMainBaseDistance(Owner) >= Units.FromThousandths(distance);
    }

    private void MoveToEnd(FightSkill skill)
    {
        m_SortSkilAry.Remove(skill);
        m_SortSkilAry.Add(skill);
        m_nLastSortSkill = skill.skillId;
    }
}
