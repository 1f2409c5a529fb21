/*
 * Turns the integer stats kept in m_characterData into the figures that combat and movement use. A
 * getter starts from the final stat and, where buffs bear on it, applies them one after another
 * before any change of unit. Nothing is cached here, so a buff counts from the next call. Without
 * character data, reads give 0 and writes do nothing.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

public partial class Character
{
    /// <summary>In ten-thousandths.</summary>
    private const float CertainCrit = 10000;

    /// <summary>The defended base has none: its stats all read 0.</summary>
    public CharacterData? m_characterData;

    public int Hp => Data_GetCurPropertyByType(PRO_TYPE_HP);

    public int MaxHp => Data_GetMaxPropertyByType(PRO_TYPE_HP);

    /// <summary>The hit points that are left, 0 to 1.</summary>
    public float HpShare => (float)Hp / MaxHp;

    public CharacterData? getCharacterData() => m_characterData;

    public virtual int Data_GetMaxPropertyByType(enCharPropertyType type) => m_characterData?.GetMaxPropertyByType(type) ?? 0;

    public virtual void Data_SetMaxPropertyByType(enCharPropertyType type, int num) => m_characterData?.SetMaxPropertyByType(type, num);

    public int Data_GetBasePropertyByType(enCharPropertyType type) => m_characterData?.GetBasePropertyByType(type) ?? 0;

    public int Data_GetCurPropertyByType(enCharPropertyType type) => m_characterData?.GetCurPropertyByType(type) ?? 0;

    public bool Data_SetCurPropertyByType(enCharPropertyType type, int val) => m_characterData?.SetCurPropertyByType(type, val) ?? false;

    /// <summary>
    /// onHP takes the answer as the hit points left, so 0 or less means death.
    /// </summary>
    public int Data_AddCurPropertyByType(enCharPropertyType type, int val) => m_characterData?.AddCurPropertyByType(type, val) ?? 0;

    public void Data_AddOtherPropertyByType(enCharPropertyType type, int num, float percent) =>
        m_characterData?.AddOtherPropertyByType(type, num, percent);

    public void Data_RefreshMaxProperty() => m_characterData?.RefreshMaxProperty();

    public virtual float getAtk()
    {
        float attack = Data_GetMaxPropertyByType(PRO_TYPE_ATTACK_DAMAGE);
        if (Frenzy() is { } frenzy)
            attack += attack * frenzy;
        // Works on the sum that already holds the frenzy, so the two compound: 200 with a frenzy
        // of 0.5 is 300, and a parameter of 100 then makes it 330.
        if (this.LuckParam(BuffType_Luck_SpeedAttack, 1) is { } heavierBlows)
            attack += attack * heavierBlows / 1000;
        return attack;
    }

    public virtual int getDodge() => Data_GetMaxPropertyByType(PRO_TYPE_DODGE);

    public virtual float getDefense() => Data_GetMaxPropertyByType(PRO_TYPE_DEFENSE);

    /// <summary>The chance of a critical hit in ten-thousandths.</summary>
    public virtual float getCrit()
    {
        float crit = Data_GetMaxPropertyByType(PRO_TYPE_ATTACK_CRIT);
        if (GetBuffByType(BuffType_HP_Crit) is { } desperation)
        {
            // Only whole steps of lost health count: at half health with a step of 20, 50 / 20
            // gives 2 steps, and at 500 a step the chance rises by 1000.
            float steps = MathF.Floor((1 - HpShare) * 100 / desperation.paramAry[0]);
            crit = MathF.Min(crit + steps * desperation.paramAry[1], CertainCrit);
        }

        // A limit of 300 makes each hit critical strictly below 30% health, whatever the chance
        // worked out above.
        return this.LuckParam(BuffType_Luck_HPCrit, 0) is { } healthLimit && HpShare * 1000 < healthLimit ? CertainCrit : crit;
    }

    public virtual void onTriggerCrit() { }

    public virtual float GetArmourPenetrationPercent() =>
        Units.FromThousandths(Data_GetMaxPropertyByType(PRO_TYPE_ARMOUR_PENETRATION_PERCENT));

    public virtual float GetArmourPenetration() => Data_GetMaxPropertyByType(PRO_TYPE_ARMOUR_PENETRATION);

    /// <summary>Seconds between two attacks, before the attack speed.</summary>
    public virtual float getAttackInterval()
    {
        float interval = Units.Seconds(Data_GetMaxPropertyByType(PRO_TYPE_ATTACK_INTERVAL));
        // Shortens the wait by division, so a frenzy of 1 halves it; checkAttackInterval then
        // divides by the attack speed as well.
        return Frenzy() is { } frenzy ? interval / (1 + frenzy) : interval;
    }

    /// <summary>A factor: 1 is the normal pace.</summary>
    public virtual float getAttackSpeed()
    {
        float speed = Data_GetMaxPropertyByType(PRO_TYPE_ATTACK_SPEED);
        // This bonus is a flat amount and goes in before the two proportional ones, which
        // therefore scale it too: 10000 + 2000 is 12000, a slowdown of 100 leaves 10800, a haste
        // of 0.5 makes 16200, and the factor is 1.62.
        if (GetBuffByType(BuffType_Luck_AttackSpeed) is { } momentum)
            speed += momentum.buffParams.num;
        if (this.LuckParam(BuffType_Luck_SpeedAttack, 0) is { } slowerBlows)
            speed += speed * slowerBlows / -1000;
        if (GetBuffByType(BuffType_Archer_Speed) is { } haste)
            speed += speed * haste.buffParams.percent;
        return speed / 10000;
    }

    /// <summary>World units a second.</summary>
    public virtual float getMoveSpeed() => HastedMoveSpeed(Data_GetMaxPropertyByType(PRO_TYPE_MOVE_SPEED));

    /// <summary>World units a second from the final move speed stat.</summary>
    protected float HastedMoveSpeed(int moveSpeed)
    {
        float speed = Units.FromHundredths(moveSpeed);
        // Here the haste buff's num counts in thousandths, while getAttackSpeed reads the same
        // buff's percent as a plain fraction.
        return GetBuffByType(BuffType_Archer_Speed) is { } haste ? speed + speed * haste.buffParams.num / 1000 : speed;
    }

    public virtual float getAttackRange() => Units.FromThousandths(Data_GetMaxPropertyByType(PRO_TYPE_ATTACK_RANGE));

    public virtual float getFollowDistance() => Units.FromThousandths(Data_GetMaxPropertyByType(PRO_TYPE_FOLLOW_DISTANCE));

    public virtual float getFollowRange() => Units.FromThousandths(Data_GetMaxPropertyByType(PRO_TYPE_FOLLOW_RANGE));

    /// <summary>The bonus of a frenzied monster. It grows as hit points fall, so the buff works it out anew each time.</summary>
    private float? Frenzy()
    {
        if (GetBuffByType(BuffType_Monster_Crazy) is not { } frenzy)
            return null;
        // Must run before percent is read, or the bonus would still reflect the hit points of an
        // earlier call.
        frenzy.onReset();
        return frenzy.buffParams.percent;
    }
}
