/*
 * Plays taps, drags and interface events through the input feed and checks what the trap controls
 * send out and do. The camera is held still and its helpers turn world points into screen points,
 * so a press lands on the intended trap. Each movement, press and release gets a frame of its own,
 * because the controls see input as frames run. An event log started after the setup records the
 * named events, and the tests compare its contents with the coins, the selection and the range
 * marker.
 */
using static Heartkeep.Game.TRAP_PLACE_DIR;

namespace Heartkeep.Tests;

public sealed class TrapTouchTests : DefenceTest
{
    /// <summary>
    /// Read anew at each use, since a new battle puts another control in its place.
    /// </summary>
    private static TrapLogic Control => TrapLogic.Instance;

    [Fact]
    public void ATapOpensTheControlsAndANewTrapSellsForItsPrice()
    {
        Trap tower = StartWithTower();
        EventLog events = Listen("showWindow", "ShowOperate", "ClearRecycle");

        Tap(tower.CurPos);
        Assert.Equal("showWindow(TrapControlView) ShowOperate(False)", events.Take());
        Assert.Equal(new Vector3(8), Scene.Find("trap_range")!.LocalScale);

        Emit("onSellTrap", true);
        // Take also empties the log, so this holds just what the sale sent.
        Assert.Equal("ShowOperate(True) ClearRecycle", events.Take());
        Assert.Equal((1100, true, null), (Room.Coin, tower.checkDeath(), Scene.Find("trap_range")));

        // Nothing stands here any more: the tap opens no window, and a second sale brings neither
        // coins nor ClearRecycle.
        Tap(tower.CurPos);
        Emit("onSellTrap", true);
        Assert.Equal((1100, "ShowOperate(True)"), (Room.Coin, events.Take()));
    }

    [Fact]
    public void ATrapThatIsReleasedWhileSelectedIsNotSoldAndNorIsItsSuccessor()
    {
        Trap tower = StartWithTower();
        Tap(tower.CurPos);
        // The tower is released without a sale while it is still selected, and the same object
        // then returns as a trap in another cell. The selection must not carry over to it, or the
        // sale below would remove the new trap.
        tower.onDestroyRes(true);
        Assert.Same(tower, BuildTrap(TowerId, Cell(24, 12)));

        Emit("onSellTrap", true);
        Assert.Equal((1000, false, null), (Room.Coin, tower.checkDeath(), Scene.Find("trap_range")));
    }

    [Fact]
    public void PresetsPausesMovedFingersAndTheInterfaceOpenNothing()
    {
        Trap tower = StartWithTower();
        Logic.onMapTrap(TowerId, Cell(24, 12), Vector3.Zero, 0, 2, []);
        EventLog events = Listen("showWindow");

        Tap(Characters.TrapArray[1].CurPos);
        // A single pixel of movement between press and release is enough for this not to count as
        // a tap.
        Press(OnScreen(tower.CurPos));
        MoveTo(OnScreen(tower.CurPos) + Vector2.UnitX);
        Release();
        Logic.OnGamePaused();
        Tap(tower.CurPos);
        Logic.OnGameResume();
        // Drops any selection left by the earlier steps, so that the cover alone is tested next.
        Control.CurSelectTap = null;
        Node cover = CoverScreen();
        Tap(tower.CurPos);
        Assert.Empty(events.Entries);

        // The same cover with this tag lets the tap through. This also proves that the tower could
        // be tapped, so the empty log above was no accident of the setup.
        cover.Tag = TrapLogic.PassTag;
        Tap(tower.CurPos);
        Assert.Single(events.Entries);
    }

    /// <summary>
    /// The drag is broken off in three ways: a plain release, a cover that appears during the drag,
    /// and a ghost that is removed before the release.
    /// </summary>
    [Theory]
    [InlineData("on the map")]
    [InlineData("over the interface")]
    [InlineData("without a ghost")]
    public void AnyEndOfTheGrabbingTouchEndsTheDrag(string ending)
    {
        StartWithTower();
        ShowGhost(FloorTrapId, 20, 8);
        EventLog events = Listen("DrapTrapMove", "DrapTrapEnd", "SyncTrapPos");
        Press(OnScreen(Ghost.CurPos));
        MoveTo(OnScreen(Ghost.CurPos) + new Vector2(5));
        if (ending == "over the interface")
            CoverScreen();
        if (ending == "without a ghost")
            Logic.onRemoveTrap();
        Release();

        // A fresh press elsewhere must not go on with the old drag. Any further event, SyncTrapPos
        // included, would show in the log.
        Press(new Vector2(5));
        Assert.Equal(("DrapTrapMove DrapTrapEnd", false), (events.Take(), Control.IsSelectTrapPlace));
    }

