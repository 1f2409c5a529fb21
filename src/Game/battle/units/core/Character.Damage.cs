using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enDamageType;

namespace Heartkeep.Game;

public partial class Character
{
    // What onHit and onHP answer.
    public const int Unharmed = -1;
    public const int Survived = 0;
    public const int Killed = 1;

    private const int FightSeconds = 5;
    private const int LastStandHp = 10;
    private const double LastStandMilliseconds = 20_000;

    /// <summary>Damage taken in the current whole second, by the attacker's template id.</summary>
    public readonly Dictionary<int, int> m_SecondDamageStat = [];
    public float m_SecondDamageTimer;

    /// <summary>The whole second that <see cref="m_SecondDamageStat"/> is about.</summary>
    public int m_SecondDamageInterval;
    public bool m_bFightState;

    /// <summary>Seconds since the unit last took or dealt damage.</summary>
    public float m_dFightTimer;

    /// <summary>Takes a hit through immunities and shields, and answers one of the three outcomes above.</summary>
    public virtual int onHit(
        int damage, Character? atker, enDamageType type = DamageType_Normal, Ef_SkillBase? skillBase = null, int count = 0)
    {
        StayInFight();
        ResistMagic(ref damage, ref type);
        if (type is DamageType_Dodge or DamageType_Immunity)
        {
            ShowChange(0, type, atker);
            return Unharmed;
        }

        if (HasBuff(BuffType_DamageImmunity) || HasBuff(BuffType_ResurgenceDamageImmunity))
            return Unharmed;

        damage = AfterLastStand(damage);
        if (TryShrugOff())
            return Unharmed;

        if (type != DamageType_ZhiMingYiJi)
            damage = AfterShield(BuffType_Shield, AfterShield(BuffType_Magic_Shield, damage, type), type);
        if (damage == 0)
            return Unharmed;

        int result = onHP(-damage, atker, type, skillBase);
        if (atker is { Exists: true, IsHero: true })
            atker.StealLife(damage);
        return result;
    }

    /// <summary>Tells the unit that one of its skills has dealt damage.</summary>
    public virtual void onDamage(int damage, enSkillStyle skillStyle) => StayInFight();

    public virtual void setFightState(bool state) => m_bFightState = state;

    public bool checkHitState() => Stat_CheckIsAction(enStat.STAT_ACTION_HIT_FLY);

    /// <summary>Whether attackers of that template have already taken their share of a monster or boss in this second.</summary>
    public virtual bool checkSecondDamage(int templateId)
    {
        bool isCapped = UnitType is enUnitType.UnitType_Boss or enUnitType.UnitType_Monster;
        if (!isCapped || !m_SecondDamageStat.TryGetValue(templateId, out int damage))
            return false;

        int capPercent = UnitType == enUnitType.UnitType_Boss ? GameConst.BossDamageRatio : GameConst.MonsterDamageRatio;
        return (float)damage / MaxHp * 100 >= capPercent;
    }

    private void StayInFight()
    {
        m_dFightTimer = 0;
        if (!m_bFightState)
            setFightState(true);
    }

    private void ResistMagic(ref int damage, ref enDamageType type)
    {
        bool isMagic = type is DamageType_Fire or DamageType_Ice or DamageType_Thunder or DamageType_Poison or DamageType_Arcane;
        if (!isMagic || GetBuffByType(BuffType_Magic_Immunity) is not { } ward)
            return;

        damage = Math.Max(Maths.FloorToInt(ward.paramAry[0] + (1 - Units.FromThousandths(ward.paramAry[1])) * damage), 0);
        if (damage == 0)
            type = DamageType_Immunity;
    }

    /// <summary>Turns a killing hit into one that leaves a few hit points. The buff's two numbers are ids of further buffs.</summary>
    private int AfterLastStand(int damage)
    {
        int hp = Hp;
        if (damage < hp || GetBuffByType(BuffType_DamageImmunity_Player)?.buffParams is not { } stand)
            return damage;

        double now = Clock.WallMilliseconds;
        if (now - (double)stand.extraValue[0]! < LastStandMilliseconds)
            return damage;

        stand.extraValue[0] = now;
        Buff_Add(stand.num);
        Buff_Add(Maths.FloorToInt(stand.percent));
        return hp - LastStandHp;
    }

    /// <summary>An invulnerable trap takes no damage, and by chance gains a buff from the attempt.</summary>
    private bool TryShrugOff()
    {
        if (GetBuffByType(BuffType_DamageImmunity_Trap)?.buffParams is not { } immunity)
            return false;

        if (RandomUtils.Instance.limitInteger(0, 100) <= Maths.RoundToInt(immunity.percent * 100))
            Buff_Add(immunity.num);
        return true;
    }

    private int AfterShield(enBuffType shieldType, int damage, enDamageType type) =>
        ((BuffShield?)GetBuffByType(shieldType))?.checkShieldDamage(damage, type) ?? damage;

    /// <summary>A clone, too, steals at the rate of the player's own hero.</summary>
    private void StealLife(int damage)
    {
        if (GameLogic.Current?.m_myPlayer?.GetSuckBloodHP(damage) is { } heal and not 0)
            OnAddHp(heal, null);
    }

    private void StepFightState()
    {
        if (!m_bFightState)
            return;
        m_dFightTimer += Clock.Delta;
        if (m_dFightTimer >= FightSeconds)
            setFightState(false);
    }

    private void StepSecondDamage()
    {
        m_SecondDamageTimer += Clock.Delta;
        int second = Maths.FloorToInt(m_SecondDamageTimer);
        if (second <= m_SecondDamageInterval)
            return;
        m_SecondDamageInterval = second;
        m_SecondDamageStat.Clear();
    }
}
