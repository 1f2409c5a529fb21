/*
 * Checks what Room charges and pays: trap prices, discounts, refunds, caps, score and
 * compensation. The constructor gives the tower a price of 100, steps at 2 and 5 copies with
 * surcharges of 50 and 100 percent, and no talents, so each test adds only what it needs.
 * Conditions, buffs and profile are set before the run starts, and results are read from Room's
 * prices, coin and events.
 */
using static Heartkeep.Game.enDungeonCondition;

namespace Heartkeep.Tests;

public sealed class EconomyTests : FlowTest
{
    public EconomyTests()
    {
        SetCell("StaticTrap", TowerId, "coin", 100);
        SetCell("StaticTrap", TowerId, "step", Json.Array(2, 5));
        SetCell("StaticTrap", TowerId, "repair", Json.Array(50, 100));
        SetRow("StaticTrapTalent", TowerId, "[]");
    }

    /// <summary>
    /// The surcharge is multiplied by all copies, not just those above a step. Three copies cost
    /// 100 + 3 x 100 = 400; six lie past the last step and use the first rate again, 100 + 6 x 50 =
    /// 400.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 200)]
    [InlineData(3, 400)]
    [InlineData(5, 600)]
    [InlineData(6, 400)]
    public void The_price_grows_by_steps_and_falls_back_to_the_first_above_the_last(int copies, int price)
    {
        StartRun();
        Assert.Equal(price, Room.calcTrapCoin(TowerId, copies));
    }

    [Fact]
    public void Discounts_talents_and_conditions_apply_in_their_order()
    {
        // The 500 is in thousandths and halves the surcharge rate from 50 to 25 percent, not the
        // price itself.
        SetBuff(901, enBuffType.BuffType_Tower_Discount, [TowerId, 500]);
        SetBuff(902, enBuffType.BuffType_Global_Trap_Discount, [100]);
        // The first value is plain coin and the second thousandths. Both work on the same price: a
        // quarter of 150 is 37.5, where a quarter of the 140 left after the first would be 35.
        SetBuff(903, enBuffType.BuffType_BuyTrapSale, [-10, -250]);
        SetRow("StaticTrapTalent", TowerId, """[{ "id": 903, "2levelTable": -1 }]""");
        // The plain 7 is listed before the 500 thousandths but added after it. The other way
        // round, 92 + 7 would be raised by half to about 148.
        SetConditions(
            Dungeons.Normal, Condition(enBuff, 902), Condition(enTrapAddCoin, 7, param: 2), Condition(enTrapAddCoin, 500, model: 1));
        StartBattle();
        Hero.Buff_Add(901, 1, null, -1);
        Room.setTrapUpAry(Json.Parse($$"""[{ "id": {{TowerId}}, "level": 1 }]"""));

        // 100 + 25 % x 2 = 150; the talent takes 10 and 37.5, rounded to 38: 102; less 10: 92; plus 46: 138; plus 7.
        Assert.Equal(145, Room.calcTrapCoin(TowerId, 2));
    }

    [Fact]
    public void Sale_talents_count_once_upgraded_and_follow_the_tables_when_they_change()
    {
        SetBuff(903, enBuffType.BuffType_BuyTrapSale, [-10, -250]);
        SetRow("StaticTrapTalent", TowerId, """[{ "id": 903, "2levelTable": -1 }]""");
        StartBattle();
        Assert.Equal(100, Room.calcTrapCoin(TowerId, 0));

        Room.setTrapUpAry(Json.Parse($$"""[{ "id": {{TowerId}}, "level": 1 }]"""));
        Assert.Equal(100 - 10 - 25, Room.calcTrapCoin(TowerId, 0));
        // Only the table changes here. The new price has to follow without another call to
        // setTrapUpAry, so a cached sale would fail.
        SetBuff(903, enBuffType.BuffType_BuyTrapSale, [-20, 0]);
        Assert.Equal(80, Room.calcTrapCoin(TowerId, 0));
        SetRow("StaticTrapTalent", TowerId, """[{ "id": 903, "2levelTable": 1 }]""");
        Assert.Equal(100, Room.calcTrapCoin(TowerId, 0));
    }

