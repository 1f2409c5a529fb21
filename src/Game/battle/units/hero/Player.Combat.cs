/*
 * Chooses the hero's target, casts its attacks and works out what attacking and being hit are
 * worth. OnAttack asks NormalAtk_GetNextAttackID for a skill and passes it to OnSkill, which faces
 * the target and casts through TryCast. The extra shots of buffs skip that path and go straight to
 * SkillSystem, so they need no action state of their own. getAtk builds on the base attack in a
 * fixed order, and onHit lets the base class settle the damage before coins, buffs and sounds
 * react.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

public partial class Player
{
    /// <summary>The id of no skill at all.</summary>
    public const int NoSkill = -1;

    // Where wealth is strength, every so many coins add a share to the attack, up to a cap.
    private const int CoinsPerAttackStep = 200;
    private const float AttackStepFromCoins = 0.1f;
    private const float MostAttackFromCoins = 2;

    private static RoomData Run => RoomData.Instance;

    public override bool checkAttackDistance()
    {
        if (CharacterManager.Instance.SerchRecentlyEnemy(this, getAttackRange(), 1) is not [Character nearest])
            return false;

        setTarget(nearest);
        // Registers the hero with its target; MyPlayer.OnDead takes it off again.
        Target?.addAttackObj(this);
        return Target is not null;
    }

    public virtual bool OnAttack()
    {
        // No skill is named here: the state is entered without cast arguments, and OnMoveAtk is
        // the call that supplies a skill.
        if (m_useMoveAtk)
            return Stat_SetCurAction(enStat.STAT_ACTION_MOVE_ATK);
        int skillId = NormalAtk_GetNextAttackID();
        return skillId != NoSkill && OnSkill(skillId);
    }

    /// <summary>Chooses the next normal attack, and fires the extra shots that buffs add to it.</summary>
    public int NormalAtk_GetNextAttackID()
    {
        // Falls back to the first skill when no moving attack can be used. Calling this may fire
        // shots and reset the burst counter, so it is not a mere query.
        FightSkill? skill = (m_useMoveAtk ? Data_GetCanUseSkill(enSkillStyle.MoveAttack) : null) ?? GetSkillByIndex(0);
        TryPiercingArrow();
        TryBurst();
        return skill?.skillId ?? NoSkill;
    }

    /// <summary>True when the hero has the skill, even if its state refuses the cast.</summary>
    public override bool OnSkill(int skillId)
    {
        if (GetSkillByID(skillId) is not { } skill)
            return false;

        ModTransform.LocalRotation = Quaternion.Identity;
        LookToTarget();
        TryCast(skill, enStat.STAT_ACTION_SKILL);
        return true;
    }

    public bool OnMoveAtk(int skillId) => GetSkillByID(skillId) is { } skill && TryCast(skill, enStat.STAT_ACTION_MOVE_ATK);

    public override float getAtk()
    {
        float attack = base.getAtk();
        // The percentage grows by one step for each full tenth of health lost. With attack 100,
        // percent 0.05 and 35% health left, 6 steps add 30; num is added once, even at full
        // health.
        if (GetBuffByType(BuffType_Anger)?.buffParams is { } anger)
            attack += anger.num + anger.percent * attack * Maths.FloorToInt(10 * (1 - HpShare));
        if (GetBuffByType(BuffType_Tower_Coin_Awaken)?.buffParams is { } wealth)
            attack += wealth.num + wealth.percent * Run.Coin;
        if (CharacterManager.Instance.GetBuffByType(BuffType_Global_HeroAttack) is { } support)
            attack += support.paramAry[0] * CharacterManager.Instance.getTrapCount((int)enTrapType.TrapType_Tower);
        // Comes last, so it multiplies the additions above too. The division drops the remainder:
        // 1250 coins make 6 steps and a factor of 1.6, and from 4000 coins on it stays at 3.
        if (Run.getDungeonCondition(enDungeonCondition.enHeroAttackByCoin, 0) is not null)
            attack *= 1 + MathF.Min(AttackStepFromCoins * (Run.Coin / CoinsPerAttackStep), MostAttackFromCoins);
        return attack;
    }

    /// <summary><paramref name="count"/> numbers the hits of a series; only the first costs coin and rouses the towers.</summary>
    public override int onHit(
        int damage, Character? atker, enDamageType type = enDamageType.DamageType_Normal, Ef_SkillBase? skillBase = null, int count = 0)
    {
        int result = base.onHit(damage, atker, type, skillBase, count);
        if (result != Unharmed && count == 0 && atker is { Exists: true })
        {
            DropCoins();
            (CharacterManager.Instance.GetBuffByType(BuffType_Journey_HeroHitTower) as JourneyHeroHitTower)?.onAttackTower();
        }

        (GetBuffByType(BuffType_Luck_IceShock) as LuckIceShockBuff)?.checkTriggerSkill();
        Run.m_RoomStatistics.PlayerDamage += damage;
        BattleSounds.Play(Shoots(atker) ? "behit_arrow01" : "at_hit");
        return result;
    }

    /// <summary>
    /// Without a living attacker, or a StaticMonster row for it, the answer is false and onHit
    /// plays the plain hit sound.
    /// </summary>
    private static bool Shoots(Character? attacker) =>
        attacker is { Exists: true } && GlobalTable.Instance.getTableData("StaticMonster", attacker.TemplateID)?["range"].AsInt == 1;

    private static void DropCoins()
    {
        if (Run.getDungeonCondition(enDungeonCondition.enHeroHitByCoin, 0) is not { } rule)
            return;
        // With a model other than 0 the limit is a per-mille share of the coins; otherwise it is
        // an amount, held to what the hero owns: 30 coins against a limit of 50 lose 30.
        int lost = rule.model != 0 ? Units.PerMilleOf(Run.Coin, rule.limit) : Math.Min(Run.Coin, rule.limit);
        Run.addHeroCoin(-lost, false);
    }

    private bool TryCast(FightSkill skill, enStat state)
    {
        // The cooldown waits for the state to accept the cast, so a refused skill stays ready.
        if (!Stat_SetCurAction(state, m_actionStatManager.CastArgs(skill)))
            return false;
        skill.onStartCooldown();
        return true;
    }

    private void TryPiercingArrow()
    {
        if (GetBuffByType(BuffType_ChuanTouJian) is not { } buff || GetSkillByID(buff.paramAry[0]) is not { } arrow)
            return;
        if (!arrow.checkAdditionEf(buff.paramAry[2], 1))
            return;

        SkillSystem.Instance.Start(arrow, this, Target);
        // paramAry[3] is the percentage of shots that put the arrow on cooldown here.
        if (RandomUtils.Instance.limitInteger(0, 100) < buff.paramAry[3])
            arrow.onStartCooldown();
    }

    /// <summary>The buff counts the hero's hits in its first spare slot.</summary>
    private void TryBurst()
    {
        if (GetBuffByType(BuffType_Archer_Burst) is not { } buff)
            return;

        // BuffType_Luck_Burst lowers the threshold: 5 hits less 2 leaves 3. A counter not yet
        // written reads as 0.
        int hitsNeeded = buff.paramAry[1] - (GetBuffByType(BuffType_Luck_Burst)?.paramAry[0] ?? 0);
        if ((buff.buffParams.extraValue[0] as int? ?? 0) < hitsNeeded || GetSkillByID(buff.paramAry[0]) is not { } burst)
            return;

        SkillSystem.Instance.Start(burst, this, Target);
        // Reset only after a burst has started, so hits already counted are kept while the skill
        // is missing.
        buff.buffParams.extraValue[0] = 0;
    }
}
