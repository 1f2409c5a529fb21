namespace Heartkeep.Game;

public sealed partial class Trap
{
    private const float DeathBlastRadius = 5;

    public override int onHit(
        int damage, Character? atker, enDamageType type = enDamageType.DamageType_Normal, Ef_SkillBase? skillBase = null, int count = 0)
    {
        RoomData.Instance.RoomStatistics.TowerDamage += damage;
        return base.onHit(damage, atker, type, skillBase, count);
    }

    /// <summary>A sale ends here too, so it also sets off the blast and pays the coin of those talents.</summary>
    public override bool OnDead(Character? atker, Ef_SkillBase? skillBase = null)
    {
        if (GetBuffByType(enBuffType.BuffType_DeadBomb) is { } bomb)
            Explode(bomb);
        if (GetBuffByType(enBuffType.BuffType_DeadBackCoin) is { } salvage)
            RoomData.Instance.addHeroCoin(salvage.buffParams.num, true);

        base.OnDead(atker, skillBase);
        RaiseDust();
        Stat_SetCurAction(enStat.STAT_ACTION_DEAD, null, true);
        onRemoveAllPet();
        return true;
    }

    /// <summary>With <paramref name="removeMgr"/> the trap also frees its cells and leaves the battle's books.</summary>
    public override void onDestroyRes(bool removeMgr = true)
    {
        if (removeMgr && m_bIsInit)
        {
            Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, true);
            GameLogic.Current?.onRemoveTrap(this);
        }

        ReleaseModel();
        base.onDestroyRes(removeMgr);
    }

    private void Explode(BaseBuff bomb)
    {
        BattlePool.Spawn(AssetPaths.SkillEffects, "EF_Tower_DaoCaoRen_02_BOOM", Middle);
        foreach (Character enemy in CharacterManager.Instance.SerchRecentlyEnemy(this, DeathBlastRadius, 0, null))
            enemy.Buff_Add(bomb.Param(0), bomb.level, this);
    }
}
