/*
 * Tests the UI manager: its canvas scaling and layers, the registration and showing of windows,
 * and the message box, spinner, tips and marquee it offers. Manage puts a manager under the canvas
 * with the windows given to it, while the built-in windows are fetched from it by id.
 * CountingWindow counts calls of its own show and hide methods, which tells them apart from merely
 * being switched on or off. Timings are counted in frames, 60 to the second.
 */
using static Heartkeep.Game.enWinID;

namespace Heartkeep.Tests;

public sealed class WindowManagerTests : InterfaceTest
{
    /// <summary>
    /// A width of 1080 at 2:3 gives a height of 1620, which still matches by height; one pixel more
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1620, 1)]
    [InlineData(1621, 0)]
    public void TheCanvasScalesByHeightFromTwoToThreeOn(int height, float match)
    {
        (Screen.Size, Canvas.Match) = (new Vector2(1080, height), 0);
        Manage();
        Assert.Equal(match, Canvas.Match);
    }

    [Fact]
    public void TheLayersCoverTheSafeAreaInOrder()
    {
        (Screen.Size, Screen.SafeArea) = (new Vector2(1080, 2400), new Area(0, 80, 1080, 2240));
        IReadOnlyList<Node> layers = Manage().Node.Children;

        Assert.Equal(["UI_Normal", "UI_Fixed", "UI_Popup", "UI_Tips", "UI_Guide"], layers.Select(layer => layer.Name));
        // The safe area begins 80 above the bottom of 2400, and 80 / 2400 = 0.0333.
        Assert.All(layers, layer => AssertNear(0, 0.0333f, layer.Rect.AnchorMin));
        // Multiplying by the canvas scale turns the size back into screen pixels.
        Assert.All(layers, layer => AssertNear(1080, 2240, layer.Rect.Size * Canvas.Scale));
    }

    [Fact]
    public void WindowsAreRegisteredOnceAndComeToTheTopWhenShown()
    {
        (CountingWindow first, CountingWindow second, CountingWindow twin) =
            (Window(WI_SpawnView), Window(WI_AddGroupView), Window(WI_SpawnView));
        second.Node.Active = false;
        UIManager manager = Manage(first, second, twin, Window(WI_Invaild));
        // An active window counts as shown from registration on, but its showWindow has not been
        // called.
        Assert.Equal((first, null, 0), (manager.getShowWindow(WI_SpawnView), manager.getShowWindow(WI_AddGroupView), first.Shows));
        // The second window with a taken id is refused and stays where it was. The one with
        // WI_Invaild is passed over without an error.
        Assert.Equal(Canvas.Node, twin.Node.Parent);

        manager.showWindow(WI_SpawnView);
        manager.showWindow(WI_SpawnView);
        // Showing moves a window to the end of its layer, which puts it on top.
        Assert.Equal([second.Node, first.Node], manager.UI_Popup!.Node.Children);
        // The window was already on show, yet the repeated request runs showWindow again.
        Assert.Equal(2, first.Shows);
        first.closeCallback();
        Assert.Equal((false, null), (first.active, manager.getShowWindow(WI_SpawnView)));

        Assert.Null(manager.showWindow(WI_HealthView));
        Assert.Collection(Errors,
            line => Assert.EndsWith("window id[WI_SpawnView]已注册!", line),
            line => Assert.EndsWith("[window instance is null.]WI_HealthView", line));
    }

    [Fact]
    public void HidingAllSparesFixedWindowsUnlessAskedAndSkipsTheirOwnHiding()
    {
        (CountingWindow bar, CountingWindow popUp) = (Window(WI_HealthView, enWinType.WT_Fixed), Window(WI_SpawnView));
        UIManager manager = Manage(bar, popUp);

        manager.hideAllShowWindow(includeFixed: false);
        Assert.Equal((true, false, bar), (bar.active, popUp.active, manager.getShowWindow(WI_HealthView)));
        manager.hideAllShowWindow(includeFixed: true);
        // Both windows are off although neither hideWindow was called: hiding all switches them
        // off directly.
        Assert.Equal((false, null, 0), (bar.active, manager.getShowWindow(WI_HealthView), bar.Hides + popUp.Hides));
    }

    /// <summary>
    /// With None the confirm button stands alone in the middle. The other two types place the
    /// buttons 186 to either side, and MessageDif swaps them.
    /// </summary>
    [Theory]
    [InlineData(enMsgType.None, 0, false)]
    [InlineData(enMsgType.Message, 186, true)]
    [InlineData(enMsgType.MessageDif, -186, true)]
    public void AMessageBoxPlacesItsButtonsAndClosesBeforeItsActionRuns(enMsgType type, float confirmX, bool hasClose)
    {
        UIManager manager = Manage();
        bool cancelled = false;
        // Both messages use the same window. It must close before the first action runs, or the
        // closing would take the second message away as well.
        manager.showMessageBox(
            "first", type, "ok", "no", () => manager.showMessageBox("second", enMsgType.Message, "ok", "no", null, () => cancelled = true));
        UIMessageBox box = (UIMessageBox)manager.getShowWindow(WI_MessageBox)!;
        AssertNear(confirmX, -44.5f, box.confirmBtn.AnchoredPosition);
        Assert.Equal((hasClose, -confirmX), (box.closeBtn.Node.Active, box.closeBtn.AnchoredPosition.X));

        Click(box.confirmBtn);
        Assert.Equal((true, "second"), (box.active, box.msgLabel.Text));
        // The second message has a close button even when the first was of type None, so the
        // button must be switched on again.
        Click(box.closeBtn);
        Assert.Equal((false, true), (box.active, cancelled));
    }

    [Fact]
    public void TheSpinnerShowsOneSecondAfterTheLatestRequest()
    {
        UIManager manager = Manage();
        manager.showAwait();
        Node spinner = ((UIAwait)manager.getWindow(WI_Await)!).awaitImg;
        RunSeconds(0.8f);
        // A new request starts the wait afresh: the spinner appears 60 frames from here, not after
        // the 12 that were left of the first second.
        manager.showAwait();
        Assert.Equal(60, RunUntil(() => spinner.Active));
        Assert.Equal(120, spinner.LocalEuler.Z, 0.1f);
        Assert.True(Pointer.IsOverInterface);

        manager.showAwait();
        // Hiding also calls off a spinner that is still waiting to appear.
        manager.hideAwait();
        RunSeconds(2);
        Assert.False(spinner.Active || Pointer.IsOverInterface);
    }

    [Fact]
    public void AFourthTipEvictsTheOldestAndPushesTheOthersUp()
    {
        UIManager manager = Manage();
        // Removing tips when there are none must not bring up their window.
        manager.removeTips();
        Assert.Null(manager.getShowWindow(WI_Tips));
        UITips tips = (UITips)manager.getWindow(WI_Tips)!;
        foreach (string text in (string[])["1", "2", "3", "4"])
            manager.addTips(text);
        RunSeconds(0.7f);

        // Three tips may wait at once, so the fourth sends the oldest back to the pool.
        Assert.Equal(
            [("2", 400f), ("3", 400f), ("4", 200f)], tips.m_WaitingMsgList.Select(tip => (tip.msgLabel.Text, tip.Node.LocalPosition.Y)));
        Assert.Equal("1", Assert.Single(tips.m_MsgTempllatePool).msgLabel.Text);

        TipsItem newest = tips.m_WaitingMsgList[^1];
        manager.removeTips();
        Assert.DoesNotContain(tips.Node.Children, tip => tip.Active);
        manager.addTips("5");
        // The tip returned last is reused first, so "5" appears in the node that showed "4".
        Assert.Equal([newest], tips.m_WaitingMsgList);
        // A tip lives for 120 frames, or 2 seconds, and then leaves the list by itself.
        Assert.Equal(120, RunUntil(() => !newest.Node.Active));
        Assert.Empty(tips.m_WaitingMsgList);
    }

    [Fact]
    public void ATipThatIsReusedJustAsItBeginsToLeaveStillFadesIn()
    {
        UIManager manager = Manage();
        manager.addTips("old");
        // This stops 0.05 seconds into the fade-out, after the fade-in and the time on show.
        RunSeconds(UITips.FADE_TIME + UITips.MSG_TIME + 0.05f);
        manager.removeTips();
        manager.addTips("new");
        RunSeconds(1);

        // The reused tip must have dropped the old fade-out, which would otherwise pull its alpha
        // down again.
        Assert.Equal(1, ((UITips)manager.getWindow(WI_Tips)!).m_WaitingMsgList.Single().Node.Require<UiGroup>().Alpha);
    }

    /// <summary>
    /// Four tips include one that was evicted, so the pool is in use as well when the window is
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TipsDoNotComeBackFrozenAfterTheirWindowWasHidden(int count)
    {
        UIManager manager = Manage();
        for (int i = 0; i < count; i++)
            manager.addTips($"old {i}");
        RunSeconds(0.3f);
        // The tips are hidden in mid-animation, and their unfinished state must not be left
        // behind.
        manager.hideAllShowWindow(includeFixed: true);
        manager.addTips("new");
        RunSeconds(2.1f);

        UITips tips = (UITips)manager.getWindow(WI_Tips)!;
        Assert.DoesNotContain(tips.Node.Children, tip => tip.Active);
        // Equal counts show that no tip node was lost on the way back to the pool.
        Assert.Equal(tips.Node.Children.Count, tips.m_MsgTempllatePool.Count);
    }

    [Fact]
    public void TheMarqueeRunsItsMessagesInTurnAndRecoversFromBeingHidden()
    {
        UIManager manager = Manage();
        UIRevolve marquee = (UIRevolve)manager.readyToShowBaseWindow(WI_Revolve)!;
        marquee.m_TxtMsg.FontSize = 60;
        manager.addRevole("0123456789");
        manager.addRevole("second");
        Assert.Equal(250, marquee.m_TxtMsg.Node.LocalPosition.X);
        RunSeconds(5);
        // The text moves 200 units a second, from 250 to 250 - 5 x 200 = -750. The next message
        // begins on the following frame.
        Assert.Equal(-750, marquee.m_TxtMsg.Node.LocalPosition.X, 0.01f);
        RunFrames(1);
        Assert.Equal("second", marquee.m_TxtMsg.Text);

        // Hiding interrupts "second", which must not be taken up again afterwards.
        manager.hideAllShowWindow(includeFixed: true);
        manager.addRevole("0123456789");
        // One run takes 300 frames and one more closes the window, so only the newly added message
        // was shown.
        Assert.Equal(301, RunUntil(() => !marquee.active));
        Assert.Null(manager.getShowWindow(WI_Revolve));
    }

    private UIManager Manage(params UIWindow[] windows) => new Node("Windows", Canvas.Node).Add(new UIManager { windowAry = [.. windows] });

    private CountingWindow Window(enWinID id, enWinType type = enWinType.WT_PopUp) =>
        Canvas.Box().Node.Add(new CountingWindow { windowID = id, windowType = type });

    private sealed class CountingWindow : UIWindow
    {
        public int Shows { get; private set; }

        public int Hides { get; private set; }

        public override void showWindow()
        {
            Shows++;
            base.showWindow();
        }

        public override void hideWindow()
        {
            Hides++;
            base.hideWindow();
        }
    }
}
