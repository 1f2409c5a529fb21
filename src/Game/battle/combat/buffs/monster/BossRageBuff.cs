namespace Heartkeep.Game;

/// <summary>A boss that rages when it sees the hero weak.</summary>
public sealed class BossRageBuff(int id, int lv) : BaseBuff(id, lv)
{
    public bool onCheckRage() => Combat.Hero?.HpShare * 100 < Param(0);
}
