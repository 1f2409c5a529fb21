namespace Heartkeep.Game;

/// <summary>
/// The ice crystal tower's attack: it grows a ring of crystals and sends each at a monster of its own, never at a boss or a frozen one.
/// </summary>
public sealed class Ef_Tower_bingta2 : Ef_SkillBase
{
    private const float RingDegreesPerSecond = 50;
    private const int MostConsidered = 10;

    private static readonly Vector3 FirstSeat = new(0, 4.5f, 1.5f);
    private static readonly Vector3 PointingUp = new(-90, 0, 0);
    private static readonly List<enUnitType> Spared = [enUnitType.UnitType_Boss];

    /// <summary>The turning parent of the crystals that wait.</summary>
    [Authored] public Node m_ratateTs = null!;

    /// <summary>The still parent of those that have been sent.</summary>
    [Authored] public Node m_staticTs = null!;
    [Authored] public Template? m_iceEf;

    private readonly List<ChildEffect<Ef_Tower_bingta2_bingjing>> m_iceEfList = [];
    private readonly List<Chase> m_atkedList = [];
    private readonly List<Character> m_targetList = [];

    /// <summary>The search of each step; it becomes the list of targets only when there are crystals to send.</summary>
    private readonly List<Character> _found = [];

    /// <summary>What a crystal is told as it is sent, kept for the next: it reads it at once and keeps none of it.</summary>
    private readonly Args _sending = new();
    private int m_count;
    private float m_intervalTime = 3;
    private float m_time;

    public int m_curCount => m_iceEfList.Count;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_iceEfList.Clear();
        m_targetList.Clear();
        m_atkedList.Clear();
        m_count = SkillParam($"IceNum_{fightSkill.Level}");

        // In whole seconds. The timer starts full, so that the first crystal comes at once.
        m_time = m_intervalTime = SkillParam($"IntervalTime_{fightSkill.Level}");
    }

    public void onSerchTarget()
    {
        CharacterManager.Instance.SerchRecentlyEnemyIgnoreTypeInto(m_scriptUser, m_scriptUser.getAttackRange(), Spared, MostConsidered, _found);
        OnSetAtkTarget(_found);
    }

    /// <summary>Sends each idle crystal at one of these units.</summary>
    public void OnSetAtkTarget(List<Character> list)
    {
        if (list.Count == 0 || m_iceEfList.Count == 0)
            return;

        if (list != m_targetList)
        {
            m_targetList.Clear();
            m_targetList.AddRange(list);
        }

        foreach (ChildEffect<Ef_Tower_bingta2_bingjing> crystal in m_iceEfList)
        {
            if (!IsIdle(crystal))
                continue;
            if (OnGetTarget() is not { } unit)
                return;

            m_atkedList.Add(new Chase(unit, crystal));
            (_sending["target"], _sending["staticTs"]) = (unit.Node, m_staticTs);
            crystal.Effect.OnAttack(_sending);
            _sending["target"] = null;
        }
    }

    /// <summary>The nearest unit that is neither frozen nor chased.</summary>
    public Character? OnGetTarget()
    {
        m_atkedList.RemoveAll(static chase => chase.IsOver);
        m_targetList.RemoveAll(static unit => IsGone(unit) || IsFrozen(unit));
        foreach (Character unit in m_targetList)
        {
            if (!IsChased(unit))
                return unit;
        }

        return null;
    }

    public void CheckIceEf() => m_iceEfList.RemoveAll(static crystal => !crystal.IsRunning);

    public void OnCreateIceEf()
    {
        if (SpawnChild<Ef_Tower_bingta2_bingjing>(m_iceEf) is not { } crystal)
            return;

        crystal.Node.SetParent(m_ratateTs);
        (crystal.Node.LocalPosition, crystal.Node.LocalEuler) = (FirstSeat, PointingUp);
        crystal.Node.Orbit(m_ratateTs.Position, Vector3.UnitY, m_curCount * (360 / m_count));
        crystal.OnInit(new Args { ["target"] = m_user, ["towerLv2"] = this });
        m_iceEfList.Add(new(crystal));
    }

    /// <summary>A crystal has struck.</summary>
    public void OnUpdateAtkedList(Node crystal)
    {
        // A loop, not a search with a lambda, which would hold the crystal in a new closure at every strike.
        for (int index = 0; index < m_atkedList.Count; index++)
        {
            if (m_atkedList[index].Crystal?.Effect.Node == crystal)
            {
                m_atkedList[index] = m_atkedList[index] with { Crystal = null };
                return;
            }
        }
    }

    protected override void Step()
    {
        base.Step();
        if (!m_isStart)
            return;

        m_ratateTs.Orbit(m_scriptUser.CurPos, Vector3.UnitY, RingDegreesPerSecond * Clock.Delta);

        // What is found serves only to send idle crystals, and the next search replaces it: with none idle it is not sought.
        if (m_iceEfList.Exists(IsIdle))
            onSerchTarget();
        CheckIceEf();
        if (m_curCount >= m_count || (m_time += Clock.Delta) < m_intervalTime)
            return;
        m_time -= m_intervalTime;
        OnCreateIceEf();
    }

    private static bool IsIdle(ChildEffect<Ef_Tower_bingta2_bingjing> crystal) =>
        crystal is { IsRunning: true, Effect: { Usable: true, Attacking: false } };

    private static bool IsGone(Character unit) => !unit.Exists || unit.checkDeath();

    private static bool IsFrozen(Character unit) => unit.Stat_GetCurAction() == enStat.STAT_ACTION_FROZEN;

    private bool IsChased(Character unit)
    {
        foreach (Chase chase in m_atkedList)
        {
            if (chase.Target == unit)
                return true;
        }

        return false;
    }

    /// <summary>A claim on a monster, which lasts while its crystal flies and then while the monster is frozen.</summary>
    private readonly record struct Chase(Character Target, ChildEffect<Ef_Tower_bingta2_bingjing>? Crystal)
    {
        public bool IsOver => IsGone(Target) || (Crystal is not { IsRunning: true } && !IsFrozen(Target));
    }
}
