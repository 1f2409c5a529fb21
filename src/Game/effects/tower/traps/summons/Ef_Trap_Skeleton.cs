using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The graveyard. It spends a soul on each skeleton, and its clock runs only while it has a soul and room for one.</summary>
public sealed class Ef_Trap_Skeleton : SummoningEffect
{
    /// <summary>Seconds between raisings.</summary>
    private float m_fCallInterval;
    private float m_fTimestamp;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser)
            return;
        m_fCallInterval = SkillSeconds("callInterval") + (m_scriptUser.GetBuffByType(BuffType_Trap_Mudi_Interval)?.Seconds(0) ?? 0);
        m_fTimestamp = 0;
    }

    protected override void Summon()
    {
        Trap graveyard = OwnTrap;
        if (graveyard.checkCallMax() || graveyard.CollectSoul <= 0 || !Recharge.Completes(ref m_fTimestamp, m_fCallInterval))
            return;

        int slot = graveyard.calTeamIndex(m_aryPoint.Count);
        if (slot == Trap.NoSlot)
            return;

        graveyard.onCollectSoul(-1);
        graveyard.onCreatePet(ChoosePet(), m_aryPoint[slot], slot);
    }

    private int ChoosePet() =>
        m_scriptUser.GetBuffByType(BuffType_Trap_Mudi_Awaken) is TrapSkeletonAwaken awakening && awakening.checkAwakenCallPet()
            ? awakening.Param(0)
            : PetId;
}
