/*
 * Waits in Walking until a contact with a "FLY" marker starts the flight, then Tick drives Rising,
 * Patrolling and Descending and returns to Walking, ready for the next marker. Boss.UnitState is
 * the link to the patrol: this class sets it to Fly when it hands over the path, and reads FlyEnd,
 * which it does not set itself, as the sign to land.
 */
namespace Heartkeep.Game;

/// <summary>Travels with the boss. At a "FLY" marker it sends it round the map's flight path and down on the next landing point.</summary>
public class Ef_Monster_Boss_Fly_Trigger : BossEffect
{
    private const float TakeOffSeconds = 3;
    private const float LandingSeconds = 2;

    /// <summary>World units a second, up and down.</summary>
    [Authored] public float flySpeed = 10;

    private Stage m_nStopState;
    private float m_fTimer;

    /// <summary>The flights made so far.</summary>
    private int m_nDownPoint;

    /// <summary>The boss's height at take-off.</summary>
    private float m_UpPoint;

    private enum Stage { Walking, Rising, Patrolling, Descending }

    public override string Label => "石像魔王-飞行触发器";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        (m_nStopState, m_fTimer, m_nDownPoint, m_UpPoint) = (Stage.Walking, 0, 0, 0);
        Boss.UnitState = enUnitState.enUnitState_None;
    }

    protected override void OnContact(Collider other)
    {
        // A marker touched in flight must not count: it would add the buffs again and overwrite
        // m_UpPoint with a height in the air.
        if (m_nStopState != Stage.Walking || !IsMarker(other, "FLY"))
            return;

        AddSkillBuffs(Boss);
        m_UpPoint = Boss.CurPos.Y;
        Boss.UnitState = enUnitState.enUnitState_FlyStart;
        HoldBoss(TakeOffSeconds, Clips.TravelStart);
        (m_nStopState, m_fTimer) = (Stage.Rising, 0);
    }

    protected override void Tick()
    {
        if (m_nStopState == Stage.Rising)
            Rise();
        else if (m_nStopState == Stage.Descending)
            Descend();
        else if (m_nStopState == Stage.Patrolling && Boss.UnitState == enUnitState.enUnitState_FlyEnd)
            MoveOverLandingPoint();
    }

    private void Rise()
    {
        m_fTimer += Clock.Delta;
        // The boss crouches first, so its height stays the same until CrouchSeconds have passed.
        if (m_fTimer >= DemonLeap.CrouchSeconds)
            Boss.CurPos += Vector3.UnitY * (flySpeed * Clock.Delta);
        // SkyHeight is compared with the absolute height, not with the climb since take-off.
        if (Boss.CurPos.Y < DemonLeap.SkyHeight)
            return;

        Boss.UnitState = enUnitState.enUnitState_Fly;
        Boss.Node.Layer = Layers.FlyingMonster;
        Boss.setPatrolPath(GameLogic.Instance.getFlyPos());
        m_nStopState = Stage.Patrolling;
    }

    private void MoveOverLandingPoint()
    {
        RemoveSkillBuffs(Boss);
        List<Vector3> landings = GameLogic.Instance.getDownPos();
        // Landing points are taken in turn: with three, the flights use 0, 1, 2 and then 0 again.
        // An empty list brings the boss down where it is.
        Vector3 landing = landings.Count > 0 ? landings[m_nDownPoint % landings.Count] : Boss.CurPos;
        Boss.CurPos = landing + Vector3.UnitY * DemonLeap.SkyHeight;
        m_nDownPoint++;
        (m_nStopState, m_fTimer) = (Stage.Descending, 0);
    }

    private void Descend()
    {
        Boss.CurPos -= Vector3.UnitY * (flySpeed * Clock.Delta);
        if (Boss.CurPos.Y > m_UpPoint)
            return;

        // The last step can go too far: 0.1 above the ground, a step of 0.2 ends 0.1 below it.
        Boss.CurPos = Boss.CurPos with { Y = m_UpPoint };
        Boss.UnitState = enUnitState.enUnitState_None;
        Boss.Node.Layer = Layers.GroundMonster;
        Boss.onSearchPosition(1, force: true);
        HoldBoss(LandingSeconds, Clips.TravelEnd);
        m_nStopState = Stage.Walking;
    }
}
