namespace Heartkeep.Game;

/// <summary>The ground that an awakened barrage sets alight. It holds the awakening's buff on the monsters that stand on it.</summary>
public sealed class Ef_Tower_pao_fire : Ef_SkillBase
{
    private readonly Occupants<Character> m_TargetAry = new();
    private int m_buffId;
    private int m_buffLevel;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_TargetAry.Clear();
        (m_buffId, m_buffLevel) = (0, 0);
        if (!HasUser)
            End_CB();
        else if (m_scriptUser.GetBuffByType(enBuffType.BuffType_Tower_Pao_Awaken) is { } awakening)
            (m_buffId, m_buffLevel) = (awakening.Param(0), awakening.level);
    }

    public override void End_CB()
    {
        base.End_CB();
        foreach (Character unit in m_TargetAry)
            unit.Buff_Remove(m_buffId);
        m_TargetAry.Clear();
    }

    protected override void OnContact(Collider other)
    {
        // A ground whose tower no longer carries the awakening holds nothing.
        if (m_buffId == 0 || UnitOnMonsterLayer(other) is not { } unit)
            return;
        unit.Buff_Add(m_buffId, m_buffLevel, m_scriptUser);
        m_TargetAry.Add(unit);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (UnitOnMonsterLayer(other) is not { } unit)
            return;
        unit.Buff_Remove(m_buffId);
        m_TargetAry.Remove(unit);
    }
}
