using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The road that a stone trap watches. A monster on it launches a boulder; the watch then rests for an interval.</summary>
public sealed class ef_trap_stone_skill : TrapEffect
{
    private const float Width = 5;
    private const float Height = 2;

    /// <summary>How far the strip reaches behind the effect.</summary>
    private const float Overhang = 3;

    /// <summary>Seconds since the last launch.</summary>
    private float m_curTime;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (ReturnsWithoutUser())
            return;

        m_scriptUser.addSkill(SkillParam(NextSkill), 1);
        m_curTime = 0;

        float length = m_scriptUser.getAttackRange();
        BoxShape strip = Node.Require<BoxShape>();
        strip.Size = new Vector3(Width, Height, length);
        strip.Centre = new Vector3(0, Height / 2, length / 2 - Overhang);
        SetCollider(true);
        Node.LocalEuler = m_scriptUser.Node.LocalEuler;
    }

    protected override void Tick()
    {
        if (ReturnsWithDeadTrap())
            return;

        float rest = m_scriptUser.getAttackInterval();
        if (m_curTime < rest)
            m_curTime += Clock.Delta;

        // Also when an upgrade has cut the interval below the time that has passed already.
        if (m_curTime >= rest)
            SetCollider(true);
    }

    protected override void OnContact(Collider other)
    {
        if (!HasUser || m_scriptUser.checkDebuff() || !IsWatchedFor(other.Node.Layer) || !CastUserSkill(SkillParam(NextSkill), null))
            return;
        SetCollider(false);
        m_curTime = 0;
    }

    private bool IsWatchedFor(int layer) =>
        layer == Layers.GroundMonster || (layer == Layers.FlyingMonster && m_scriptUser.HasBuff(BuffType_Trap_Stone_Awaken));
}
