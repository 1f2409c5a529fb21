namespace Heartkeep.Game;

/// <summary>A monster's call that puts its summons in a ring, from where they go on at the caster's point of the route.</summary>
public abstract class RingSummon : Ef_SkillBase
{
    private const float RingRadius = 4;

    /// <summary>The flash of each batch.</summary>
    [Authored] public Template? m_CallEf;

    /// <summary>The ring's centre; the effect itself unless the template names a child.</summary>
    [Authored] public Node? m_CallPoint;

    protected readonly List<Vector3> m_aryPoint = [];

    /// <summary>Summons made and planned in this start.</summary>
    protected int m_nCount;
    protected int m_nMaxCount;

    /// <summary>The previous summon's route, also if that was in an earlier start.</summary>
    private int m_nLastPoint;

    private Vector3 Centre => (m_CallPoint ??= Node).Position;

    /// <summary>Summons a batch. One that finds the planned number reached ends the effect and has no flash.</summary>
    public virtual void onReset(int stepNum)
    {
        for (int i = 0; i < stepNum; i++)
        {
            if (m_nCount >= m_nMaxCount)
            {
                End_CB();
                return;
            }

            if (SummonNext() is { } summon)
                Direct(summon, i);
        }

        onCreateCallEffect();
    }

    /// <summary>The step is a whole number of degrees, so the ring does not always close evenly.</summary>
    public void generatePoint(int count)
    {
        m_aryPoint.Clear();
        float step = MathF.Round(360f / count);
        for (int i = 0; i < count; i++)
        {
            float angle = float.DegreesToRadians(i * step);
            m_aryPoint.Add(Centre + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * RingRadius);
        }
    }

    public void onCreateCallEffect() => Summons.ShowCall(m_CallEf, Centre, fightSkill);

    /// <summary>Gives a new summon its orders; the index counts from the start of its batch.</summary>
    protected virtual void Direct(Monster summon, int index)
    {
    }

    protected void DrawCount() => m_nMaxCount = RandomUtils.Instance.limitInteger(SkillParam("minCount"), SkillParam("maxCount"));

    protected void LayRing()
    {
        generatePoint(m_nMaxCount);
        m_nCount = 0;
    }

    private Monster? SummonNext()
    {
        Monster caster = (Monster)m_scriptUser;
        int level = Summons.LevelFor(fightSkill, caster);
        Monster? summon = Summons.Create(SkillParam("monsterId"), level, m_aryPoint[m_nCount++], Summons.SpawnOf(caster), ref m_nLastPoint);
        summon?.setCurPath(caster.m_curPath);
        return summon;
    }
}
