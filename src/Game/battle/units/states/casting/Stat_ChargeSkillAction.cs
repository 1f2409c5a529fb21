/*
 * Slows the clock and signals the camera while a skill is aimed. Enter spawns the indicator named
 * by the skill's RockerEffect and hands it the skill and the unit; Exit takes all of this back.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>The player aims "fightSkill" in slow motion, with its indicator on the ground.</summary>
public sealed class Stat_ChargeSkillAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    private Ef_SkillIndicator? m_dirEf;

    public override bool Enter(Args? param)
    {
        Clock.Scale = GameConst.Retardance;
        EventManager.Instance.emit("onCameraPosReleaseSkill", true);
        FightSkill skill = Required(param).Get<FightSkill>("fightSkill");
        if (BattlePool.Spawn(AssetPaths.Indicators, skill.RockerEffect) is not { } indicator)
        {
            GameUtility.LogError($"加载技能指示器特效错误 {skill.RockerEffect}");
            return false;
        }

        m_dirEf = indicator.Require<Ef_SkillIndicator>();
        m_dirEf.OnInit(skill, m_char);
        return true;
    }

    public override bool Exit()
    {
        EventManager.Instance.emit("onCameraPosReleaseSkill", false);
        m_dirEf?.DestroyRes();
        m_dirEf = null;
        // Restores the battle's own time scale, which need not be 1; plain 1 serves only when no
        // GameLogic is current.
        Clock.Scale = GameLogic.Current?.curTimeScale ?? 1;
        return true;
    }

    public override bool CanTransition(enStat stat) => stat is not (STAT_ACTION_CHARGE or STAT_ACTION_MOVE);
}
