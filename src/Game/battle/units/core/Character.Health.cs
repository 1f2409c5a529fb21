using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

public partial class Character
{
    public Character? m_killSelfAtker;

    public Character? KillSelfAtker => m_killSelfAtker;

    /// <summary>Changes a living unit's hit points, and answers <see cref="Survived"/> or <see cref="Killed"/>.</summary>
    public virtual int onHP(int hp, Character? atker, enDamageType type = enDamageType.DamageType_Normal, Ef_SkillBase? skillBase = null)
    {
        if (Hp <= 0)
            return Survived;

        // A refresh can leave the current hit points above the final ones, and a killing blow must take those too.
        bool isKillingBlow = type == enDamageType.DamageType_ZhiMingYiJi;
        int left = Data_AddCurPropertyByType(PRO_TYPE_HP, isKillingBlow ? -Hp : hp);
        if (UnitType is not (enUnitType.UnitType_Wall or enUnitType.UnitType_Door))
            ShowChange(isKillingBlow ? -MaxHp : hp, type, atker);
        onUpdateHp();
        if (left > 0)
            return Survived;

        OnDead(atker, skillBase);
        return Killed;
    }

    /// <summary>Heals. Only a hero is shown a heal that it does not need.</summary>
    public virtual bool OnAddHp(int hp, Character? atker = null)
    {
        if (hp < 0 || IsHero || Hp < MaxHp)
            onHP(hp, atker, enDamageType.DamageType_Add, null);
        return true;
    }

    public void RestoreFullHp() => Data_SetCurPropertyByType(PRO_TYPE_HP, MaxHp);

    /// <summary>A hero will be revived, so it keeps its bars and the buffs that outlast death.</summary>
    public virtual bool OnDead(Character? atker, Ef_SkillBase? skillBase = null)
    {
        if (atker is { Exists: true })
            atker.setTarget(null);
        if (!IsHero)
            onDestroyMsg();
        m_killSelfAtker = atker;
        m_buffManager.RemoveAll(!IsHero);
        Node.Layer = Layers.Dead;
        return true;
    }

    /// <summary>Dying, dead or gone. A unit that has no hit points to lose, such as the base, lives as long as it is shown.</summary>
    public bool checkDeath() =>
        !Node.IsLive || Stat_GetCurAction() is enStat.STAT_ACTION_DEAD or enStat.STAT_ACTION_DEAD_SKILL || (MaxHp > 0 && Hp <= 0);

    /// <summary>A build phase begins.</summary>
    public virtual void onGameReady()
    {
        if (!checkDeath() && GetBuffByType(enBuffType.BuffType_AutoAddHpUp) is { } rest)
            OnAddHp(Maths.RoundToInt(Units.FromHundredths(rest.paramAry[0]) * MaxHp), null);
    }

    public virtual void onCharacterReborn(int type)
    {
        RestoreFullHp();
        onCreateHP();
        Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, true);
    }

    /// <summary>Asks the scripts for a floating number.</summary>
    private void ShowChange(int change, enDamageType type, Character? atker)
    {
        if (HealthShown.IsHeard)
            HealthShown.Emit(change, type, ModelPos_GetPosByType(enPosType.PosType_Head_Hp), IsMine, this, atker);
    }
}
