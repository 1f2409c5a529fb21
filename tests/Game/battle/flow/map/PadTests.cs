/*
 * Tests what happens when the hero stands on a pad, be it one that takes coins, a teleport or the
 * guide's marker. The coin tests go through StandOn, which writes a map with one pad at "a",
 * starts the battle, sets the purse and puts the hero there. They then let frames pass and compare
 * coins, counters and events.
 */
namespace Heartkeep.Tests;

public sealed class PadTests : MapTest
{
    /// <summary>
    /// Goes inside a pad's "set" object, so that a run of one second is long enough to reach the
    /// outcome.
    /// </summary>
    private const string Quick = """ "m_nInterval": 100, "m_nResetInterval": 0 """;

    private static Ef_Trigger_Base Pad => Map.MapTransform.GetInChildren<Ef_Trigger_Base>()!;

    [Fact]
    public void TheFirstCoinGoesAfterASecondAndTheTenthAfterNineteen()
    {
        StandOn("roguelike", coin: 12);
        EventLog events = Listen("showWindow");

        // RunUntil returns the frames it ran, at 60 a second.
        Assert.InRange(RunUntil(() => Room.Coin == 11), 60, 63);
        Assert.Equal("1/10", Pad.labelTMP!.Text);
        Assert.InRange(RunUntil(() => Pad.m_nTriggerCount == 1), 18 * 60 - 1, 18 * 60 + 1);
        // Ten of the twelve coins are gone, and the count is back at 0 for the next reward.
        Assert.Equal((2, "0/10", true, "showWindow(RogueLikeView)"), (Room.Coin, Pad.labelTMP.Text, Pad.LevelupFx!.Active, events.Take()));
        RunSeconds(1.1f);
        Assert.False(Pad.LevelupFx.Active);
    }

    [Fact]
    public void ThePadWaitsForAWholeStep()
    {
        StandOn("plain", coin: 7, $""" {Quick}, "m_nStep": 5 """);
        RunSeconds(1);
        // Five of the seven coins make one step, and the two left are too few for another.
        Assert.Equal((2, 5), (Room.Coin, Pad.m_nCount));
    }

    [Fact]
    public void RewardsEndAtTheirLimit()
    {
        StandOn("repair", coin: 9, $""" {Quick}, "m_nTotal": 2, "m_nTriggerMax": 2 """);
        RunSeconds(1);
        // Two rewards at two coins each cost 4 of the 9, and the pad leaves the other 5 alone.
        Assert.Equal((5, 2), (Room.Coin, ObstacleMgr.Instance.m_repairerampMgr.Count));
    }

    [Fact]
    public void EachRewardOfACoinPadRaisesItsBuff()
    {
        Json row = Json.Object(("buff_type", (int)enBuffType.BuffType_Global_AddHP), ("can_replace", 1), ("replacetype", 1));
        SetRow("StaticBuff", 1023, Json.Array(row, row, row));
        StandOn("coin", coin: 2, $""" {Quick}, "m_nTotal": 1 """);
        RunSeconds(1);
        // A total of 1 makes each coin a reward, so two coins lift the buff to level 2.
        Assert.Equal(2, Characters.m_buffManager.GetBuffById(1023)?.level);
    }

    [Fact]
    public void AHeroWhoIsNotIdlePaysNothing()
    {
        StandOn("plain", coin: 9, Quick);
        Hero.Stat_SetCurAction(enStat.STAT_ACTION_TELEPORT, null, true);
        RunSeconds(1);
        Assert.Equal(9, Room.Coin);
    }

    [Fact]
    public void AHeroWhoDiedOnThePadDoesNotPayFromAfar()
    {
        StandOn("plain", coin: 9);
        RunFrames(2);
        // The hero is registered on the pad, but its first payment is not due for about a second.
        Assert.True(Pad.m_bTrigger);

        Hero.OnDead(null, null);
        RunFrames(2);
        Hero.onCharacterReborn(0);
        RunSeconds(5);
        // An idle hero rules out the idle rule as the reason why nothing was paid.
        Assert.True(Hero.Stat_CheckIsAction(enStat.STAT_ACTION_IDLE));
        Assert.Equal(9, Room.Coin);
    }

    [Fact]
    public void AHeroWhoStepsOffAndBackWithinAFrameStillPays()
    {
        StandOn("plain", coin: 9, Quick);
        RunFrames(2);
        Vector3 on = Hero.Node.Position;

        // Off the pad while it takes its step, back on before the contacts are found.
        Hero.Node.Position = Tile(5, 1);
        Pad.m_timerMgr.Add(0, () => Hero.Node.Position = on);
        RunSeconds(1);

        Assert.True(Pad.m_bTrigger);
        Assert.True(Room.Coin < 9);
    }

    [Fact]
    public void ATeleportCarriesTheHeroOnceAVisit()
    {
        UseMap(""" "teleports": "ad" """);
        SetConditions(Dungeons.Normal, Condition(enDungeonCondition.enTransferLimit, 9));
        EventLog events = Listen("CreateTeleport", "TeleportStart", "TeleportEnd");
        StartBattle();
        Assert.Equal("CreateTeleport CreateTeleport", events.Take());

        Hero.Node.Position = Tile(2, 3);
        RunSeconds(0.25f);
        Assert.Equal("TeleportStart", events.Take());
        RunSeconds(2);
        Assert.Equal("TeleportEnd", events.Take());
        AssertNear(Tile(5, 2), Hero.Node.Position);

        // Landing on the other pad does not send the hero back. It takes a frame off the pad to
        // end the visit before the return trip can start.
        Hero.Node.Position = Tile(5, 1);
        RunFrames(1);
        Hero.Node.Position = Tile(5, 2);
        RunSeconds(2);
        AssertNear(Tile(2, 3), Hero.Node.Position);
        // The condition's value counts the trips made, here two, and not those left of 9.
        Assert.Equal(2, Room.getDungeonCondition(enDungeonCondition.enTransferLimit)!.value);
    }

    [Fact]
    public void AMirrorCloneDoesNotSetATeleportOff()
    {
        UseMap(""" "teleports": "ad" """);
        StartBattle();
        Characters.onCreatePlayer(Profile.heroInfo, HeroId, false, 100)!.Node.Position = Tile(2, 3);
        RunSeconds(1);
        AssertNear(Tile(1, 1), Hero.Node.Position);
    }

    [Fact]
    public void TheGuideMarkerStandsTheHeroOnItAndMovesTheGuideOn()
    {
        UseMap(""" "guide": { "marker": "a" } """);
        StartBattle();
        // Sent before listening starts, so that the log holds just what the marker causes.
        Emit("GameGuide", 0);
        EventLog events = Listen("GameGuide", "BeginnerGuidance", "ShowHeroSkill");

        Hero.Node.Position = Tile(2.3f, 3);
        RunFrames(3);
        Assert.Equal("GameGuide(1) BeginnerGuidance(1) ShowHeroSkill(2)", events.Take());
        AssertNear(Tile(2, 3), Hero.Node.Position);
    }

    private void StandOn(string kind, int coin, string members = "")
    {
        // The map has to be in place before the battle loads it, while the purse and the position
        // belong to the running battle.
        UseMap($$""" "pads": [{ "at": "a", "kind": "{{kind}}", "set": { {{members}} } }] """);
        StartBattle();
        Room.onSetCoin(coin);
        Hero.Node.Position = Tile(2, 3);
    }
}
