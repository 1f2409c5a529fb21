/*
 * Brings the dummy into play with full hit points and its start clip, and on death adds the dead
 * state to the common death steps.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>The training dummy: it takes hits from every side and does nothing by itself.</summary>
public sealed class Wooden : SkilledAlly
{
    public override void Init(Args? param)
    {
        base.Init(param);
        RestoreFullHp();
        PlayAnimationByName(Clips.Start, isCrossFade: false);
    }

    public override bool OnDead(Character? atker, Ef_SkillBase? skillBase = null)
    {
        base.OnDead(atker, skillBase);
        Stat_SetCurAction(STAT_ACTION_DEAD, null, true);
        // Takes the dummy off its target's attacker list, so it no longer counts towards that
        // unit's cap.
        m_target?.removeAttackObj(this);
        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        UnitType = enUnitType.UnitType_Wooden;
    }

    protected override void LeaveRegistry() => CharacterManager.Instance.onRemoveWooden(this);
}
