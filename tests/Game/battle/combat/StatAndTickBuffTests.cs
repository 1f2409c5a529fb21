/*
 * Checks buffs that change properties, put a unit into a state, tick at intervals or absorb
 * damage. Each test starts with a running battle and one idle monster of 100 hit points, held in
 * _unit; some use the hero as attacker or carrier. Buffs are given through the helpers or by
 * Buff_Add with a template id, and adding the same id again is how stacking and merging are
 * exercised. Results are read from the buff's parameters, the unit's properties and state, or the
 * events raised.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Tests;

public sealed class StatAndTickBuffTests : CombatTest
{
    private readonly Monster _unit;

    public StatAndTickBuffTests()
    {
        // The tint test counts materials by this name, so the kit has to supply one.
        AddKit("""{ "materials": { "hit_speed": "#5fb8ff" } }""");
        StartBattle();
        _unit = Idle();
    }

    [Fact]
    public void ASlowTakesTheTalentsOfItsTrapAgainWithEachStack()
    {
        Trap trap = FloorTrap();
        Give(trap, BuffType_Trap_Ice_MoveSpeed, 0, -50);
        Give(trap, BuffType_Trap_Ice_MoveSpeed, 0, -75);
        Give(trap, BuffType_Trap_Ice_Time, 0, 500);

        BaseBuff slow = Give<PropertyBuff>(_unit, BuffType_MoveSpeed, [0, -125], $"{Stacking}, \"end_time\": 1000", trap);
        // The trap is not named this time, yet its talents count again. Time is 1000 + 500 + 500,
        // which is 2 seconds; speed is -125 - 50 - 75 = -250 per mille for each stack, so two
        // stacks halve it to 200.
        _unit.Buff_Add(slow.templateId);

        Assert.Equal((2f, 200), (slow.end_time, _unit.Data_GetMaxPropertyByType(PRO_TYPE_MOVE_SPEED)));
    }

    [Fact]
    public void ASlowTakesBackTheTintsThatItLaidAndNoOthers()
    {
        List<Material> looks = Hero.ModTransform.Require<Figure>().Materials;
        int brief = DefineBuff(BuffType_MoveSpeed, [0, -100], $"{Stacking}, \"end_time\": 500");
        Hero.Buff_Add(brief);
        Hero.Buff_Add(brief);
        Hero.Buff_Add(DefineBuff(BuffType_MoveSpeed, [0, -100], """ "end_time": 2000 """));
        Hero.Buff_Add(DefineBuff(BuffType_MoveSpeed, [0, 100], """ "end_time": 500 """));
        // Two stacks of the brief slow and one long slow lay three tints; the speed-up lays none.
        // When the brief slow and the speed-up have both run out, one tint must remain, so the
        // speed-up's end may not take one away.
        Assert.Equal(3, Tints());

        RunSeconds(1);
        Assert.Equal(1, Tints());
        RunSeconds(1.1f);
        Assert.Equal(0, Tints());

        int Tints() => looks.Count(static look => look.Name.Contains("hit_speed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(BuffType_AddAttack_Upgrade, PRO_TYPE_ATTACK_DAMAGE, 15)]
    [InlineData(BuffType_Fire_Damage, PRO_TYPE_FIRE_DAMAGE, 22)]
    [InlineData(BuffType_Talent_Fire_Damage, PRO_TYPE_FIRE_DAMAGE, 22)]
    [InlineData(BuffType_Dodge_Upgrade, PRO_TYPE_DODGE, 22)]
    [InlineData(BuffType_Ice_Damage, PRO_TYPE_ICE_DAMAGE, 15)]
    [InlineData(BuffType_Talent_Holy_Defend, PRO_TYPE_HOLY_DEFEND, 15)]
    [InlineData(BuffType_Add_AttackForce, PRO_TYPE_ATTACK_DAMAGE, 15)]
    public void TheBattleWideFactorRaisesWhatSuitsAFireUnit(enBuffType type, enCharPropertyType stat, int amount)
    {
        // All three factors are active at once, so a row also shows which of them are ignored. A
        // suited amount of 15 grows by 500 per mille to 22.5 and is kept as 22; the others stay at
        // 15.
        foreach (enBuffType factor in new[] { BuffType_Global_Physics, BuffType_Global_Fire, BuffType_Global_Ice })
            GiveBattleWide<BaseBuff>(factor, 500);
        _unit.Data_SetMaxPropertyByType(PRO_TYPE_PRO_TYPE, 1);

        BaseBuff buff = Give(_unit, type, 15);

        Assert.Equal((stat, amount), (buff.propery_type, buff.buffParams.num));
    }

    [Fact]
    public void MoreHealthHealsWhenItEntersButNotWhenItMerges()
    {
        SetHp(_unit, 10);
        BaseBuff buff = Give<BaseBuff>(_unit, BuffType_HP_Max, [0, 500], Merging);
        // The maximum rises by 500 per mille to 150, and entering heals the same share of the new
        // maximum: 10 + 75 = 85. Merging raises the maximum by another 50, reckoned from the base
        // of 100, and leaves the health alone.
        Assert.Equal((85, 150), (_unit.Hp, _unit.MaxHp));

        _unit.Buff_Add(buff.templateId);
        Assert.Equal((85, 200), (_unit.Hp, _unit.MaxHp));
    }

    [Theory]
    [InlineData(BuffType_RayStat, PRO_TYPE_NO_CONTROL, 0, enStat.STAT_ACTION_PARALYSIS)]
    [InlineData(BuffType_RayStat, PRO_TYPE_NO_CONTROL, 2, null)]
    [InlineData(BuffType_Vertigo, PRO_TYPE_NO_CONTROL, 2, enStat.STAT_ACTION_VERTIGO)]
    [InlineData(BuffType_Fear_Status, PRO_TYPE_NO_CONTROL, 1, null)]
    [InlineData(BuffType_FrozenStat, PRO_TYPE_ICE_DEFEND, 100, enStat.STAT_ACTION_FROZEN)]
    [InlineData(BuffType_FrozenStat, PRO_TYPE_ICE_DEFEND, 101, null)]
    [InlineData(BuffType_FireStat, PRO_TYPE_FIRE_DAMAGE, 101, null)]
    public void AStateTakesHoldUnlessItsCarrierResistsIt(enBuffType type, enCharPropertyType stat, int value, enStat? state)
    {
        // A marker for the outcome: a state that takes hold removes this buff, a resisted one
        // leaves it on the unit.
        Give(_unit, BuffType_Monster_Rugged, 0, 0);
        _unit.Data_SetMaxPropertyByType(stat, value);
        enStat before = _unit.Stat_GetCurAction();

        // Buff_Add answers true for a resisted state as well, so its result does not tell whether
        // the state took hold.
        Assert.True(_unit.Buff_Add(DefineBuff(type, [], """ "end_time": 500 """)));

        Assert.Equal(state ?? before, _unit.Stat_GetCurAction());
        Assert.Equal((state is not null, state is null), (_unit.HasBuff(type), _unit.HasBuff(BuffType_Monster_Rugged)));
    }

    [Fact]
    public void RepeatedParalysisMakesImmuneForAWhile()
    {
        TrapLeiLimit limit = Give<TrapLeiLimit>(_unit, BuffType_Lei_Limit, [3, 1000, 1000, 2000]);
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(_ => limit.checkCooldown()));

        RunSeconds(2.1f);
        // Both calls run, since || goes on to the second when the first is false. They count as
        // hits one and two of a new series; the call 1.1 seconds later would be the third, but by
        // then they are too old to count.
        Assert.False(limit.checkCooldown() || limit.checkCooldown());
        RunSeconds(1.1f);
        Assert.False(limit.checkCooldown());
    }

    // The attacker is the hero, with an attack of 20; the carrier has 80 of 100 hit points.
    [Theory]
    [InlineData(BuffType_FireStat, new[] { 3, 125, 0, 0, 1 }, true, -5)]
    [InlineData(BuffType_FireStat, new[] { 3, 125, 0, 0, 1 }, false, -3)]
    [InlineData(BuffType_FireStat, new[] { 3, 135, 0, 0, 2 }, false, -17)]
    [InlineData(BuffType_EnenoStat, new[] { 3, 190 }, true, -6)]
    [InlineData(BuffType_EnenoStat, new[] { 3, 190 }, false, -3)]
    [InlineData(BuffType_IntervaloHit, new[] { 3, 0, 4 }, false, -7)]
    [InlineData(BuffType_IntervaloHit_Tower, new[] { 3, 100 }, false, -11)]
    [InlineData(BuffType_IntervaloAddHp, new[] { 3, 59 }, false, 8)]
    [InlineData(BuffType_Idle_Repair, new[] { 3, 50, 1000 }, false, 8)]
    [InlineData(BuffType_Idle_Repair, new[] { 3, 50, 2000 }, false, 0)]
    [InlineData(BuffType_Damage, new[] { 9 }, true, -9)]
    public void TheFirstTickComesAtOnce(enBuffType type, int[] parameters, bool fromHero, int change)
    {
        // At 80 of 100, shares of current and of full health can be told apart. The tower hit
        // takes 3 + 100 per mille of 80 = 11, while the 59 per mille of healing is taken from 100:
        // 3 + 5.9, kept as 8.
        SetHp(_unit, 80);

        // No frame runs before the check, so the tick has to happen inside Buff_Add. With the hero
        // as source, the first burn adds 125 per mille of 20 to its 3, and 5.5 is kept as 5;
        // without a source just the 3 remain.
        _unit.Buff_Add(DefineBuff(type, parameters), 1, fromHero ? Hero : null);

        Assert.Equal(80 + change, _unit.Hp);
    }

    [Fact]
    public void AnImpenetrableCarrierTakesTwoTokenTicksOfABurn()
    {
        _unit.Data_SetMaxPropertyByType(PRO_TYPE_DEFENSE, 10000);
        Give<BaseBuff>(_unit, BuffType_FireStat, [50, 0, 2], """ "interval_time": 500, "end_time": 9000 """);

        RunSeconds(2);

        // Two ticks cost 4 points in all, and the burn is gone after 2 seconds although its
        // end_time is 9000.
        Assert.Equal((96, false), (_unit.Hp, _unit.HasBuff(BuffType_FireStat)));
    }

    [Fact]
    public void AShieldStacksOntoWhatIsLeftAndBreaksWhenUsedUp()
    {
        EventLog events = Listen("updateShield", "destroyShield", "fightHealth");
        BuffShield shield = Give<BuffShield>(_unit, BuffType_Shield, [20, 80], Stacking, Hero);
        // The return value is the damage that gets through the shield, 0 as long as it holds.
        Assert.Equal(0, shield.checkShieldDamage(30, enDamageType.DamageType_Normal));

        _unit.Buff_Add(shield.templateId);
        // Each application is worth 100. After 30 is absorbed 70 remain, and the stack makes 170.
        // A hit of 190 then leaves 20 over, and the number shown is the 170 absorbed.
        Assert.Equal((170, 170f), (shield.buffParams.num, shield.buffParams.percent));
        Assert.Equal(20, shield.checkShieldDamage(190, enDamageType.DamageType_Normal));

        Assert.Equal([-30, -170], events.Payloads<HealthShown>("fightHealth").Select(static number => number.Hit));
        // A hit that uses the shield up raises destroyShield in place of updateShield. Giving and
        // stacking the shield add nothing to this list.
        Assert.Equal("updateShield fightHealth destroyShield fightHealth", events.Take());
        Assert.False(_unit.HasBuff(BuffType_Shield));
    }

    /// <summary>Shielded units soak hundreds of hits in a crowded second: once warm, telling of what is left allocates nothing.</summary>
    [Fact]
    public void AnAbsorbedHitAllocatesNothingOnceWarm()
    {
        int left = 0;
        EventManager.Instance.on("updateShield", payload => left = ((ShieldChanged)payload!).Health);
        BuffShield shield = Give<BuffShield>(_unit, BuffType_Shield, [1000, 0]);
        // First calls may allocate once, so three hits go before the measurement. The handler
        // above just stores a number, to add no allocation of its own.
        for (int i = 0; i < 3; i++)
            shield.checkShieldDamage(1, enDamageType.DamageType_Normal);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            shield.checkShieldDamage(1, enDamageType.DamageType_Normal);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 1000 less 3 and 100 hits is 897, which proves that the event was raised up to the last
        // measured hit.
        Assert.Equal((0, 897), (allocated, left));
    }

    [Fact]
    public void AMagicShieldStopsOnlyElementsAndALuckyItemSizesTheHerosShield()
    {
        BuffShield magic = Give<BuffShield>(_unit, BuffType_Magic_Shield, [10, 500]);
        Assert.Equal(15, magic.checkShieldDamage(15, enDamageType.DamageType_Critical));
        Assert.Equal(5, magic.checkShieldDamage(15, enDamageType.DamageType_Holy));

        LuckShieldBuff luck = GiveLuck<LuckShieldBuff>(BuffType_Luck_Shield, [DefineBuff(BuffType_Shield, [1, 900], Stacking)], 250);
        luck.checkTriggerBuff();
        luck.checkTriggerBuff();
        // The item's 250 replaces the 900 of the definition, on top of the flat 1. A second
        // trigger does not double it, although the shield is defined as stacking.
        Assert.Equal(251, Hero.GetBuffByType(BuffType_Shield)!.buffParams.num);
    }
}
