/*
 * The whole heal happens in OnInit: the monsters in range are copied into a reused list, the
 * unhurt are dropped, and the rest are healed from the front up to the skill's limit.
 */
namespace Heartkeep.Game;

/// <summary>The witch doctor's heal of the nearest wounded monsters, itself among them.</summary>
public class Ef_Monster_Wuyi : Ef_SkillBase
{
    /// <summary>Kept for the search of every heal, which would otherwise make a list each time.</summary>
    private readonly List<Character> _wounded = [];

    public override string Label => "巫医回血";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        int most = SkillParam("friends");
        List<Character> wounded = FindWounded();
        int healed = Math.Min(most, wounded.Count);
        if (healed == 0)
            End_CB();
        for (int i = 0; i < healed; i++)
            Heal(wounded[i]);
    }

    private List<Character> FindWounded()
    {
        float range = Units.FromThousandths(fightSkill.attackRange);
        GameUtility.Log($"巫医搜索范围{range}");
        List<Character> allies = _wounded;
        CharacterManager.Instance.EnemiesAround(m_scriptUser.CurPos, range).CopyTo(allies);
        if (allies.Count > 0)
            GameUtility.Log($"巫医搜索到目标{allies.Count}");

        // Dropped before the limit is applied, so the unhurt use up no heals; the others keep
        // their order.
        allies.RemoveAll(static ally => ally.Hp >= ally.MaxHp);
        GameUtility.Log($"巫医符合条件目标{allies.Count}");
        return allies;
    }

    private void Heal(Character ally)
    {
        // A flat amount plus a percentage of maximum health, rounded down: hp 20, levelRate 15 and
        // MaxHp 250 give 20 + 37 = 57. The long keeps the product from overflowing.
        ally.OnAddHp(SkillParam("hp") + (int)((long)ally.MaxHp * SkillParam("levelRate") / 100), m_scriptUser);
        if (fightSkill.hitFxName is not ("" or "0" or "NONE"))
            BattlePool.Spawn(AssetPaths.HitEffects, fightSkill.hitFxName, ally.HitPoint);
    }
}
