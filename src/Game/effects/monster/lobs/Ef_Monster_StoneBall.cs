namespace Heartkeep.Game;

/// <summary>The stone thrower's boulder, which wrecks a tower drawn from those within the skill's range.</summary>
public class Ef_Monster_StoneBall : MonsterLob
{
    /// <summary>The looks of the flight and of the impact.</summary>
    [Authored] public Node? m_FlyEf, m_WebEf;

    private UnitRef _target;

    public override string Label => "骷髅投石手-投石";

    public Character? target => _target.Unit;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (TowerTargets.DrawOne(m_scriptUser, fightSkill) is not { } tower)
        {
            End_CB();
            return;
        }

        _target = new UnitRef(tower);
        TakeOff(tower.HitPoint);
        m_FlyEf?.Active = true;
        m_WebEf?.Active = false;
        CancelDelayed(TimeEnd);
    }

    protected override void Move(Vector3 step) => Node.Position += step;

    protected override void Land()
    {
        if (_target.IsSameLife)
            _target.Unit.onDestroyRes(true);
        EndAfter(m_endTime);
        m_FlyEf?.Active = false;
        m_WebEf?.Active = true;
    }
}
