namespace Heartkeep.Game;

/// <summary>The crossbow's piercing arrow: aimed once, level with the ground, and weaker after everything that it touches.</summary>
public sealed class Ef_Tower_chuan_tou_jian : Projectile
{
    private const int MostPierced = 4;
    private const float WeakestFactor = 0.5f;

    private Node? m_target;

    protected override void Launch(Args? param)
    {
        m_target = param?.Get<Node?>("target", null);
        if (m_target?.Get<Character>() is not { } unit)
        {
            End_CB();
            return;
        }

        Node.Forward = GameUtility.Direction(unit.HitPoint, m_scriptUser.ModelPos_GetPosByType(m_posType), notY: true);
        m_nAttackLimit = MostPierced;
        CountShot();
    }

    protected override void Fly()
    {
        Accelerate(m_accSpeed * Clock.Delta);
        Advance(m_curSpeed * Clock.Delta);
    }

    protected override void OnContact(Collider other)
    {
        base.OnContact(other);
        damagePercent = MathF.Max(damagePercent - Units.FromHundredths(SkillParam("decrease")), WeakestFactor);
    }

    /// <summary>An arrow charges the awakening, but only a bolt sets it off.</summary>
    private void CountShot()
    {
        if (m_scriptUser.GetBuffByType(enBuffType.BuffType_Tower_Nu_Awaken) is { } awakening)
        {
            if (m_scriptUser.GetBuffById(awakening.Param(1)) is not null)
                return;
            awakening.buffParams.num++;
        }

        ((Trap)m_scriptUser).calcAttackCD(attackCD: 0, attackCount: 0);
    }
}
