/*
 * Settles what happens when a skill's effect touches a unit. ProcessHit filters the target, shows
 * the hit effect, runs the skill's entries through ProcessDamage and, if one applied, knocks the
 * target back. Apply sends each entry to the buff or the damage branch, and its EntryResult
 * decides whether the contact counts and whether later damage is skipped. ProcessDamage and
 * ProcessEffectHit can also be called directly, and then the reach and team checks of ProcessHit
 * do not run. Total and last kind travel by reference through the entries of one contact.
 */
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

/// <summary>Resolves one contact between a skill's effect and a unit: whether it counts, what it does, and its knock.</summary>
public static partial class ProcessFightHit
{
    /// <summary>The parameters of every push back; states only read their parameters.</summary>
    private static readonly Args Recoil = new() { ["ani_name"] = "hit" };

    private enum EntryResult
    {
        Nothing,
        Applied,
        /// <summary>
        /// The target was killed outright. This does not count as applied, so a contact with
        /// nothing else to show answers false.
        /// </summary>
        Smashed,
    }

    /// <summary>True when the contact counts as a hit.</summary>
    /// <param name="checkTraget">False lets the skill hit friend and foe alike.</param>
    public static bool ProcessHit(Character atker, Character? targeter, Ef_SkillBase skillBase, bool checkTraget)
    {
        if (targeter is not { Exists: true })
            return false;
        // Such a unit counts as hit at once, with no effect shown, no damage and no knock.
        if (targeter.Data_GetMaxPropertyByType(PRO_TYPE_HIT_TYPE) >= 1)
            return true;

        FightSkill skill = skillBase.fightSkill;
        // Dropping the target check lifts only the team rule; CanReach holds in either case.
        if (!CanReach(atker, targeter) || (checkTraget && !IsMeantFor(skill, atker, targeter)))
            return false;

        // Shown before the entries run, so it appears even when none of them applies.
        ShowHit(skill.hitFxName, atker, targeter);
        if (!ProcessDamage(atker, targeter, skillBase, skill.Effects, skillBase.damagePercent, skillBase.damageNum))
            return false;

        ProcessHitEffect(atker, targeter, skill, skillBase);
        return true;
    }

    /// <summary>Applies each entry and reports the total to the attacker; false when none applied.</summary>
    public static bool ProcessDamage(
        Character atker, Character targeter, Ef_SkillBase skillBase, List<SkillEffect> Effects, float damagePercent, int damageNum)
    {
        // Share and extra belong to the contact but act on each damage entry: with an extra of 10,
        // two entries add 20 in all.
        Hit hit = new(atker, targeter, skillBase.fightSkill, skillBase, damagePercent, damageNum);
        (int total, enDamageType kind) = (0, enDamageType.DamageType_Normal);
        (bool applied, bool smashed) = (false, false);

        // By index: a kill ends buffs, and a buff may take its entries with it.
        for (int i = 0; i < Effects.Count; i++)
        {
            // Buff entries still run after a smash, including those that go to the attacker.
            if (smashed && Effects[i] is DamageEffect)
                continue;
            EntryResult result = Apply(hit, Effects[i], ref total, ref kind);
            applied |= result == EntryResult.Applied;
            smashed |= result == EntryResult.Smashed;
        }

        // A contact that only gave buffs ends with 0 and Normal and is not reported. A lone dodge
        // that onHit accepts is reported with its kind, unless modifiers are all that fill the
        // total.
        if (applied && (total != 0 || kind != enDamageType.DamageType_Normal))
            Report(hit, total);
        return applied;
    }

    /// <summary>Applies one entry; damage that lands is added to <paramref name="damage"/>.</summary>
    public static bool ProcessEffectHit(
        Character atker, Character? targeter, FightSkill skill, Ef_SkillBase skillBase, SkillEffect effect,
        float damagePercent, int damageNum, ref int damage, ref enDamageType damageType)
    {
        // Only null is caught here; whether the target exists and can be reached is up to the
        // caller.
        if (targeter is null)
            return false;

        Hit hit = new(atker, targeter, skill, skillBase, damagePercent, damageNum);
        return Apply(hit, effect, ref damage, ref damageType) == EntryResult.Applied;
    }

    /// <summary>Knocks the target back or into the air.</summary>
    public static void ProcessHitEffect(Character atker, Character targeter, FightSkill fightSkill, Ef_SkillBase skillBase)
    {
        if (StandsFirm(targeter))
            return;

        enHitType knock = fightSkill.getHitType();
        // Unit types outside this list, bosses and traps among them, are not moved.
        if (targeter.UnitType is not (enUnitType.UnitType_Player or enUnitType.UnitType_Monster or enUnitType.UnitType_Leader
            or enUnitType.UnitType_LeaderMini))
            return;

        // The force is added only if the unit accepts the new state. A refused fly does not turn
        // into a push. A fly takes its direction from the effect and the target, a push from the
        // effect's own heading, flattened to the ground.
        if (knock == enHitType.HitType_Fly && targeter.Stat_SetCurAction(enStat.STAT_ACTION_HIT_FLY, null, false))
            targeter.AddRigidBodyForce(skillBase.getForceDir(targeter) * fightSkill.HitForce, ForceKind.Force);
        else if (knock == enHitType.HitType_Push
            && targeter.Stat_SetCurAction(enStat.STAT_ACTION_REPEL, Recoil, false))
            targeter.AddRigidBodyForce(skillBase.Node.Forward.Flat().Normalized() * fightSkill.HitForce, ForceKind.Force);
    }