    [Fact]
    public void Building_pays_and_stops_at_the_coin_and_at_the_caps()
    {
        SetConditions(Dungeons.Normal, Condition(enTrapCoinLimit, 100), Condition(enTrapLimit, 0, param: FloorTrapId));
        StartRun();
        EventLog events = Listen("addTipsByKey", "UpdateCoin", "UpdateDungeonCondition");

        // Without coin both calls refuse, and neither sends a tip or any other recorded event.
        Assert.False(Room.checkCreateTrap(TowerId) || Room.onCreateTrap(TowerId));
        Room.onSetCoin(500);
        Assert.True(Room.checkCreateTrap(TowerId) && Room.onCreateTrap(TowerId));
        // The first tower has used up the cap of 100, and floor traps are capped at 0; each
        // refusal sends its own tip. The unknown trap 999 is refused silently.
        Assert.False(Room.checkCreateTrap(TowerId) || Room.checkCreateTrap(FloorTrapId) || Room.onCreateTrap(999));

        // GoldCount adds up what came in, so paying 100 lowers only the coin.
        Assert.Equal((400, 500), (Room.Coin, Room.RoomStatistics.GoldCount));
        Assert.Equal("UpdateCoin UpdateCoin UpdateDungeonCondition addTipsByKey(GameTips_025) addTipsByKey(GameTips_024)", events.Take());
    }

    [Fact]
    public void Refunds_are_the_last_price_or_the_resale_share_or_a_part_of_the_surcharges()
    {
        StartRun();
        Assert.Equal(20, Gain(() => Room.onRecycleTrap(TowerId, recycle: false)));

        StartBattle();
        Room.createTrapState(TowerId, 3, 2);
        // At two copies the price is 100 + 2 x 50 = 200. A plain sale returns a fifth of it, and
        // the recycle below returns all of it.
        Assert.Equal(40, Gain(() => Room.onRecycleTrap(TowerId, recycle: false)));
        Assert.Equal(200, Gain(() => Room.onRecycleTrap(TowerId, recycle: true)));
        // Half of the surcharges at one, two and three copies, which are 50, 100 and 300. The base
        // price is not part of it.
        Assert.Equal(25 + 50 + 150, Gain(() => Room.rebateRepairByTrap(TowerId, 0.5f)));
        Assert.Equal((17, true), (Room.onGetDungenLeftTrapCount(), Room.checkCreateTrapStep(TowerId)));

        static int Gain(Action action)
        {
            int before = Room.Coin;
            action();
            return Room.Coin - before;
        }
    }

    [Fact]
    public void A_banned_trap_leaves_a_gap_among_the_slots()
    {
        Profile.UseTrapList = [new() { trapId = 11 }, new() { trapId = 12 }, new() { trapId = 13 }];
        SetConditions(Dungeons.Normal, Condition(enTrap, 12));
        StartRun();

        // Keys are slot numbers, so trap 13 stays in slot 2 and does not move up.
        Assert.Equal(new Dictionary<int, int> { [0] = 11, [2] = 13 }, Room.getUseTrapList());
    }

    [Fact]
    public void Score_shrinks_with_the_round_and_failures_earn_the_compensation_buffs()
    {
        SetRow("StaticDungeonParams", 201, """{ "heroBuffField": 3, "heroBuffId": 71, "towerBuffField": 2, "towerBuffid": 72 }""");
        Profile.MapFail = 2;
        LoadBattle(Dungeons.Journey);
        Logic.setMonsterTeam(1);

        Room.addKillScore(22);
        Room.addKillScore(-5);

        Assert.Equal((2f, 10), (Room.KillScore, Room.getKillScore()));
        // Two failures fall short of the 3 that the hero's buff asks for, which gives 0, but reach
        // the 2 of the towers' buff.
        Assert.Equal((0, 72), (Room.getHeroBuff(), Room.getTrapBuff()));
    }
}
