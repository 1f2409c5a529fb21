/*
 * Checks the way of a trap from ghost to sale: showing and moving the ghost, buying, upgrading,
 * saving, recovering and selling. ShowGhost pauses the battle and creates the ghost, onPlaceTrap
 * turns it into a trap or refuses, and Place does both and may leave a next ghost standing. Tests
 * compare the whole map grid with a copy taken while it was empty, and check coin and trap counts
 * beside it, since these must agree after each step. Settings and conditions are written before
 * StartWithCoin begins the battle.
 */
using static Heartkeep.Game.enDungeonCondition;
using static Heartkeep.Game.TRAP_PLACE_DIR;

namespace Heartkeep.Tests;

public sealed class PlacementTests : DefenceTest
{
    [Fact]
    public void ATrapIsPlacedTurnedUpgradedSavedRestoredAndSold()
    {
        SetCell("StaticTrap", FloorTrapId, "grid", 24);
        SetConditions(Dungeons.Normal, Condition(enTrapLimitMin, 5, FloorTrapId));
        StartWithCoin();
        int[] empty = Grid();

        ShowGhost(FloorTrapId, 20, 8);
        Logic.onRotateTrap(90);
        Assert.True(Logic.onPlaceTrap());
        Trap trap = Assert.Single(Characters.TrapArray);
        int[] built = Grid();
        Assert.Equal(
            (950, true, 1), (Room.Coin, Logic.checkNewTrap(trap.Index), Room.getDungeonConditionValue(enTrapLimitMin, FloorTrapId)));
        Assert.Equal(24, built.Zip(empty).Count(static cell => cell.First != cell.Second));
        // Turned by 90 degrees, the 24 cells lie four columns wide and six rows deep: 19 to 22 and
        // 6 to 11, the full depth of the floor. Column 23 is the first free one.
        Assert.Equal((-1, -1, 1), (Map.getMapGrid(19, 6), Map.getMapGrid(22, 11), Map.getMapGrid(23, 8)));
        // A point far outside is drawn in to the edge of the footprint, half of four and half of
        // six away from the centre.
        AssertNear(trap.CurPos + new Vector3(2, 0, -3), trap.getNearestPoint(trap.CurPos + new Vector3(9, 0, -9)));

        Room.onUpTrapById(FloorTrapId, 200);
        Assert.Equal((750, 1), (Room.Coin, trap.TrapLevel));
        Assert.StartsWith("test_spikes2", trap.ModTransform.Name);
        (string saved, Json levels) = (trap.toJson().ToString(), Room.getTrapUpAry());

        StartWithCoin(750);
        // Upgrade levels are saved apart from the trap and handed back before it is recovered.
        // Recovery costs no coin, counts the trap again and does not mark it as new.
        Room.setTrapUpAry(levels);
        Logic.onRecoverTrap(Json.Parse(saved));
        trap = Assert.Single(Characters.TrapArray);
        Assert.Equal(built, Grid());
        Assert.Equal((saved, 750, 1, false), (trap.toJson().ToString(), Room.Coin, trap.TrapLevel, Logic.checkNewTrap(trap.Index)));
        Assert.Equal((1, 1), (Room.getCreateTrap(FloorTrapId), Room.getDungeonConditionValue(enTrapLimitMin, FloorTrapId)));

        Sell(trap);
        Assert.Equal(770, Room.Coin);
        // A sale pays at once, but the trap leaves the list some frames later, so the grid and
        // counts are compared after the wait.
        RunUntil(static () => Characters.TrapArray.Count == 0);
        Assert.Equal(empty, Grid());
        Assert.Equal((0, 0), (Room.getCreateTrap(FloorTrapId), Room.getDungeonConditionValue(enTrapLimitMin, FloorTrapId)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ARefusedPlacementCostsNothingAndHidesTheGhost()
    {
        StartWithCoin(99);
        int[] empty = Grid();
        // Three different reasons to refuse: a floor trap on tower ground, a tower on the right
        // ground but one coin short of its price of 100, and a trap that is not in the list of
        // those in use.
        AssertRefused(FloorTrapId, row: 12);
        AssertRefused(TowerId, row: 12);
        Profile.UseTrapList.Clear();
        AssertRefused(FloorTrapId, row: 8);

        void AssertRefused(int id, int row)
        {
            ShowGhost(id, 20, row);
            Assert.False(Logic.onPlaceTrap());
            Assert.Equal((99, null), (Room.Coin, Logic.OnGetCurTrap()));
            Assert.Equal(empty, Grid());
        }
    }

    [Fact]
    public void AHiddenGhostCannotBeBuiltAgain()
    {
        StartWithCoin(100);
        Place(TowerId, 20, 12);
        Assert.Equal((enGameState.GAME_GAME_REDAY, null), (Logic.GetCurGameState(), Logic.OnGetCurTrap()));

        // With coin for more towers, the refusal can come only from the missing ghost. The
        // purchase before used up all 100, so no next ghost was left.
        Room.onSetCoin(1000);
        Assert.False(Logic.onPlaceTrap());
        Assert.Equal((1000, 1), (Room.Coin, Characters.TrapArray.Count));
    }

    [Fact]
    public void TheNextGhostGoesOnwardWhileItFitsAndThenTowardsTheMostRoom()
    {
        StartWithCoin();
        Place(FloorTrapId, 30, 8);
        // A step is two columns, the width of the trap. From 30 it leads to 28; from 32 that way
        // is blocked by the first trap, so the ghost turns round to 34.
        Assert.Equal((28, 8), (Ghost.PosX, Ghost.PosY));

        Place(FloorTrapId, 32, 8);
        Assert.Equal((DIR_RIGHT, 34, 8), (TrapLogic.Instance.Place_Dir, Ghost.PosX, Ghost.PosY));

        // At the end of the road back and forward have room for one each, and back wins.
        Place(FloorTrapId, 36, 8);
        Place(FloorTrapId, 34, 8);
        Assert.Equal((DIR_LEFT, 34, 6, true), (TrapLogic.Instance.Place_Dir, Ghost.PosX, Ghost.PosY, Ghost.Place));
    }

    [Fact]
    public void TheNextGhostLandsInItsOwnColumnWhereACornerWouldRoundDown()
    {
        StartWithCoin();
        // Column edges are multiples of 1.2, and dividing one back in floating point can give
        // slightly less than a whole number. Cut off, that would put the ghost in column 14
        // instead of 15.
        Place(TowerId, 13, 4);
        Assert.Equal((15, 4, true), (Ghost.PosX, Ghost.PosY, Ghost.Place));
    }

    [Fact]
    public void TowersThatMustStandApartGetNoNextGhost()
    {
        SetConditions(Dungeons.Normal, Condition(enDisableAdjoinTower, 1));
        StartWithCoin();
        // The floor trap shows that the condition applies to towers alone: it still gets its next
        // ghost.
        Place(FloorTrapId, 20, 8);
        Assert.NotNull(Logic.OnGetCurTrap());
        Place(TowerId, 20, 13);
        Assert.Equal((enGameState.GAME_GAME_REDAY, null), (Logic.GetCurGameState(), Logic.OnGetCurTrap()));
    }

    [Fact]
    public void AGuidedGhostIsRefusedUntilItLocksOntoItsCell()
    {
        StartWithCoin();
        (Logic.GuidePosX, Logic.GuidePosY) = (22, 8);
        ShowGhost(FloorTrapId, 18, 8);

        Logic.onMoveTrap(Cell(20, 8), guidanceType: 1);
        Assert.False(Ghost.Place);
        AssertNear(Cell(20, 8) + new Vector3(0.6f, 0.1f, 0.6f), Ghost.ModTransform!.Position);
        Logic.onMoveTrap(Cell(22, 8), guidanceType: 1);
        // Once locked, the ghost ignores this move: it stays in column 22, with its model back at
        // its own origin instead of hovering.
        Logic.onMoveTrap(Cell(24, 8));
        Assert.Equal((true, 22, Vector3.Zero), (Ghost.Place, Ghost.PosX, Ghost.ModTransform.LocalPosition));
    }

    [Fact]
    public void APresetGetsItsTalentsAndFreesItsOwnCellsWithoutTouchingTheCounts()
    {
        SetRow("StaticTrapTalent", TowerId, """[{ "id": 1, "maxLevel": 1 }, { "id": 2, "maxLevel": 3 }, { "id": 3, "maxLevel": 3 }]""");
        SetIdleBuffs();
        SetConditions(Dungeons.Normal, Condition(enTrapTotal, 5));
        StartWithCoin();
        int[] empty = Grid();

        Logic.onMapTrap(TowerId, Cell(20, 15), Vector3.Zero, TrapLevel: 2, TrapType: 2, [2, 0, 5]);
        Trap preset = Assert.Single(Characters.TrapArray);
        // The preset asks for row 15 but is set at 14, so that its two rows end with the last
        // tower row. Its cells carry -2, where a bought trap writes -1, and it costs no coin.
        Assert.Equal((20, 14, -2, 1000), (preset.PosX, preset.PosY, Map.getMapGrid(21, 15), Room.Coin));
        // Levels asked for are 2, 0 and 5 with maxima of 1, 3 and 3: the first is cut to 1, the
        // second gives no buff, the third is cut to 3.
        Assert.Equal([(1, 1), (3, 3)], preset.m_buffManager.m_aryBuff.Select(static buff => (buff.templateId, buff.level)));

        preset.onDestroyRes(true);
        Assert.Equal(empty, Grid());
        // A preset was not counted when built, so removing it must leave the counts at 0 and not
        // below.
        Assert.Equal((0, 0, 0), (Room.getCreateTrap(TowerId), Room.TowerTotal, Room.getDungeonConditionValue(enTrapTotal)));
    }

    [Fact]
    public void TheGhostsRingCountsTalentsAndPicks()
    {
        SetCell("StaticProperty", TowerId, "attack_range", 4000);
        SetRow("StaticTrapTalent", TowerId, """[{ "id": 1, "maxLevel": 3 }]""");
        SetBuff(1, enBuffType.BuffType_AtkLength, 500, 100);
        SetBuff(2, enBuffType.BuffType_AtkLength, 0, 200);
        SetRow("StaticRandomskill", 2, """{ "object": 3, "buffAry": [2] }""");
        Learn(TowerId, 1, 1);
        StartWithCoin();
        Logic.SelectBuffMgr[2] = new SelectBuffInfo { index = 2, level = 5 };

        ShowGhost(TowerId, 20, 12);
        // The talent makes 4 * 1.1 + 0.5 = 4.9, and the pick raises that by 200 per mille to 5.88.
        // The pick's level 5 is beyond its three levels: this is reported, yet its bonus still
        // counts.
        Assert.Equal(new Vector3(5.88f), Scene.Find("trapPlace_range")!.LocalScale);
        Assert.EndsWith("Buff 等级数据错误 => 2 3 5", Assert.Single(Errors));

        ShowGhost(FloorTrapId, 20, 8);
        Assert.Null(Scene.Find("trapPlace_range"));
    }

    [Fact]
    public void ADraggedModelHoversOffTheFingerAboveItsGreenFootprintUntilItIsDropped()
    {
        StartWithCoin();
        ShowGhost(FloorTrapId, 20, 8);
        // Off the centre of the cell on purpose: the model has to follow the finger itself,
        // shifted by half a cell, and not the grid.
        Vector3 finger = Cell(24, 9) + new Vector3(0.2f, 0, -0.3f);
        Logic.onMoveTrap(finger);

        List<Node> shown = Ghost.m_aryTipsElement.FindAll(static tile => tile.Active);
        AssertNear(new Vector3(finger.X + 0.6f, Ghost.CurPos.Y + 0.1f, finger.Z + 0.6f), Ghost.ModTransform!.Position);
        Assert.Equal(4, shown.Count);
        Assert.All(shown, static tile => Assert.Equal(Colour.Rgb(0x00D93A), tile.GetInChildren<Figure>()!.Tint));

        Ghost.onDrapEnd();
        Assert.Equal((Ghost.CurPos, 0), (Ghost.ModTransform.Position, Ghost.m_aryTipsElement.Count(static tile => tile.Active)));
    }

    /// <summary>
    /// Offsets are column and row counted from cell 20, 8. Those inside are still grabbed, those
    /// outside lie past the edge. A quarter turn swaps the axes, so 4,2 becomes 2,4. The number of
    /// tiles is not always the size: 12 shows eight.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 4, "0,0 2,2", "-1,0 3,2")]
    [InlineData(12, 0, 8, "-2,0 4,2", "0,0 2,1 -2,-1")]
    [InlineData(12, 90, 8, "0,-2 2,4", "0,0 -2,0")]
    [InlineData(24, 270, 24, "-1,-2 3,4", "4,0 -2,0")]
    public void AFootprintHasItsTilesAndItsGrabbingArea(int size, float yaw, int tiles, string inside, string outside)
    {
        SetCell("StaticTrap", FloorTrapId, "grid", 24);
        SetCell("StaticTrap", TowerId, "grid", size);
        StartWithCoin();
        // The larger ghost comes first, so that changing to a smaller one must also hide the tiles
        // left over from it.
        ShowGhost(FloorTrapId, 20, 8);
        Logic.onCreateTrap(TowerId, Cell(20, 8), new Vector3(0, yaw, 0), auto: true);

        List<Node> shown = Ghost.m_aryTipsElement.FindAll(static tile => tile.Active);
        Assert.Equal(tiles, shown.DistinctBy(static tile => tile.LocalPosition).Count());
        Assert.All(shown, static tile => Assert.Equal(new Colour(1, 0, 0), tile.GetInChildren<Figure>()!.Tint));
        Assert.All(inside.Split(' '), static offset => Assert.True(Grabs(offset)));
        Assert.All(outside.Split(' '), static offset => Assert.False(Grabs(offset)));

        static bool Grabs(string offset) =>
            Logic.checkSelectTrapPlace(Cell(20 + int.Parse(offset.Split(',')[0]), 8 + int.Parse(offset.Split(',')[1])));
    }

    [Fact]
    public void AGhostInASoldTrapsContainerIsNoUnit()
    {
        StartWithCoin();
        Logic.onMapTrap(TowerId, Cell(20, 12), Vector3.Zero, 0, 2, []);
        Characters.TrapArray[0].onDestroyRes(true);
        Monster monster = Standing(Cell(20, 10));

        // The ghost stands where the removed trap stood, within reach of the waiting monster,
        // which must not take it as a target.
        ShowGhost(TowerId, 20, 12);
        RunFrames(5);
        Assert.Empty(monster.m_aryAttack);
    }
}
