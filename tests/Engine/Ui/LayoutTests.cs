/*
 * Checks the sizes and positions that rectangles, stacks, grids and text blocks work out for
 * themselves. The expected numbers are worked by hand for a screen of 1280 by 720, whose centre is
 * (640, 360), unless a test sets another size. Rectangles are read straight after a write, while
 * stacks and grids are settled first by a rebuild or a frame.
 */
namespace Heartkeep.Tests;

public sealed class LayoutTests : InterfaceTest
{
    [Fact]
    public void ARectangleFollowsItsAnchorsStraightAfterAWrite()
    {
        UiRect parent = Canvas.Box().Sized(400, 200);
        UiRect corner = parent.Box().At(Anchor.TopRight, -10, -20).Sized(60, 40);
        UiRect inner = parent.Box().Stretched(10, 20, 30, 40);
        UiRect dock = parent.Box().Docked(Anchor.Bottom, 30, margin: 5);
        // The parent's top right corner lies at (200, 100) from its centre, and the offset (-10,
        // -20) gives (190, 80). The stretched box loses 10 + 30 of its width and 20 + 40 of its
        // height.
        AssertNear(190, 80, corner.Node.LocalPosition.AsVector2());
        AssertNear(360, 140, inner.Size);

        parent.Size = new Vector2(600, 300);
        // The corner itself is now at (290, 130). Its centre lies half of its 60 by 40 further in,
        // which gives (260, 110).
        AssertNear(640 + 260, 360 + 110, corner.ScreenCentre);
        AssertNear(560, 240, inner.Size);
        AssertNear(590, 30, dock.Size);
        AssertNear(640, 360 - 130, dock.ScreenCentre);
    }

    [Fact]
    public void LocalAndAnchoredPositionStayInStep()
    {
        UiRect parent = Canvas.Box().Sized(400, 200);
        UiRect child = parent.Box().At(Anchor.BottomLeft);
        child.Node.LocalPosition = new Vector3(-150, -80, 0);
        parent.Width = 600;
        // The anchor has moved from x = -200 to -300 with the wider parent. The distance of 50 to
        // it is kept, so the local position follows to -250.
        AssertNear(50, 20, child.AnchoredPosition);
        AssertNear(-250, -80, child.Node.LocalPosition.AsVector2());

        Vector2 onScreen = child.ScreenCentre;
        child.Node.SetParent(Canvas.Box().At(Anchor.TopLeft).Node);
        AssertNear(onScreen.X, onScreen.Y, child.ScreenCentre);

        child.AnchoredPosition = new Vector2(5, 6);
        child.Node.SetParent(parent.Node, keepWorldPose: false);
        // Without keeping the world pose the anchored position is what stays: (-300 + 5, -100 +
        // 6).
        AssertNear(-295, -94, child.Node.LocalPosition.AsVector2());
    }

    [Theory]
    [InlineData(2560, 1440, 2, 1280, 720)]
    [InlineData(2160, 720, 1, 2160, 720)]
    [InlineData(640, 720, 0.5f, 1280, 1440)]
    public void TheCanvasCoversTheScreenAndKeepsTheDesignInView(int width, int height, float scale, float unitsWide, float unitsTall)
    {
        UiRect corner = Canvas.Box().At(Anchor.TopRight);
        Screen.Size = new Vector2(width, height);

        // The scale is the smaller of width / 1280 and height / 720. For 640 by 720 that is 0.5,
        // and the canvas becomes 1280 by 1440 units.
        Assert.Equal(scale, Canvas.Scale);
        AssertNear(unitsWide, unitsTall, Canvas.Rect.Size);
        AssertNear(width, height, corner.Node.Position.AsVector2());
    }

