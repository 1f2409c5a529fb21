namespace Heartkeep.Game;

/// <summary>The ice beam tower's attack: it takes the nearest monsters as targets, up to a number, and casts a beam at each.</summary>
public sealed class Ef_Tower_bingta1 : StandingEffect
{
    /// <summary>Shown while the tower has targets.</summary>
    [Authored] public Node? m_startFx;

    /// <summary>A unit stays listed after its beam has ended, and gets no other until it has left the list.</summary>
    public readonly List<Character> m_targets = [];

    public override void Destroy(string spawnPoolName, Node obj)
    {
        m_targets.Clear();
        base.Destroy(spawnPoolName, obj);
    }

    public void onUnwakenAtk()
    {
        if (m_scriptUser.checkDebuff())
            return;

        DropDeparted();
        int vacancies = SkillParam("MaxCount") - m_targets.Count;
        if (vacancies <= 0)
            return;

        Character[] found = CharacterManager.Instance.SerchRecentlyEnemy(m_scriptUser, m_scriptUser.getAttackRange(), vacancies, m_targets);
        foreach (Character unit in found)
        {
            if (!CastUserSkill(SkillParam("SkillId"), unit))
                return;
            m_targets.Add(unit);
        }

        if (found.Length > 0)
            BattleSounds.PlayAt("trap_icetower", Node.Position);
    }

    public void onShowFx() => m_startFx?.Active = m_targets.Count > 0;

    protected override void Begin(Args? param)
    {
        m_scriptUser.addSkill(SkillParam("SkillId"), 1);
        m_targets.Clear();
    }

    protected override void Work()
    {
        onUnwakenAtk();
        onShowFx();
    }

    private void DropDeparted()
    {
        for (int i = m_targets.Count - 1; i >= 0; i--)
        {
            if (!m_targets[i].Node.IsLive || !m_scriptUser.Reaches(m_targets[i]))
                m_targets.RemoveAt(i);
        }
    }
}