    [Fact]
    public void ADragScrollsOnceItHasLeftTheMarginInWhichItBegan()
    {
        StartWithTower();
        EventLog events = Listen("SyncCameraPos");
        Press(new Vector2(600, 700));
        // Announces a trap drag, without which the movements below would be no drag at all.
        Emit("DrapTrapMove");

        // The first move stays in the lower margin where the press began and scrolls nothing. At
        // (10, 700) the finger reaches the left side as well, giving (-1.8, 0, 1.8); the middle
        // gives nothing; back at (600, 700), where it began, it now scrolls by 1.8 in z; the upper
        // right corner gives (1.8, 0, -1.8).
        MoveTo(new Vector2(610, 700));
        MoveTo(new Vector2(10, 700));
        MoveTo(new Vector2(600, 300));
        MoveTo(new Vector2(600, 700));
        MoveTo(new Vector2(1000, 100));
        Assert.Equal([new(-1.8f, 0, 1.8f), new(0, 0, 1.8f), new(1.8f, 0, -1.8f)], events.Payloads<Vector3>("SyncCameraPos"));
    }

    [Fact]
    public void TheBuildDirectionFollowsTheLastTwoTrapsPlaced()
    {
        StartWithCoin(100_000);
        Trap last = BuildTrap(FloorTrapId, Cell(20, 8));
        (Trap? Next, TRAP_PLACE_DIR Direction)[] cases =
        [
            (BuildTrap(FloorTrapId, Cell(20, 10)), DIR_FORWARD),
            (BuildTrap(FloorTrapId, Cell(20, 6)), DIR_BACK),
            (BuildTrap(FloorTrapId, Cell(17, 8)), DIR_LEFT),
            (BuildTrap(FloorTrapId, Cell(23, 10)), DIR_NONE),
            (last, DIR_FORWARD),
            (null, DIR_BACK),
        ];

        // Along one column a higher row is forward and a lower one back, and a lower column in the
        // same row is left. A step in both gives DIR_NONE. The same trap again counts as forward,
        // and null as back.
        foreach ((Trap? next, TRAP_PLACE_DIR direction) in cases)
        {
            // Setting the first trap again gives each case the same predecessor, as the direction
            // comes from the last two values set.
            Control.LastPlacedTrap = last;
            Control.LastPlacedTrap = next;
            Assert.Equal(direction, Control.Place_Dir);
        }
    }

    [Fact]
    public void OnlyTheNewBattlesControlAnswers()
    {
        StartBattle();
        TrapLogic old = Control;
        StartBattle();
        EventLog events = Listen("ShowOperate");
        // If the earlier battle's control still listened, it would answer as well and the log
        // would hold two entries.
        Emit("onSellTrap", false);

        Assert.NotSame(old, Control);
        Assert.Single(events.Entries);
    }

    /// <summary>
    /// Valid for the camera's position at the moment of the call, which is why the tests hold the
    /// camera still.
    /// </summary>
    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.ToScreen(point).AsVector2();

    private static Node CoverScreen()
    {
        Node cover = new("cover", Ui.Canvas().Node);
        cover.Rect.Stretch(Vector2.Zero, Vector2.One);
        cover.Add(new UiImage { BlocksPointer = true });
        return cover;
    }

    private static void Tap(Vector3 point)
    {
        Press(OnScreen(point));
        Release();
    }

    /// <summary>
    /// The pointer arrives a frame before the button goes down, so the way there is not taken for a
    /// drag.
    /// </summary>
    private static void Press(Vector2 point)
    {
        MoveTo(point);
        InputFeed.Press(Key.MouseLeft);
        RunFrames(1);
    }

    private static void MoveTo(Vector2 point)
    {
        InputFeed.MoveTo(point);
        RunFrames(1);
    }

    private static void Release()
    {
        InputFeed.Release(Key.MouseLeft);
        RunFrames(1);
    }

    /// <summary>With the camera held still above the middle of the lane.</summary>
    private Trap StartWithTower()
    {
        StartWithCoin();
        Node camera = Camera.Main!.Node;
        // Left on, the control could move the camera while frames run, and screen points would no
        // longer meet their traps.
        camera.Require<CameraControl>().Enabled = false;
        camera.Position = Cell(20, 9) + GameConst.FollowPlayerDistance;
        return BuildTrap(TowerId, Cell(20, 12));
    }
}
