/*
 * Plays pointer, wheel and key input into controls on a canvas and checks their values and what
 * their listeners hear. Callbacks write to one list, so a report too many or too few shows as well
 * as a wrong one. Input that is only queued takes effect when the test plays it or runs a frame.
 */
namespace Heartkeep.Tests;

public sealed class ControlTests : InterfaceTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void TogglesOfAGroupReportEveryChangeAndKeepOneOn()
    {
        UiStack row = Canvas.Row();
        UiToggleGroup group = row.Node.Add<UiToggleGroup>();
        UiToggle[] toggles = [.. "abc".Select(name => row.Choice($"{name}", group, isOn => _heard.Add($"{name} {isOn}")))];
        toggles[0].IsOn = true;
        Click(toggles[1]);
        Click(toggles[1]);
        // The toggle going off reports before the one coming on, and the second click on the
        // chosen toggle neither switches it off nor reports.
        Assert.Equal(["a True", "a False", "b True"], _heard);

        // A listener that chooses again has the last word.
        toggles[1].Changed += _ => toggles[2].IsOn = true;
        // Choosing the first turns the second off, whose listener then chooses the third while the
        // first change is still under way.
        toggles[0].IsOn = true;
        Assert.Equal([false, false, true], toggles.Select(toggle => toggle.IsOn));
        Assert.Equal([false, false, true], toggles.Select(toggle => toggle.Mark!.Active));
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsLimits()
    {
        UiSlider slider = Canvas.Slider(0, minimum: 10, maximum: 30);
        Click(Middle + new Vector2(50, 0));
        // The range is 20 wide with its middle at 20, so 25 is three quarters of the way from 10
        // to 30.
        Assert.Equal((25, 0.75f), (slider.Value, slider.FillImage!.Fill));
        Drag(Middle, Middle + new Vector2(500, 200));
        Assert.Equal(30, slider.Value);
        // Lowering the limit has to pull a value above it down at once.
        slider.Maximum = 20;
        Assert.Equal(20, slider.Value);
    }

    [Fact]
    public void AScrollViewMovesByDragAndWheelWithinItsContent()
    {
        // On a screen of twice the size the canvas scales by two, so the drag of 120 pixels below
        // moves the content by about 60 units.
        Screen.Size *= 2;
        UiScrollView view = Canvas.ScrollColumn(spacing: 0).Sized(200, 200);
        for (int i = 0; i < 10; i++)
            view.Content.Button($"{i}", () => _heard.Add("click"));
        Vector2 centre = view.Rect.ScreenCentre;

        Drag(centre, centre + new Vector2(0, 120));
        Assert.InRange(view.Content.Node.LocalPosition.Y, 60, 75);
        // The drag began over a button, which must not take the release for a click.
        Assert.Empty(_heard);

        InputFeed.Wheel(-50);
        RunFrames(1);
        // The wheel asks for far more than there is, and the content stops at its end. Once
        // emptied, it has nothing to scroll and returns to zero.
        Assert.Equal(216, view.Content.Node.LocalPosition.Y, 0.01f);
        view.Content.Node.DestroyChildren();
        RunFrames(2);
        Assert.Equal(0, view.Content.Node.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void ATextFieldEditsAndKeepsItsKeysFromTheGame()
    {
        UiTextField field = Canvas.TextField("old", _heard.Add);
        Click(field);
        // The typed text replaces "old". Backspace takes the emoji whole, though it is two chars,
        // then the character before it is selected, cut and pasted at the front, which gives the
        // text expected below.
        InputFeed.Type("<b>守😀");
        InputFeed.Tap(Key.Backspace);
        InputFeed.Press(Key.Shift);
        InputFeed.Tap(Key.Left);
        InputFeed.Release(Key.Shift);
        InputFeed.Press(Key.Control);
        InputFeed.Tap(Key.X);
        InputFeed.Tap(Key.Home);
        InputFeed.Tap(Key.V);
        InputFeed.Press(Key.Enter);
        InputFeed.Press(Key.Enter);
        PlayInput();

        // Enter ends the edit, so the second press reports nothing more.
        Assert.Equal(["守<b>"], _heard);
        // The field shows a typed tag as plain text instead of applying it.
        Assert.Equal("守<b>", field.Label.Shown.Runs[0].Text);
        Assert.False(Input.IsHeld(Key.Enter));
    }

    [Theory]
    [InlineData(TextKind.Integer, "-1a2.5-", "-125")]
    [InlineData(TextKind.Decimal, "1.2.5x", "1.25")]
    [InlineData(TextKind.Any, "a\nb", "ab")]
    public void AFieldTakesOnlyItsKindOfText(TextKind kind, string typed, string kept)
    {
        UiTextField field = Canvas.TextField(kind: kind);
        field.Focus();
        InputFeed.Type(typed);
        PlayInput();
        // A minus counts only in front and a decimal point only once; what does not fit is dropped
        // and the rest is kept.
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void AnEditEndsOnLosingTheFocusButNotOnBeingHidden()
    {
        UiTextField field = Canvas.TextField("text", _heard.Add);
        Click(field);
        Click(Vector2.Zero);
        Click(field);
        field.Node.Active = false;
        Click(Vector2.Zero);

        // The first edit ends with a click elsewhere and reports. The second ends by hiding the
        // field, which gives up the focus without a report.
        Assert.Equal(["text"], _heard);
        Assert.Null(UiTextField.Focused);
    }

    [Fact]
    public void WatchersKeepElementsInStepWithValues()
    {
        int coin = 5;
        UiLabel label = Canvas.Label().Showing(() => coin, value => $"{value} coin").ShownWhile(() => coin > 0);
        // The text is set as soon as the watcher is attached, before any frame runs.
        Assert.Equal("5 coin", label.Text);
        coin = 0;
        RunFrames(1);
        Assert.False(label.Node.Active);
        coin = 7;
        RunFrames(1);
        // The condition has to be watched even while the label is inactive, or it could never come
        // back.
        Assert.Equal((true, "7 coin"), (label.Node.Active, label.Text));
    }
}
