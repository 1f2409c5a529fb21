namespace Heartkeep.Game;

/// <summary>A boss that rages when it sees the hero weak.</summary>
public sealed class BossRageBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    public bool onCheckRage() => Combat.Hero?.HpShare * 100 < Param(0);
}
