namespace Heartkeep.Game;

/// <summary>A sphere of the skill's range that acts on the traps of one type.</summary>
public abstract class TrapArea : Ef_Fixed
{
    [Authored] public enTrapType TrapType = enTrapType.TrapType_Trap;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetRadius(Units.FromThousandths(fightSkill.attackRange));
    }

    protected abstract void ActOn(Trap trap);

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer == Layers.Trap && other.Node.GetInParents<Trap>() is { } trap && trap.m_nTrapType == TrapType)
            ActOn(trap);
    }
}