    [Fact]
    public void TemplatesAndClonesAreLaidOutWhileStillHidden()
    {
        Json written = Json.Parse("""
            { "active": false, "UiRect": { "AnchorMin": 0, "AnchorMax": 1, "SizeDelta": [-80, -20] },
              "children": { "Text": { "UiLabel": { "Text": "abcd", "FontSize": 20, "FitsWidth": true },
                "UiRect": { "AnchorMin": [1, 0], "AnchorMax": [1, 0], "AnchoredPosition": [-30, 10] } } } }
            """, "window");
        Node window = Template.FromJson("window", written, Assets.BuiltIn).Instantiate(Canvas.Node);
        Node clone = window.Clone(Canvas.Box().Sized(280, 120).Node);

        // The window is 1200 by 700, so its lower right corner is (600, -350), and the offset
        // (-30, 10) leads to (570, -340). The clone in the smaller box is 200 by 100 and gives
        // (70, -40) in the same way.
        AssertNear(570, -340, window.Find("Text")!.LocalPosition.AsVector2());
        AssertNear(70, -40, clone.Find("Text")!.LocalPosition.AsVector2());
        Assert.Equal(40, clone.Find("Text")!.Rect.Width);
    }

    [Fact]
    public void NestedStacksSettleRoundWrappedTextAndHiddenChildren()
    {
        UiStack column = Canvas.Column(10).Wide(120).Padded(10).Filled();
        UiLabel text = column.Paragraph("aaaa bbbb cccc", size: 20);
        UiStack row = column.Row(4).Wide(0);
        UiRect fixedPart = row.Box().Sized(20, 30);
        UiRect rest = row.Box().Tall(10).Grow();
        UiLayout.RebuildStale();

        // Padding leaves 100 of the 120. At size 20 a letter is 10 wide, so two words fit on a
        // line, and two lines are 50 tall.
        AssertNear(100, 50, text.Rect.Size);
        // The height is padding 20, text 50, spacing 10 and row 30. In the row 100 less 20 for the
        // fixed part and 4 for the gap leaves 76.
        AssertNear(120, 110, column.Rect.Size);
        AssertNear(76, 10, rest.Size);
        AssertNear(640 + 12, 360 - 30, rest.ScreenCentre);

        (text.Text, fixedPart.Node.Active) = ("aaaa", false);
        RunFrames(1);
        // One line of 25, the gap of 10, a row of 10 and the padding make 65. The hidden part
        // takes up neither width nor spacing, so the rest gets all 100.
        AssertNear(120, 65, column.Rect.Size);
        AssertNear(100, 10, rest.Size);
    }

    [Fact]
    public void AGridWrapsItsCellsAndFitsItsHeight()
    {
        UiGrid grid = Canvas.Grid(50, 40, spacing: 10).Wide(175).At(Anchor.TopLeft);
        UiRect[] cells = [.. Enumerable.Range(0, 5).Select(_ => grid.Box())];
        UiLayout.Rebuild(grid.Node);

        // Three cells and two gaps need 170 of the 175, so five cells make two rows: 40 + 10 + 40.
        Assert.Equal(90, grid.Rect.Height);
        AssertNear(145, 700, cells[2].ScreenCentre);
        AssertNear(85, 650, cells[4].ScreenCentre);
    }

    [Theory]
    [InlineData("one two three", "one two|three")]
    [InlineData("unbreakable", "unbreaka|ble")]
    [InlineData("守住水晶，快跑", "守住水|晶，快跑")]
    [InlineData("a<b>b</b><br><color=#FF0000>c</color>", "ab|c")]
    [InlineData("1 <x> 2", "1 <x> 2")]
    public void TextBreaksIntoLinesAndHidesItsTags(string text, string lines)
    {
        // Eight Latin letters or four Chinese characters fill the 80 units. The fourth Chinese
        // character would fit, but a comma may not begin a line, so it moves down with it. An
        // unknown tag stays as text.
        TextBlock block = Canvas.Paragraph(text, width: 80, size: 20).Shown;
        // A line may consist of several runs in different styles, so runs with one baseline are
        // joined before comparing.
        Assert.Equal(
            lines, string.Join('|', block.Runs.GroupBy(run => run.Baseline).Select(line => string.Concat(line.Select(run => run.Text)))));
    }

    [Fact]
    public void ALabelShrinksIntoItsWidthButStillKnowsItsPreferredOne()
    {
        UiLabel label = Canvas.Label("<size=40>ab</size>cdefgh", 20).Wide(70);

        // Two letters of 20 and six of 10 make 100, which has to be reported even though the text
        // shown is shrunk to fit 70.
        Assert.Equal(100, label.PreferredWidth);
        Assert.InRange(label.Shown.Size.X, 60, 71);
    }
}
