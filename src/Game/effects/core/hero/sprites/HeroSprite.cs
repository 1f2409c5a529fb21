namespace Heartkeep.Game;

/// <summary>A companion that hovers behind the hero until a target is in range, then acts at an interval for a set time.</summary>
public abstract class HeroSprite : SteppedEffect
{
    /// <summary>0 while it waits, 1 once it acts.</summary>
    public int bIsTrigger;

    private float interval_time;
    private float interval_delay;

    /// <summary>Its place as the hero sees it: X to the right, Z ahead.</summary>
    protected abstract Vector3 Perch { get; }

    /// <summary>The type of the buff that sends the next sprite.</summary>
    protected abstract enBuffType Sender { get; }

    protected virtual bool Follows => true;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        interval_time = interval_delay = SkillSeconds("interval");
        bIsTrigger = 0;
    }

    /// <summary>One action.</summary>
    public abstract void onReset();

    public override void End_CB()
    {
        base.End_CB();
        if (HasUser)
            (m_scriptUser.GetBuffByType(Sender) as RogueSprite)?.resetSkill();
    }

    /// <summary>Nearest first.</summary>
    protected List<Character> EnemiesInReach() =>
        CharacterManager.Instance.SerchRecentlyEnemyByPos(Node.Position, Units.FromThousandths(fightSkill.attackRange));

    protected virtual void Rouse(Character enemy)
    {
        bIsTrigger = 1;
        m_timerMgr.Schedule(SkillSeconds("endTime"), onTimeEnd);
    }

    protected virtual void Act()
    {
        if (Metronome.Beats(ref interval_delay, interval_time))
            onReset();
    }

    protected override void Tick()
    {
        if (bIsTrigger != 0)
            Act();
        else if (m_scriptUser.Target is { Exists: true } enemy && !enemy.checkDeath() && IsInHeroRange(enemy))
            Rouse(enemy);
    }

    protected override void LateStep()
    {
        if (!m_isStart || !HasUser || !Follows)
            return;

        Vector3 perch = m_scriptUser.Node.Position + m_scriptUser.Node.Rotation * Perch;
        Node.SetPose(Vector3.Lerp(Node.Position, perch, Maths.Clamp01(Clock.Delta)), m_scriptUser.CurRotation);
    }

    private bool IsInHeroRange(Character enemy) =>
        m_scriptUser.getAttackRange() > GameUtility.Distance(m_scriptUser.CurPos, enemy.CurPos, true);
}
