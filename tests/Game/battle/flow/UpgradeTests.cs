/*
 * Checks trap upgrades during a run: level caps, prices, discounts, counters, saved levels and the
 * random offer. Talents are written into the profile, and buffs and conditions into the tables,
 * before StartRun or StartBattle; the tests then upgrade through Room.onUpTrapById and read levels
 * and coins back from Room. Where chance is involved, FixDraws sets the rolls in advance, so the
 * exact limits can be tested.
 */
using static Heartkeep.Game.enDungeonCondition;

namespace Heartkeep.Tests;

public sealed class UpgradeTests : FlowTest
{
    /// <summary>
    /// This is the dictionary of the first trap in the profile, so writing to it changes what the
    /// next run reads.
    /// </summary>
    private Dictionary<int, ComputeStringInt> TowerTalents => Profile.UseTrapList[0].talentInfo;

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 3, 3)]
    public void Talents_set_the_cap_but_the_first_upgrade_is_always_allowed(int talents, int cap, int upgrades)
    {
        for (int id = 1; id <= talents; id++)
            TowerTalents[id] = 1;
        StartRun();

        // The loop ends when the check refuses. With no talents the cap is 0, yet one upgrade
        // passes, so the level ends at 1.
        while (Room.onCheckTrapUp(TowerId))
            Room.onUpTrapById(TowerId, 0);

        Assert.Equal((cap, upgrades), (Room.getTrapLevelMax(TowerId), Room.onGetTrapLevelById(TowerId)));
    }

    /// <summary>
    /// The chance of 300 is per thousand and inclusive, so 0.300 hits and 0.301 misses. The 200
    /// takes a fifth off 250, leaving 200. The coins go below zero because onUpTrapById does not
    /// check the balance.
    /// </summary>
    [Theory]
    [InlineData(0.300, "TrapUpgradeDiscount(50) UpdateCoin UpdateUpTrapInfo updatePrice", -200)]
    [InlineData(0.301, "UpdateCoin UpdateUpTrapInfo updatePrice", -250)]
    public void A_talent_discounts_an_upgrade_when_the_roll_is_within_its_chance(double roll, string expected, int coin)
    {
        SetBuff(901, enBuffType.BuffType_Trap_Upgrade_Discount, [300, 200]);
        SetRow("StaticTrapTalent", TowerId, """[{ "id": 901, "activeLevel": 1, "maxLevel": 1 }]""");
        TowerTalents[901] = 4;
        StartRun();
        EventLog events = Listen("TrapUpgradeDiscount", "UpdateCoin", "UpdateUpTrapInfo", "updatePrice");
        FixDraws(roll);

        Room.onUpTrapById(TowerId, 250);

        Assert.Equal((expected, coin), (events.Take(), Room.Coin));
        // The talent has activeLevel 1, so level 0 gets no discount.
        Assert.Null(Room.checkTrapUpgradeDiscount(TowerId, trapLevel: 0));
    }

    [Fact]
    public void Only_the_first_upgrade_is_free_and_a_reset_does_not_bring_it_back()
    {
        SetBuff(901, enBuffType.BuffType_Slot_UpgradeFree, []);
        SetConditions(Dungeons.Normal, Condition(enBuff, 901), Condition(enTrapUpgrade, 5), Condition(enTrapUpgradeMin, 5));
        StartBattle();
        Room.onSetCoin(100);

        Room.onUpTrapById(TowerId, 60);
        Room.onResetTrapLevel();
        Room.onUpTrapById(TowerId, 60);

        // Only the second upgrade costs 60. The counter fits a start at 1 plus two upgrades, is
        // not lowered by the reset, and leaves 5 - 3 = 2 for both conditions.
        Assert.Equal((40, 1, 3), (Room.Coin, Room.onGetTrapLevelById(TowerId), Room.upgradeTrap));
        Assert.Equal((2, 2), (Room.getDungeonConditionValue(enTrapUpgrade), Room.getDungeonConditionValue(enTrapUpgradeMin)));
    }

    [Fact]
    public void Restored_levels_count_as_bought_and_the_copies_are_counted_anew()
    {
        StartRun();
        Room.createTrapState(5, 1, 1);
        Json saved = Json.Parse("""[{ "id": 5, "level": 2 }, { "id": 7, "level": 1 }]""");

        Room.setTrapUpAry(saved);

        // The restored levels 2 + 1 on top of a start at 1 make 4. The copy of trap 5 created
        // before the restore is no longer counted.
        Assert.Equal((4, 0, saved.ToString()), (Room.upgradeTrap, Room.getCreateTrap(5), Room.getTrapUpAry().ToString()));
    }

    [Fact]
    public void A_condition_starts_every_usable_trap_at_its_cap()
    {
        (TowerTalents[1], TowerTalents[2]) = (1, 1);
        SetConditions(Dungeons.Normal, Condition(enTrapLevelMax, 0));
        StartRun();

        // Two talents give a cap of 2. With every usable trap already there, nothing can be
        // upgraded and the offer is 0.
        Assert.Equal((2, false, 0), (Room.onGetTrapLevelById(TowerId), Room.checkTrapUp(), Room.randomUpTrap()));
    }

    /// <summary>
    /// The first roll must be below 0.3 to offer the upgraded tower, so 0.300 already misses,
    /// unlike the discount roll. The second roll then gives the unbuilt floor trap below 0.5 and
    /// the tower from 0.5 on.
    /// </summary>
    [Theory]
    [InlineData(0.299, 0.0, TowerId)]
    [InlineData(0.300, 0.499, FloorTrapId)]
    [InlineData(0.300, 0.500, TowerId)]
    public void The_random_offer_rolls_for_an_upgraded_trap_and_then_for_an_unbuilt_one(double first, double second, int offer)
    {
        (TowerTalents[1], TowerTalents[2]) = (1, 1);
        StartRun();
        Room.onUpTrapById(TowerId, 0);
        Room.createTrapState(TowerId, 1, 2);
        FixDraws(first, second);

        Assert.Equal(offer, Room.randomUpTrap());
    }

    [Fact]
    public void Talent_sums_use_the_owned_level_within_the_talents_own_cap()
    {
        const enBuffType range = enBuffType.BuffType_AtkLength;
        SetRow("StaticBuff", 901, Json.Array(BuffRow(range, 1, 10), BuffRow(range, 2, 20), BuffRow(range, 3, 30), BuffRow(range, 4, 40)));
        SetBuff(902, range, [100, 1000]);
        SetBuff(903, range, [5, 5]);
        SetRow("StaticTrapTalent", TowerId, $$"""
            [{ "id": 901, "trapId": {{TowerId}}, "activeLevel": 2, "maxLevel": 3 },
             { "id": 902, "trapId": {{TowerId}}, "activeLevel": 2, "maxLevel": 2 }, { "id": 903, "maxLevel": 1 }]
            """);
        (TowerTalents[901], TowerTalents[902]) = (4, 2);
        StartRun();

        Dictionary<string, int> sums = Room.onGetTrapDetailInfo(TowerId, (int)range);

        // Talent 901 is owned at 4 but capped at 3, giving 3 and 30. Talent 902 is at level 2 with
        // a single buff row, so it logs an error and still adds 100 and 1000. Talent 903 is not
        // owned and adds nothing.
        Assert.Equal((103, 1030), (sums["param_i"], sums["param_f"]));
        Assert.EndsWith("Buff 等级数据错误 => 902 1 2", Assert.Single(Errors));
        Assert.Equal((901, 3), (Room.getTrapTalentInfo(TowerId)!.SkillUp, Room.getTrapSkillUpLevel(TowerId)));
    }
}
