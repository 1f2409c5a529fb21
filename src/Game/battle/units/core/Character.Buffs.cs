using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

public partial class Character
{
    /// <summary>The item id of a buff that comes from no equipment.</summary>
    public const int NoItem = -1;

    public readonly BuffManager m_buffManager = new();

    /// <summary>Set by the unit's buffs as one joins them, so that a unit without any does not look at them every frame.</summary>
    internal bool MayHoldBuffs { get; set; }

    public virtual bool Buff_Add(int buffId, int lv = 1, Character? user = null, int itemUuid = NoItem) =>
        m_buffManager.Add(buffId, lv, user, itemUuid);

    public void Buff_Remove(int buffId) => m_buffManager.Remove(buffId);

    public void Buff_RemoveByType(enBuffType type) => m_buffManager.onRemoveBuffByType(type);

    public void Buff_RemoveAll(bool includeDieUndelete) => m_buffManager.RemoveAll(includeDieUndelete);

    public BuffManager Buff_GetBuffMgr() => m_buffManager;

    public BaseBuff? GetBuffById(int id) => m_buffManager.GetBuffById(id);

    public BaseBuff? GetBuffByType(enBuffType buffType) => m_buffManager.GetBuff(buffType);

    public bool HasBuff(enBuffType buffType) => GetBuffByType(buffType) is not null;

    /// <summary>Silenced, frozen or stunned.</summary>
    public bool checkDebuff() => HasBuff(BuffType_Silence) || HasBuff(BuffType_FrozenStat) || HasBuff(BuffType_Vertigo);

    public virtual bool checkDefenseBuff() => HasBuff(BuffType_Monster_Shield);

    /// <summary>The stacking attack-speed buffs, which the buff bar shows.</summary>
    public virtual List<BaseBuff> getBuffAry() => m_buffManager.m_aryBuff.FindAll(
        static buff => buff is { buff_type: BuffType_Archer_Speed or BuffType_Luck_AttackSpeed, superspsitionNum: > 0 });
}
