namespace Heartkeep.Game;

/// <summary>The drilling of the sandworm, which batters the traps above it for as long as it is underground.</summary>
public class Ef_Monster_Boss_Zuan : TrapAura
{
    [Authored] public enTrapType TrapType = enTrapType.TrapType_Trap;

    public override string Label => "巨型沙虫-钻地";

    protected override enTrapType AffectedType => TrapType;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetRadius(Units.FromThousandths(fightSkill.attackRange));
    }

    protected override void Tick()
    {
        if (!m_scriptUser.HasBuff(enBuffType.BuffType_Boss_Zuan))
            End_CB();
    }
}
