namespace Heartkeep.Game;

/// <summary>At every tick a scarecrow frightens monsters off, and for a while <c>num</c> more of them may attack it at once.</summary>
public sealed class TrapScarecrowFearBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>Seconds for which the extra attackers have been allowed.</summary>
    public float m_nIntervalTimer;

    private int FearBuffId => Param(0);

    private int MonsterCount => Param(1);

    private int ExtraAttackers => Param(2);

    public override void Enter()
    {
        base.Enter();
        buffParams.num = 0;
    }

    public override bool Update()
    {
        if (buffParams.num > 0 && (m_nIntervalTimer += Clock.Delta) >= Seconds(3))
            (buffParams.num, m_nIntervalTimer) = (0, 0);
        return base.Update();
    }

    public override void onReset()
    {
        if (Carrier is not Pet)
            return;
        if (CharacterManager.Instance.SerchRecentlyEnemy(Carrier, Carrier.getAttackRange(), MonsterCount) is not [_, ..] found)
            return;

        foreach (Character monster in found)
        {
            monster.Buff_Add(FearBuffId, 1, Carrier);
            monster.setTarget(null);
            monster.onSpecialState();
        }

        BattleSounds.PlayAt("Scarecrow_fear", Carrier.CurPos);
        buffParams.num += ExtraAttackers;
        onCreateEffect();
    }

    public void onCreateEffect() =>
        Combat.SpawnEffect(AssetPaths.TrapEffects, "ef_trap_daocaoren2_shifa", Carrier.FeetPoint, "恐惧特效为空");
}
