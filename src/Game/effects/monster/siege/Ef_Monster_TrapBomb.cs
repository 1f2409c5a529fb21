namespace Heartkeep.Game;

/// <summary>Wrecks the traps in its area.</summary>
public class Ef_Monster_TrapBomb : TrapArea
{
    protected override void ActOn(Trap trap) => trap.onDestroyRes(true);
}
