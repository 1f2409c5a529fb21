/*
 * Checks how the highest values of monsters, the hero, pets and traps come out of table rows,
 * dungeon settings, gear and buffs. The battle tests put small rows or conditions into the static
 * tables, spawn a unit or refresh the hero, and compare the figures read back. The pet and trap
 * test needs no battle and fills its data objects straight from the loaded content. The expected
 * numbers follow from the rows in the same test, so a changed row means working them out again.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Tests;

public sealed class UnitStatTests : UnitTest
{
    [Theory]
    [InlineData(MeleeId, 570, 32, 12)]
    [InlineData(BossId, 320, 25, 7)]
    public void MonstersGrowWithLevelDungeonAndWave(int id, int hp, int attack, int fire)
    {
        SetRow("StaticProperty", id, """
            { "hp": 100, "hpRatio": 10, "hpRatioMax": 20, "damage": 10, "damRatio": 500, "damRatioMax": 2000,
              "fireDamage": 6, "fDamRatio": 1000, "fDamRatioMax": 3000, "defend": 10.5, "iceDefend": 25, "move_speed": 333 }
            """);
        SetRow("StaticDungeonParams", Dungeons.SharedParams, """
            { "heart": 10, "level": 2, "hpRatio": 150, "atkRatio": 100, "atk": 5, "elementAtkRatio": 50, "DefResRatio": 200, "DefResi": 0.5,
              "iceResiRatio": 50, "iceResi": 3, "speedRatio": 150 }
            """);
        SetWaves(Round(level: 2));
        StartBattle();
        (Room.hpRatio, Room.atkRatio) = (2, 1.5f);

        // The room's ratios have to be in place before this spawn. Among the results the two
        // monsters share, 10.5 defence at 200 percent plus 0.5 is 21.5 and reads 21, 25 ice
        // defence at 50 percent plus 3 is 15.5 and reads 15, and a speed of 333 at 150 percent is
        // 499.5 and reads 499, so fractions are cut off.
        Monster monster = SpawnMonster(id, Far, level: 5);
        Assert.Equal([hp, attack, fire, 21, 15, 499], Stats(monster,
            PRO_TYPE_HP, PRO_TYPE_ATTACK_DAMAGE, PRO_TYPE_FIRE_DAMAGE, PRO_TYPE_DEFENSE, PRO_TYPE_ICE_DEFEND, PRO_TYPE_MOVE_SPEED));
    }

    [Fact]
    public void TheDungeonDecidesCoinAndHeart()
    {
        SetCell("StaticMonster", MeleeId, "coinEndless", 3);
        SetConditions(Dungeons.Endless, Condition(enDungeonCondition.enMonsterAtkHeart, 2, param: MeleeId));
        StartBattle(Dungeons.Endless);
        // The condition's param names the melee monster alone, so the flyer below keeps a heart of
        // 1.
        Assert.Equal([3, 3], Stats(SpawnMonster(MeleeId, Far), PRO_TYPE_COIN, PRO_TYPE_HEART));
        Assert.Equal([10, 1], Stats(SpawnMonster(FlyerId, Far), PRO_TYPE_COIN, PRO_TYPE_HEART));
    }

    [Theory]
    [InlineData(30, 40)]
    [InlineData(80, 1)]
    public void FloorTrapsWeakenCursedMonstersButLeaveThemKillable(int perTrap, int hp)
    {
        StartBattle();
        GiveBattle(BuffType_Global_MonsterHP, perTrap, 0);
        // Only the two floor traps count: 30 for each takes 60 off 100 and leaves 40, where
        // counting the tower too would leave 10. At 80 each the cut would pass 100, and the result
        // stops at 1.
        Array.ForEach([FloorTrapId, FloorTrapId, TowerId], id => CreateTrap(id, Far));

        Monster monster = SpawnMonster(MeleeId, East(100));
        Assert.Equal(hp, monster.Hp);
        Assert.Equal(Character.Killed, monster.onHit(hp, Hero, enDamageType.DamageType_Normal, null, 0));
    }

    [Fact]
    public void TheHeroSumsLevelItemsAndEnhancersUpToAMissingItem()
    {
        SetCell("StaticProperty", 1, "hpRatio", 25.5f);
        SetCell("StaticProperty", 1, "damRatio", 300);
        SetCell("StaticProperty", 1, "crit", 1000);
        SetTable("StaticItem", Json.Parse("""{ "1": { "quality": 3 }, "2": { "quality": 4 } }"""));
        SetTable("StaticEquipment", Json.Parse("""{ "1": { "hpMin": 7, "defend": 2 }, "2": { "hpMin": 500, "defend": 3 } }"""));
        SetRow("StaticEquipmentEnhancer", 1, """[{ "attribute": "hp", "attValue": 1 }, { "attribute": "hp", "attValue": 40 }]""");
        SetRow("StaticEquipmentEnhancer", 2, """[{ "attribute": "crit", "attValue": 40 }]""");
        IHeroInfoData info = Profile.heroInfo!;
        // Level 11 is ten steps above the first, so an hpRatio of 25.5 adds 255.
        info.level = 11;
        IEquipPropertyData ring = new() { equipId = 1, hp = 10, crit = 301 };
        // Item 9 has no row and ends the sum, so the second ring adds nothing. Item 1 gives 7 + 10
        // hit points, while item 2, of quality 4, gives its own 20 without the 500 of hpMin.
        info.EquipList = [ring, new() { equipId = 2, hp = 20 }, new() { equipId = 9 }, ring];
        // The value is a level that picks the entry: 1 takes the second one, worth 40, and 0 adds
        // nothing to crit.
        info.EnhancerList = new() { [1] = 1, [2] = 0 };
        StartBattle();

        // The half applies to the crit from equipment only: 1000 + 301 * 1.5 is 1451.5, read as
        // 1451.
        Give(Hero, BuffType_Equip_CritRate, 0, 500).buffParams.percent = 0.5f;
        Hero.Data_RefreshMaxProperty();
        Assert.Equal([1000 + 255 + 17 + 20 + 40, 23, 5, 1451],
            Stats(Hero, PRO_TYPE_HP, PRO_TYPE_ATTACK_DAMAGE, PRO_TYPE_DEFENSE, PRO_TYPE_ATTACK_CRIT));
        Assert.Contains(Errors, static line => line.EndsWith("StaticItem Id=> 9 Is Not Have"));
    }

    [Fact]
    public void EveryRefreshOfTheHeroAddsTheWavesShareAgain()
    {
        StartBattle();
        SetRow("StaticLevel", 1, """{ "hpRoundP": 100, "hpkRoundV": 50, "atkRoundP": 250, "atkRoundV": 1.5 }""");
        SetHp(Hero, 500);

        Hero.Data_RefreshMaxProperty();
        Assert.Equal((575, 1150, 26f), (Hero.Hp, Hero.MaxHp, Hero.getAtk()));
        // The maximum is worked out afresh from 1000 (10 percent more, plus 50), so it stays at
        // 1150. The current points are scaled by 1150/1000 at each call: 500, 575, then 661.25 cut
        // to 661.
        Hero.Data_RefreshMaxProperty();
        Assert.Equal((661, 1150, 26f), (Hero.Hp, Hero.MaxHp, Hero.getAtk()));
    }

    [Theory]
    [InlineData(1, 300, 900, 700, 700)]
    [InlineData(0, 500, 900, 500, 500)]
    [InlineData(0, 500, 400, 400, 500)]
    public void ADungeonMayLimitTheHerosHitPoints(int model, int limit, int before, int after, int max)
    {
        // Model 1 takes the limit off the maximum, 1000 - 300 = 700, and model 0 makes the limit
        // itself the maximum. Current points above the new maximum drop to it, while 400 under 500
        // stays.
        SetConditions(Dungeons.Normal, Condition(enDungeonCondition.enHeroHP, limit, model: model));
        StartBattle();
        SetHp(Hero, before);
        Hero.Data_RefreshMaxProperty();
        Assert.Equal((after, max, max), (Hero.Hp, Hero.MaxHp, Hero.Data_GetBasePropertyByType(PRO_TYPE_HP)));
    }

    [Fact]
    public void TrapsReadArcaneColumnsAndPetsDoNot()
    {
        SetRow("StaticProperty", 7, """{ "hp": 30, "hpRatio": 9, "holyDamage": 4, "arcaneDamage": 5, "arcaneDefend": 6 }""");
        SetRow("StaticHero", 7, """{ "propertyId": 7, "followRange": 8, "type": 2 }""");
        SetRow("StaticTrap", 7, """{ "propertyId": 7, "followRange": 8, "type": 2 }""");
        LoadContent();
        (PetData pet, TrapData trap) = (new(), new());
        pet.Init(null, 7, 5, 100);
        trap.Init(7);

        enCharPropertyType[] types =
            [PRO_TYPE_HP, PRO_TYPE_HOLY_DAMAGE, PRO_TYPE_ARCANE_DAMGE, PRO_TYPE_ARCANE_DEFEND, PRO_TYPE_FOLLOW_RANGE, PRO_TYPE_TRAP];
        // Both read 30 hit points despite the hpRatio of 9. Follow range shows for the pet only,
        // and the trap type for the trap only.
        Assert.Equal([30, 4, 0, 0, 8, 0], types.Select(pet.GetMaxPropertyByType));
        Assert.Equal([30, 4, 5, 6, 0, 2], types.Select(trap.GetMaxPropertyByType));
    }

    /// <summary>
    /// The sequence is lazy, so the figures are read when the assertion walks it, in the order of
    /// the types given.
    /// </summary>
    private static IEnumerable<int> Stats(Character unit, params enCharPropertyType[] types) =>
        types.Select(unit.Data_GetMaxPropertyByType);
}
