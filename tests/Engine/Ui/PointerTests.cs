/*
 * Checks how pointer input reaches interface nodes: hit order, bubbling, dragging, button clicks
 * and the mouse seen as a touch. Each test builds a small tree under the canvas, then either asks
 * Pointer about a point or feeds input and lets frames run. Event tests attach Listener components
 * through Listen, and these write "name event" lines into the shared _heard list, so one assertion
 * covers both who was told and in what order. The two tests about early presses also depend on
 * when Screen.PictureShown is called relative to building the button and to the press.
 */
namespace Heartkeep.Tests;

public sealed class PointerTests : InterfaceTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void HitsAreListedFromTheTopAndRespectClipsGroupsAndCanvasOrder()
    {
        // Built first yet expected first in the hits, because its canvas order of 1 outranks the
        // order in which things were built. The canvas of order -1 below is built last and comes
        // last.
        Ui.Canvas(order: 1).Panel("over");
        Canvas.Panel("under").Panel("child");
        Canvas.Shape(Colour.White).Named("decoration");
        Canvas.Bar(Colour.White);
        Canvas.Panel("hidden").Hidden();
        Canvas.Box().With(box => box.Node.Add(new UiGroup { TakesPointer = false })).Panel("in a group");
        // The panel is 4000 units wide and would cover the middle, but the clip cuts it to the
        // small box at the left. It is therefore missing from the hits at Middle and found at (50,
        // 360).
        Canvas.Box().At(Anchor.Left).Node.Add<UiClip>().Panel("clipped").Sized(4000, 4000);
        Canvas.Box("sheet").Stretched().Node.Add(new UiCanvas { Order = -1 }).Rect.Panel("nested");

        Assert.Equal(["over", "child", "under", "nested"], Pointer.HitsAt(Middle).Select(node => node.Name));
        Assert.Equal("clipped", Pointer.TopHitAt(new Vector2(50, 360))?.Name);
        // The queries above take a point of their own, and no input was fed, so the pointer itself
        // is still over nothing.
        Assert.False(Pointer.IsOverInterface);
    }

    [Fact]
    public void AGroupKeepsThePointerOutOnlyWhileItRunsWithThePointerOffAndACanvasOnlyWhileItIsThere()
    {
        UiRect box = Canvas.Box();
        box.Panel("inside");
        UiGroup group = box.Node.Add(new UiGroup { TakesPointer = false });
        UiCanvas sheet = Canvas.Box("sheet").Stretched().Node.Add(new UiCanvas());
        sheet.Enabled = false;
        Vector2 onSheet = sheet.Rect.Panel("on the sheet").At(Anchor.Left).Rect.ScreenCentre;
        string? TopName(Vector2 point) => Pointer.TopHitAt(point)?.Name;

        List<string?> seen = [TopName(Middle)];
        group.TakesPointer = true;
        seen.Add(TopName(Middle));
        (group.TakesPointer, group.Enabled) = (false, false);
        // The group still refuses the pointer but is disabled, so the panel is hit again.
        seen.Add(TopName(Middle));
        // The group is enabled again and its node switched off and on, assigned from left to
        // right. The fourth answer must be null, so the group has to take effect again after its
        // node returns.
        group.Enabled = true;
        (box.Node.Active, box.Node.Active) = (false, true);
        seen.Add(TopName(Middle));
        group.Destroy();
        seen.Add(TopName(Middle));
        // The disabled canvas still hides its panel. Only once the component is destroyed does the
        // panel answer under the canvas around it.
        seen.Add(TopName(onSheet));
        sheet.Destroy();
        seen.Add(TopName(onSheet));

        Assert.Equal([null, "inside", "inside", null, "inside", null, "on the sheet"], seen);
    }

    [Fact]
    public void EventsBubbleToEveryHandlerOfTheFirstNodeThatHasOne()
    {
        UiRect outer = Listen(Canvas.Box().Sized(400, 400), "outer");
        // Both listeners sit on the same node. The click lands on a bare panel inside it and
        // climbs to that node, where both hear each event before the next one is sent; "outer"
        // hears nothing.
        UiRect inner = Listen(Listen(outer.Box(), "a"), "b");
        Click(inner.Panel());

        Assert.Equal(["a down", "b down", "a up", "b up", "a click", "b click"], _heard);
    }

    [Fact]
    public void ADragStaysWithItsNodeAndCancelsTheClick()
    {
        Listen(Canvas.Box(), "source");
        Listen(Canvas.Box().At(Anchor.Left), "target");
        Drag(Middle, new Vector2(50, 360));

        // A drag may report several moves, so Distinct keeps the first of each line and with it
        // the order. No "source click" may appear, and the target hears only the drop.
        Assert.Equal(["source down", "source begin", "source drag", "source up", "target drop", "source end"], _heard.Distinct());
    }

    [Fact]
    public void AButtonClicksOnlyWhenEnabledAndReleasedOverIt()
    {
        int clicks = 0;
        Listen(Canvas.Box().Sized(10, 10), "behind");
        UiButton button = Canvas.Button("Go", () => clicks++);
        Click(button);
        Assert.True(button.IsHovered);
        // Moving 30 aside still ends over the button and counts as the second click; moving 300
        // leaves it and does not count.
        Drag(Middle, Middle + new Vector2(30, 0));
        Drag(Middle, Middle + new Vector2(300, 0));
        Assert.False(button.IsHovered || button.IsPressed);
        button.Interactable = false;
        Click(button);

        Assert.Equal(2, clicks);
        // The box behind stays silent even for the click on the disabled button, which therefore
        // still stops the pointer.
        Assert.Empty(_heard);
    }

    [Fact]
    public void APressMadeBeforeAButtonWasOnTheScreenDoesNotClickIt()
    {
        int clicks = 0;
        Screen.PictureShown();
        InputFeed.MoveTo(Middle);
        InputFeed.Press(Key.MouseLeft);
        // The button goes up after the press was fed but before it is played, so it was on no
        // picture the player could have reacted to.
        UiButton button = Canvas.Button("Go", () => clicks++);
        PlayInput();
        Screen.PictureShown();
        InputFeed.Release(Key.MouseLeft);
        PlayInput();
        Assert.Equal(0, clicks);

        Click(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressThatWaitedInTheQueueWhileAButtonWentUpCountsFromWhenItWasMade()
    {
        // The press was made at 150, before the picture of 200 showed the button, and is read only after that picture went up.
        int clicks = 0;
        Screen.PictureShown(at: 100);
        UiButton button = Canvas.Button("Go", () => clicks++);
        Screen.PictureShown(at: 200);
        InputFeed.MoveTo(Middle);
        // The press carries the number of pictures shown by 150, one fewer than now, as the
        // assertion below confirms. The later release is stamped after the button's picture, but
        // the press decides.
        InputFeed.Set(Key.MouseLeft, isDown: true, Screen.PicturesBy(150));
        PlayInput();
        InputFeed.Set(Key.MouseLeft, isDown: false, Screen.PicturesBy(250));
        PlayInput();
        Assert.Equal((0, Screen.Pictures - 1), (clicks, Screen.PicturesBy(150)));

        InputFeed.Set(Key.MouseLeft, isDown: true, Screen.PicturesBy(250));
        PlayInput();
        InputFeed.Set(Key.MouseLeft, isDown: false, Screen.PicturesBy(260));
        PlayInput();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheMouseIsATouchThatShowsEachPhaseHoweverQuickItWas()
    {
        InputFeed.MoveTo(new Vector2(10.4f, 20));
        InputFeed.Press(Key.MouseLeft);
        InputFeed.MoveTo(new Vector2(30, 20));
        InputFeed.Release(Key.MouseLeft);
        List<Touch> touches = [];
        // All four inputs were queued before the first frame, yet each phase gets a frame of its
        // own. The fourth frame shows that no further touch follows the end. The start at 10.4 is
        // reported as 10, so the move has a delta of 20.
        for (int i = 0; i < 4; i++)
        {
            RunFrames(1);
            touches.AddRange(Input.Touches);
        }

        Assert.Equal(
            [(TouchPhase.Began, 10f, 0f), (TouchPhase.Moved, 30f, 20f), (TouchPhase.Ended, 30f, 0f)],
            touches.Select(touch => (touch.Phase, touch.Position.X, touch.Delta.X)));
    }

    /// <summary>
    /// Returns the rect so that calls can be nested; each call adds one more Listener to the same
    /// node.
    /// </summary>
    private UiRect Listen(UiRect rect, string name) => rect.With(self => self.Node.Add(new Listener(what => _heard.Add($"{name} {what}"))));

    private sealed class Listener(Action<string> hear) : Component, IPointerDown, IPointerUp, IClick, IDragBegin, IDrag, IDragEnd, IDrop
    {
        public void OnPointerDown(PointerEvent pointer) => hear("down");

        public void OnPointerUp(PointerEvent pointer) => hear("up");

        public void OnClick(PointerEvent pointer) => hear("click");

        public void OnBeginDrag(PointerEvent pointer) => hear("begin");

        public void OnDrag(PointerEvent pointer) => hear("drag");

        public void OnEndDrag(PointerEvent pointer) => hear("end");

        public void OnDrop(PointerEvent pointer) => hear("drop");
    }
}
