namespace Heartkeep.Game;

/// <summary>A fireball that swings out on a random curve whose end follows its monster, or the next one should that die.</summary>
public sealed class Ef_Tower_huota2 : SteppedEffect
{
    private const int MostHits = 5;
    private const int CurveSamples = 100;
    private const float LingerSeconds = 0.2f;

    // Where the control point may lie, in shares of the distance: along the line of flight, and to either side of it.
    private const float NearestBend = 0.2f;
    private const float FarthestBend = 0.8f;
    private const float WidestSwing = 0.3f;

    /// <summary>World units a second along the curve as it is at the start.</summary>
    [Authored] public float m_fSpeed = 50;

    /// <summary>The cast's own target, the only one that a contact strikes.</summary>
    private Node? m_target;
    private Character target = null!;
    private Vector3 m_Start;
    private Vector3 m_bezierPoint;
    private float m_fTotalTime;
    private float m_fCurTime;

    public static float BezierLength(Vector3 p0, Vector3 p1, Vector3 p2, int pointCount)
    {
        if (pointCount < 2)
            return 0;

        (float length, Vector3 last) = (0, p0);
        for (int i = 1; i <= pointCount; i++)
        {
            Vector3 point = Ef_Bezier.Bezier(p0, p1, p2, (float)i / pointCount);
            length += Vector3.Distance(last, point);
            last = point;
        }

        return length;
    }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_target = param?.Get<Node?>("target", null);
        if (!Pursue(m_target?.GetInParents<Character>()))
            return;

        onInitBezierData();
        SetCollider(true);
        BattleSounds.PlayAt("trap_firetowerfire", Node.Position);
        m_nAttackLimit = MostHits;
    }

    public void onInitBezierData()
    {
        m_bezierPoint = RandomPoint();
        m_fTotalTime = BezierLength(Node.Position, m_bezierPoint, target.CurPos, CurveSamples) / m_fSpeed;
        m_fCurTime = 0;
    }

    public Vector3 RandomPoint()
    {
        m_Start = Node.Position;
        float distance = Vector3.Distance(m_Start, target.CurPos);
        Vector3 ahead = (target.CurPos - m_Start).Normalized();
        Vector3 aside = PerpendicularTo(ahead);
        Vector3 across = Vector3.Cross(ahead, aside).Normalized();
        return m_Start + ahead * Dice.Range(NearestBend * distance, FarthestBend * distance) + across * Swing() + aside * Swing();

        float Swing() => Dice.Range(-WidestSwing * distance, WidestSwing * distance);
    }

    protected override void Tick()
    {
        if (!Pursue(target))
            return;

        m_fCurTime += Clock.Delta;
        Node.Position = Ef_Bezier.Bezier(m_Start, m_bezierPoint, target.CurPos, m_fTotalTime > 0 ? m_fCurTime / m_fTotalTime : 1);
        if (m_fCurTime < m_fTotalTime)
            return;
        onProcessFightHit(target);
        BurnOut();
    }

    protected override void OnContact(Collider other)
    {
        if (!HasUser || UnitOf(other) is not { } unit || unit.Node != m_target)
            return;
        base.OnContact(other);
        BurnOut();
        BattleSounds.PlayAt("trap_firetowerhit", Node.Position);
    }

    private static Vector3 PerpendicularTo(Vector3 direction)
    {
        var perpendicular = new Vector3(1, 1, -(direction.X + direction.Y) / direction.Z);
        return float.IsFinite(perpendicular.LengthSquared()) ? perpendicular.Normalized() : Vector3.UnitZ;
    }

    /// <summary>Ends the fireball and answers false when nobody is left to fly at.</summary>
    private bool Pursue(Character? unit)
    {
        if (m_scriptUser.LivingOrNearest(unit) is not { } quarry)
        {
            End_CB();
            return false;
        }

        target = quarry;
        return true;
    }

    private void BurnOut()
    {
        m_isStart = false;
        SetCollider(false);
        Delay(TimeEnd, LingerSeconds);
    }
}
