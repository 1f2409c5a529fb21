/*
 * The coin stays put until setFollowTarget is called. Step then moves it towards the hero's feet,
 * read afresh each frame, and GiveTo pays out the value that OnInit took from its arguments.
 */
namespace Heartkeep.Game;

/// <summary>A dropped coin. Once a magnet has touched it, it flies to the hero.</summary>
public class Ef_MoneyCoin : Pickup
{
    [Authored] public float m_maxSpeed = 180;
    [Authored] public float m_startSpeed = 30;

    /// <summary>Speed gained in each frame.</summary>
    [Authored] public float m_accSpeed = 80;

    private float m_curSpeed;
    private int value;
    private Collider? m_collider;
    private bool m_followTarget;

    public override string Label => "金币特效";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        value = param?.Get("value", 0) ?? 0;
        // A coin that is started again must lie still until it is next told to follow.
        m_followTarget = false;
        SetCollider(true);
    }

    public void setFollowTarget()
    {
        m_followTarget = true;
        m_curSpeed = m_startSpeed;
    }

    public void SetCollider(bool bEnable) => m_collider?.Enabled = bEnable;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_collider = Node.Get<Collider>();
    }

    protected override void Step()
    {
        if (!m_followTarget || Combat.Hero is not { } hero)
            return;

        // With the defaults the speed goes from 30 to 110 in the first frame, and from 190 is cut
        // to 180 in the second.
        if (m_curSpeed < m_maxSpeed)
            m_curSpeed += m_accSpeed;
        m_curSpeed = MathF.Min(m_curSpeed, m_maxSpeed);
        Node.Position = Maths.MoveTowards(Node.Position, hero.FeetPoint, m_curSpeed * Clock.Delta);
    }

    protected override void GiveTo(Character collector) => RoomData.Instance.EarnCoin(value);
}
