using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The hero's normal attack. It hits nothing itself, but looses a homing arrow and whatever buffs add to that.</summary>
public sealed class Ef_ArcherAttack : Ef_SkillBase
{
    // The sign of a volley.
    public const int OnlyVolley = -1;
    public const int FirstVolley = 0;
    public const int SecondVolley = 1;

    private const int MostScatterPairs = 3;
    private const float DegreesPerPair = 11.5f;
    private const float SideOffset = 0.8f;

    /// <summary>Seconds that the launcher outlives its second volley.</summary>
    private const float Linger = 0.1f;

    /// <summary>The homing arrow, then the scatter arrow.</summary>
    [Authored] public List<Template> m_arrowEf = [];

    /// <summary>The axis of the scatter fan.</summary>
    private Vector3 m_baseDir;

    /// <summary>The scatter arrows fly level.</summary>
    private bool m_parallel = true;
    private Vector3 m_pOffsetL;
    private Vector3 m_pOffsetR;

    public override string Label => "弓手-普攻";

    private BaseBuff? DoubleShot => m_scriptUser.GetBuffByType(BuffType_Multiple_Attacks);

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        Node hero = m_scriptUser.Node;
        m_pOffsetL = hero.Forward + SideOffset * hero.Right;
        m_pOffsetR = hero.Forward - SideOffset * hero.Right;

        if (DoubleShot is { } buff && buff.Param(0) >= Combat.DrawPercent())
        {
            m_timerMgr.Schedule(buff.Seconds(1), onMultipleAttack);
            m_timerMgr.Schedule(buff.Seconds(1) + Linger, End_CB);
            onAttackTarget(buff.Thousandths(2), FirstVolley);
            return;
        }

        End_CB();
        onAttackTarget(1, OnlyVolley);
    }

    public void onMultipleAttack()
    {
        if (DoubleShot is { } buff)
            onAttackTarget(buff.Thousandths(2), SecondVolley);
    }

    /// <summary>One volley; <paramref name="hit"/> multiplies the damage of all its arrows.</summary>
    public void onAttackTarget(float hit, int sign)
    {
        BaseBuff? scatter = m_scriptUser.GetBuffByType(BuffType_Sanshe);
        fightSkill.hitFxName = "ef_hero_pujian_beiji";
        Vector3 offset = sign switch { FirstVolley => m_pOffsetL, SecondVolley => m_pOffsetR, _ => Vector3.Zero };
        if (!onCreateArrowEf1(DamageFactor(scatter, pair: 0) * hit, m_arrowEf[0], offset, sign))
            return;

        int pairs = Math.Min(scatter?.Param(0) ?? 0, MostScatterPairs);
        for (int pair = 1; pair <= pairs; pair++)
        {
            float factor = DamageFactor(scatter, pair) * hit;
            onCreateArrowEf2(DegreesPerPair * pair, factor, m_arrowEf[1], offset);
            onCreateArrowEf2(-DegreesPerPair * pair, factor, m_arrowEf[1], offset);
        }

        if (m_scriptUser.GetBuffByType(BuffType_Archer_Burst)?.buffParams.extraValue is { } volleys)
            volleys[0] = (volleys[0] as int? ?? 0) + 1;
    }

    /// <summary>Looses the homing arrow at the nearest enemy; false when nothing was launched.</summary>
    public bool onCreateArrowEf1(float hit, Template template, Vector3 offset, int sign)
    {
        Character[] nearest = CharacterManager.Instance.SerchRecentlyEnemy(m_scriptUser, m_scriptUser.getAttackRange(), 1);
        if (nearest is not [{ Node.IsLive: true } enemy] || SpawnChild<Ef_SkillBase>(template) is not { } arrow)
            return false;

        m_parallel = enemy.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATK_TYPE) != AttackLayers.Air;
        Nock(arrow, hit, offset);
        arrow.OnInit(new Args { ["target"] = enemy.Node, ["sign"] = sign });
        m_baseDir = arrow.Node.Forward;
        return true;
    }

    /// <summary>Looses a scatter arrow so many degrees beside the homing one.</summary>
    public void onCreateArrowEf2(float angle, float hit, Template template, Vector3 offset)
    {
        if (SpawnChild<Ef_SkillBase>(template) is not { } arrow)
            return;

        arrow.Node.Forward = Rotations.FromYaw(angle) * m_baseDir;
        Nock(arrow, hit, offset);
        if (m_parallel)
            arrow.Node.LocalEuler = arrow.Node.LocalEuler with { X = 0 };
        arrow.OnInit(null);
    }

    /// <summary>The share of the skill's damage that an arrow of a pair deals; pair 0 is the homing arrow.</summary>
    private float DamageFactor(BaseBuff? scatter, int pair)
    {
        if (scatter is null)
            return 1;
        float factor = Units.FromHundredths(scatter.Param(1 + pair));
        return m_scriptUser.LuckParam(BuffType_Luck_SansheDamage, 0) is { } perMille ? factor + factor * perMille / 1000 : factor;
    }

    private void Nock(Ef_SkillBase arrow, float factor, Vector3 offset)
    {
        arrow.PlaceOn(m_scriptUser);
        arrow.Node.Position += offset;
        arrow.damagePercent = factor;
    }
}
