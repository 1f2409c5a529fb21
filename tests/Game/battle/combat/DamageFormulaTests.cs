/*
 * Pins the numbers that FightDamageFormula.SkillDamage returns, and the damage type it reports,
 * for one attacker striking one target. A test first calls Duel, which writes the property table,
 * starts the battle and fills in the two fighters, and then gives them stats, buffs or battle-wide
 * rules. Strike passes both fighters, the attacker's first skill and the shared entry straight to
 * the formula. Duel also fixes the random draws, so a test that needs other draws has to set them
 * after it.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enCharPropertyType;
using static Heartkeep.Game.enDamageType;
using Kind = Heartkeep.Game.enSkillDamageType;

namespace Heartkeep.Tests;

/// <summary>Unless a case says otherwise: attack 100, against 600 of 1000 hit points without defence, and every draw is 5000.</summary>
public sealed class DamageFormulaTests : CombatTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the entry starts from its
    /// defaults and nothing set by one case reaches the next.
    /// </summary>
    private readonly DamageEffect _entry = new();
    private Character _attacker = null!;
    private Character _target = null!;

    /// <summary>
    /// Piercing takes its per mille share first and its flat part second: 1600 less half is 800,
    /// less 100 is 700, which gives the same 50 as a plain defence of 700. Piercing more than there
    /// is, 300 against 100, counts as no defence and does not lift the damage above 100. The fixed
    /// damage of 7 is not added on top, or the first case would give 107.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 5, 1, 100)]
    [InlineData(700, 0, 0, 1, 1, 50)]
    [InlineData(700, 0, 0, 1, 2, 40)]
    [InlineData(700, 0, 0, 0, 0, 40)]
    [InlineData(700, 0, 0, 2, 1, 58)]
    [InlineData(1600, 500, 100, 1, 1, 50)]
    [InlineData(100, 0, 300, 1, 1, 100)]
    [InlineData(10000, 1000, 0, 1, 1, 7)]
    public void DefenceWeakensTheAttack(int defence, int piercedPerMille, int pierced, int attackerLevel, int targetLevel, int expected)
    {
        Duel();
        _entry.DamageFixed = 7;
        _target.Data_SetMaxPropertyByType(PRO_TYPE_DEFENSE, defence);
        _attacker.Data_SetMaxPropertyByType(PRO_TYPE_ARMOUR_PENETRATION_PERCENT, piercedPerMille);
        _attacker.Data_SetMaxPropertyByType(PRO_TYPE_ARMOUR_PENETRATION, pierced);
        (_attacker.m_nDungeonLevel, _target.m_nDungeonLevel) = (attackerLevel, targetLevel);

        Assert.Equal((expected, DamageType_Normal), Strike());
    }

    // The terms: 10 flat, 20 of the maximum, 30 of the current and 40 of the lost health, and half the attack, which defence halves again.
    [Theory]
    [InlineData(Kind.Physic, PRO_TYPE_FIRE_DEFEND, 0, 125, DamageType_Normal)]
    [InlineData(Kind.Physic, PRO_TYPE_DODGE, 5000, 125, DamageType_Normal)]
    [InlineData(Kind.Physic, PRO_TYPE_DODGE, 5001, 0, DamageType_Dodge)]
    [InlineData(Kind.Fire, PRO_TYPE_DODGE, 10000, 120, DamageType_Fire)]
    [InlineData(Kind.Fire, PRO_TYPE_FIRE_DEFEND, 25, 90, DamageType_Fire)]
    [InlineData(Kind.Fire, PRO_TYPE_FIRE_DEFEND, 100, 0, DamageType_Fire)]
    [InlineData(Kind.Fire, PRO_TYPE_FIRE_DEFEND, 101, 0, DamageType_Immunity)]
    [InlineData(Kind.Arcane, PRO_TYPE_ARCANE_DEFEND, -50, 150, DamageType_Arcane)]
    [InlineData(Kind.PhysicToFire, PRO_TYPE_FIRE_DEFEND, 50, 75, DamageType_Fire)]
    [InlineData(Kind.PhysicToHoly, PRO_TYPE_HOLY_DEFEND, 101, 0, DamageType_Immunity)]
    [InlineData((Kind)9, PRO_TYPE_DODGE, 10000, 50, DamageType_Normal)]
    public void EachKindAddsUpItsOwnTerms(Kind kind, enCharPropertyType stat, int value, int expected, enDamageType shown)
    {
        Duel(kind);
        (_entry.DamagePercent, _entry.DamageNum) = (50, 10);
        (_entry.HPMaxPercent, _entry.HPCurrentPercent, _entry.HealthPercent) = (20, 50, 100);
        // Kind.Fire applies the entry's 50 percent to this stat and not to the attack: 100 from
        // the flat and health terms plus 20 makes 120, and a fire defence of 25 leaves 90 of it.
        _attacker.Data_SetMaxPropertyByType(PRO_TYPE_FIRE_DAMAGE, 40);
        _target.Data_SetMaxPropertyByType(PRO_TYPE_DEFENSE, 700);
        // A dodge has to exceed the draw of 5000, so 5000 is still hit and 5001 is not, and a fire
        // strike ignores even 10000. A resistance of exactly 100 leaves 0 damage of its element,
        // while 101 is reported as immunity. A negative one adds: -50 turns 100 into 150.
        _target.Data_SetMaxPropertyByType(stat, value);

        Assert.Equal((expected, shown), Strike());
    }

    // 100 flat and an element damage of 40, against an element defence of 50.
    [Theory]
    [InlineData(Kind.Fire, BuffType_Fire_Defend, false, 25, 0, 105)]
    [InlineData(Kind.Fire, BuffType_Fire_Defend, true, 25, 0, 70)]
    [InlineData(Kind.Ice, BuffType_Ice_Defend, true, 25, 0, 105)]
    [InlineData(Kind.Ice, BuffType_Ice_Defend, false, 25, 0, 70)]
    [InlineData(Kind.Thunder, BuffType_Electricity_Defend, false, 25, 0, 80)]
    [InlineData(Kind.Physic, BuffType_Physical_Defense, true, -10, 250, 140)]
    [InlineData(Kind.Fire, BuffType_Physical_Defense, true, -10, 250, 70)]
    [InlineData(Kind.Fire, BuffType_Weakness, true, 4, 500, 109)]
    [InlineData(Kind.Physic, BuffType_Final_Damage, false, 4, 250, 254)]
    [InlineData(Kind.Fire, BuffType_Damage_Reduction, true, 0, 250, 52)]
    [InlineData(Kind.Fire, BuffType_Monster_Shield, true, 1, 250, 54)]
    public void BuffsChangeTheResult(Kind kind, enBuffType buff, bool onTarget, int first, int second, int expected)
    {
        Duel(kind);
        _entry.DamageNum = 100;
        foreach (Element element in new[] { Element.Fire, Element.Ice, Element.Thunder })
        {
            // With these stats a plain element strike gives (100 + 40) / 2 = 70, the result to
            // compare the element cases with.
            _attacker.Data_SetMaxPropertyByType(element.Damage, 40);
            _target.Data_SetMaxPropertyByType(element.Defence, 50);
        }

        // The fire buff works from the attacker and takes 25 off the defence of 50, so 140 x 0.75
        // = 105; the ice buff does the same from the target. A per mille share applies before the
        // flat part: a physical 200 x 1.25 + 4 = 254.
        Give(onTarget ? _target : _attacker, buff, first, second);

        Assert.Equal(expected, Strike().Damage);
    }

    [Fact]
    public void WeaknessCountsHalfAgainOnAHamperedTarget()
    {
        Duel();
        // On a hampered target both parts grow by half: 200 per mille becomes 300 and 10 becomes
        // 15, so 100 x 1.3 + 15 = 145. Without the second buff it would be 130.
        Give(_target, BuffType_Weakness, 10, 200);
        Give(_target, BuffType_Vertigo);

        Assert.Equal(145, Strike().Damage);
    }

    [Theory]
    [InlineData(Kind.PhysicToIce, 5000, BuffType_None, 100, DamageType_Ice)]
    [InlineData(Kind.PhysicToIce, 5001, BuffType_None, 150, DamageType_Critical)]
    [InlineData(Kind.PhysicToArcane, 10000, BuffType_Magic_Immunity, 100, DamageType_Arcane)]
    [InlineData(Kind.PhysicToHoly, 10000, BuffType_Magic_Immunity, 150, DamageType_Critical)]
    [InlineData(Kind.Physic, 1, BuffType_Trap_CritRate, 150, DamageType_Critical)]
    [InlineData(Kind.Physic, 0, BuffType_Trap_CritRate, 100, DamageType_Normal)]
    [InlineData(Kind.PhysicToIce, 1, BuffType_Trap_CritRate, 100, DamageType_Ice)]
    public void ACriticalHitNeedsAChanceAboveTheDraw(Kind kind, int chance, enBuffType onTarget, int expected, enDamageType shown)
    {
        Duel(kind);
        // The 9000 matters to the trap buff only: it lifts a physical chance of 1 past the draw of
        // 5000, but leaves a chance of 0 and an ice strike as they are.
        Give(_target, onTarget, 0, 9000);
        _attacker.Data_SetMaxPropertyByType(PRO_TYPE_ATTACK_CRIT, chance);

        Assert.Equal((expected, shown), Strike());
    }

    // The draws are the dodge, the critical roll and the multiplier.
    [Theory]
    [InlineData(0.3, 0, 100)]
    [InlineData(0.29, 0.1, 500)]
    [InlineData(0.29, 0.3, 400)]
    [InlineData(0.29, 0.6, 300)]
    [InlineData(0.29, 0.61, 200)]
    public void AFireTowerThatStandsAloneRollsForItsMultiplier(double roll, double jackpot, int expected)
    {
        Duel(attacker: Tower);
        Give(_attacker, BuffType_Tower_Fire_Awaken, 2000, 5000, 1000, 50000, 2000, 40000, 3000, 30000);
        // The 1000 joins the buff's own 2000, so a roll must fall below 3000: 0.3 misses and 0.29
        // hits.
        _attacker.Data_SetMaxPropertyByType(PRO_TYPE_ATTACK_CRIT, 1000);
        // The third draw walks the buff's pairs of weight and multiplier, whose weights add up to
        // 1000, 3000 and 6000. A draw equal to a bound still wins, so 0.1 gives five times the
        // damage. Past the last bound the usual 1.5 plus the buff's 5000, or 0.5, gives 200.
        FixDraws(0.99, roll, jackpot);

        Assert.Equal(expected, Strike().Damage);
    }

    [Fact]
    public void ATrapGetsTheLuckOfTheHeroAndTheRulesOfTheDungeonInTurn()
    {
        SetConditions(Dungeons.Normal,
            Condition(enDungeonCondition.enTrapDamage, 10), Condition(enDungeonCondition.enTrapDamage, -500, param: 2, model: 1));
        Duel(Kind.PhysicToFire, Tower);
        GiveLuck<LuckEquipBase>(BuffType_Luck_FireDamage, [], 500);
        Give(_target, BuffType_Trap_Damage, 0, 2000);
        GiveBattleWide<BaseBuff>(BuffType_Global_TrapAttack, 100);
        GiveBattleWide<BaseBuff>(BuffType_Slot_Attack, 1000);

        // ((100 x 1.5 x 2 x 1.1 x 2) + 10) / 2; a critical hit loses the luck, and its own 1.5 takes that place.
        Assert.Equal((335, DamageType_Fire), Strike());
        // Both strikes come to 335, so only the reported type shows that the second one was
        // critical.
        _attacker.Data_SetMaxPropertyByType(PRO_TYPE_ATTACK_CRIT, 10000);
        Assert.Equal((335, DamageType_Critical), Strike());
    }

    /// <summary>
    /// The attacker comes as a function because a unit such as a tower can be made only once the
    /// battle has started, which happens in here.
    /// </summary>
    private void Duel(Kind kind = Kind.Physic, Func<Character>? attacker = null)
    {
        SetCell("StaticProperty", BossId, "hp", 1000);
        SetCell("StaticProperty", MeleeId, "hp", 1000);
        foreach (int id in new[] { HeroId, TowerId })
            SetCell("StaticProperty", id, "damage", 100);
        StartBattle();
        (_attacker, _target) = (attacker?.Invoke() ?? Hero, Idle());
        _entry.SkillDamageType = kind;
        SetHp(_target, 600);
        FixDraws(0.5);
    }

    /// <summary>
    /// The tuple is evaluated from left to right, so the call has set the out variable before the
    /// second element reads it.
    /// </summary>
    private (int Damage, enDamageType Kind) Strike() =>
        (FightDamageFormula.SkillDamage(_attacker, _target, _attacker.GetSkillByIndex(0)!, _entry, out enDamageType kind), kind);
}