    /// <summary>
    /// The death check matters because the damage has already been applied when the knock is
    /// decided.
    /// </summary>
    private static bool StandsFirm(Character target) =>
        target.BodyStatBati || target.BodyStatSkillBati || target.BodyStatSkillWudi || target.IgnoresControl || target.checkDeath();

    private static bool CanReach(Character attacker, Character target)
    {
        if (target.checkDeath() || target.checkHitState())
            return false;
        // Layers bind only traps: a ground trap misses air units and an air-only trap misses
        // ground units, while a trap of layer Air passes for both.
        if (attacker is Trap
            && (attacker.Data_GetMaxPropertyByType(PRO_TYPE_ATK_TYPE), target.Data_GetMaxPropertyByType(PRO_TYPE_ATK_TYPE))
                is (AttackLayers.Ground, AttackLayers.Air) or (AttackLayers.AirOnly, AttackLayers.Ground))
            return false;
        // A trap can be a target only if its base hit property is not zero.
        return target is not Trap || target.Data_GetBasePropertyByType(PRO_TYPE_HIT) != 0;
    }

    /// <summary>
    /// A target type without an arm here matches nobody.
    /// </summary>
    private static bool IsMeantFor(FightSkill skill, Character attacker, Character target) => skill.AffectTargetType switch
    {
        enSkillAffectTargetType.Self => target == attacker,
        enSkillAffectTargetType.SelfTeam => attacker.CheckIsFriend(target),
        enSkillAffectTargetType.EnemyTeam => attacker.CheckIsEnemy(target),
        enSkillAffectTargetType.Hero => target.UnitType == enUnitType.UnitType_Player,
        _ => false,
    };

    private static void ShowHit(string name, Character attacker, Character target)
    {
        // These three names stand for no effect at all, so they return without an error.
        if (name is "" or "0" or "NONE")
            return;
        if (!GameConst.BloodyEffect && name is "ef_hit_blood" or "ef_blood_hit" or "ef_trap_qiegeji_penxue")
            return;

        Vector3 point = target.HitPoint;
        Quaternion facing = Rotations.Look(GameUtility.Direction(attacker.CurPos, target.CurPos, true));
        // A missing effect is only logged; the hit itself goes on.
        if (SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, AssetPaths.HitEffects, name, point, facing) is { } spark)
            spark.Get<Ef_Base>()?.OnStart(target, null);
        else
            GameUtility.LogError($"被击特效为空 {name}");
    }

    private static EntryResult Apply(in Hit hit, SkillEffect effect, ref int total, ref enDamageType lastKind)
    {
        // The class and the SkillEffectType must agree. An entry where they differ falls to the
        // default, is logged and does nothing.
        switch (effect)
        {
            case BuffEffect { SkillEffectType: enSkillEffectType.Buff } buff:
                return ApplyBuff(hit, buff);
            case DamageEffect { SkillEffectType: enSkillEffectType.Damage } damage:
                return ApplyDamage(hit, damage, ref total, ref lastKind);
            default:
                GameUtility.LogError($"处理技能效果类型错误 =>{effect.SkillEffectType}");
                return EntryResult.Nothing;
        }
    }

    private static EntryResult ApplyBuff(in Hit hit, BuffEffect entry)
    {
        // A draw equal to the probability still succeeds.
        if (Combat.DrawPercent() > entry.TriggerProbability)
            return EntryResult.Nothing;

        // Either way the attacker is passed along as the buff's source, also when the target
        // receives it.
        Character receiver = entry.AddSkillEffectTargetType == AddSkillEffetTargetType.Self ? hit.Attacker : hit.Target;
        receiver.Buff_Add(entry.BuffId, entry.BuffLevel, hit.Attacker);
        // This alone makes the contact count, so a skill with only buffs can still knock its
        // target.
        return EntryResult.Applied;
    }

    private static void Report(in Hit hit, int total)
    {
        GameUtility.Log($"{hit.Skill.SkillName} 技能总伤害 {total} ");
        hit.Attacker.onDamage(total, hit.Skill.skillStyle);
        // Counted once for each reported contact, however many entries it had.
        if (hit.Target.UnitType == enUnitType.UnitType_Player)
            RoomData.Instance.recordDungeonCondition(enDungeonCondition.enHeroHitLimit, 1, 0);
    }

    /// <summary>One contact; the effect may scale its damage by a share and add a flat amount.</summary>
    private readonly record struct Hit(Character Attacker, Character Target, FightSkill Skill, Ef_SkillBase Effect, float Share, int Extra);
}
