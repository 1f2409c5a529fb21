/*
 * Starts in Flying, where Tick moves it straight along the heading fixed in OnInit, and changes to
 * Burst on a hit, which stops the movement and swaps the looks. The hit comes either from
 * OnContact or, at point-blank range, directly from OnInit.
 */
namespace Heartkeep.Game;

/// <summary>One missile of a fan. It flies level and bursts on the hero's side, or at once on a hero next to the boss.</summary>
public class Ef_Monster_Boss_Danmu_Fly : SteppedEffect
{
    private const float PointBlank = 3;

    [Authored] public Node m_FlyEf = null!;
    [Authored] public Node m_BombEf = null!;

    /// <summary>World units a second.</summary>
    [Authored] public float m_speed;

    private Vector3 m_targetPos;
    private Phase m_nRunStatus;

    private enum Phase { Flying, Burst }

    public override string Label => "弹幕-飞弹";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        // A start without "targetPos" keeps the point of the last use.
        m_targetPos = param?.Get("targetPos", m_targetPos) ?? m_targetPos;
        Node.Forward = GameUtility.Direction(m_targetPos, m_scriptUser.ModelPos_GetPosByType(m_posType), true);
        m_nAttackLimit = NoAttackLimit;
        Enter(Phase.Flying);

        if (m_scriptUser.Quarry is { } hero && GameUtility.Distance(hero.CurPos, m_scriptUser.CurPos, true) <= PointBlank)
        {
            onProcessFightHit(hero);
            Enter(Phase.Burst);
        }

        SetCollider(true);
    }

    protected override void Tick()
    {
        if (m_nRunStatus == Phase.Flying)
            Node.Position += Node.Forward * (m_speed * Clock.Delta);
    }

    protected override void OnContact(Collider other)
    {
        // The shield is asked first, whatever the layer; a contact it takes, or one off the hero's
        // side, leaves the missile flying.
        if (checkTriggerShield(other) || other.Node.Layer != Layers.HeroSide)
            return;
        base.OnContact(other);
        Enter(Phase.Burst);
        // Closed so that the standing burst takes no further contacts.
        SetCollider(false);
    }

    private void Enter(Phase phase)
    {
        m_nRunStatus = phase;
        (m_FlyEf.Active, m_BombEf.Active) = (phase == Phase.Flying, phase == Phase.Burst);
    }
}
