/*
 * Flies a ball to a point fixed at the start, then turns it into a wider web on the spot. Tick
 * moves the ball and Become switches the state, the look and the radius together. Contact in
 * either state gives the skill's buffs, deals damage and records the monster in m_TargetAry. That
 * record is what lets OnContactLeave and End_CB take the buffs back.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>Venom that flies to where its target stood and spreads into a web, lending the skill's buffs to what it touches.</summary>
public sealed class Ef_Luck_du : SteppedEffect
{
    private const int Ball = 0;
    private const int Web = 1;
    private const float BallRadius = 1;
    private const float WebRadius = 4;
    private const float ArrivalDistance = 0.3f;
    private const float SpareFlightSeconds = 0.3f;

    [Authored] public Node m_FlyEf = null!;
    [Authored] public Node m_WebEf = null!;
    [Authored] public float m_speed;

    private readonly Occupants<Character> m_TargetAry = new();
    private int m_nRunStatus;
    private Vector3 m_targetPos;

    // Seconds flown, and allowed.
    private float m_StartMoveTime;
    private float m_TotalMoveTime;

    public override string Label => "神迹·毒液";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser)
        {
            End_CB();
            return;
        }

        // Prefers the character's hit point, then the given position, then the effect's own place.
        // Only the point is kept, so the ball does not follow a target that moves.
        m_targetPos = param?.Get<Character?>("character", null)?.HitPoint
            ?? param?.Get("targetPos", Node.Position) ?? Node.Position;
        Node.Forward = GameUtility.Direction(m_targetPos, m_scriptUser.ModelPos_GetPosByType(m_posType), true);
        Become(Ball, BallRadius);
        // The end is timed from the opening of the web instead, where Tick schedules onTimeEnd.
        CancelDelayed(TimeEnd);
        m_StartMoveTime = 0;
        // Allows the time of a straight flight and a little more: 12 units at speed 10 give 1.2 +
        // 0.3 = 1.5 s.
        m_TotalMoveTime = Vector3.Distance(Node.Position, m_targetPos) / m_speed + SpareFlightSeconds;
    }

    public override void End_CB()
    {
        base.End_CB();
        // Monsters that are still recorded when the effect ends lose the buffs here.
        TakeBackSkillBuffs(m_TargetAry);
    }

    protected override void Tick()
    {
        if (m_nRunStatus != Ball)
            return;

        Node.Position = Maths.MoveTowards(Node.Position, m_targetPos, m_speed * Clock.Delta);
        m_StartMoveTime += Clock.Delta;
        // Goes on flying only while the ball is both short of the point and within its time, so
        // the web opens at the latest when the time runs out, wherever the ball is.
        if (GameUtility.Distance(Node.Position, m_targetPos, true) >= ArrivalDistance && m_StartMoveTime < m_TotalMoveTime)
            return;

        Become(Web, WebRadius);
        m_timerMgr.Schedule(m_endTime, onTimeEnd);
    }

    protected override void OnContact(Collider other)
    {
        if (UnitOnMonsterLayer(other) is not { } monster)
            return;

        foreach (BuffEffect entry in SkillBuffs)
        {
            monster.Buff_Add(entry.BuffId, entry.BuffLevel, m_scriptUser);
            onProcessFightHit(monster);

            // A monster that the hit has killed has lost the buff again.
            if (m_scriptUser.LuckParam(BuffType_Luck_Venom, 1) is { } milliseconds)
                monster.GetBuffById(entry.BuffId)?.end_time = Units.Seconds(milliseconds);
        }

        // Recorded after the hits, so that the buffs can be taken back later.
        m_TargetAry.Add(monster);
    }

    protected override void OnContactLeave(Collider other)
    {
        // Leaving the ball takes nothing back: a monster brushed in flight keeps the buffs until
        // it leaves the web or the effect ends.
        if (m_nRunStatus == Web && UnitOnMonsterLayer(other) is { } monster)
            TakeBackSkillBuffs(m_TargetAry, monster);
    }

    private void Become(int status, float radius)
    {
        m_nRunStatus = status;
        (m_FlyEf.Active, m_WebEf.Active) = (status == Ball, status == Web);
        SetRadius(radius);
    }
}
