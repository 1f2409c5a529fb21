/*
 * Tests the views that fill a scroll view or a box with copies of a template: recycling list,
 * grid, menu, table and pager. Cell is 100 by 100 and carries an Item, which keeps the data and
 * index it was last given. Shown reads those values in child order, so one comparison covers both
 * what is on show and how it is ordered. List and Pager build the usual set-ups, and scrolling or
 * dragging is followed by frames before the result is read.
 */
namespace Heartkeep.Tests;

public sealed class ListViewTests : InterfaceTest
{
    private static readonly Template Cell = new("cell", static node =>
    {
        node.Rect.Size = new Vector2(100);
        node.Add<UiToggle>();
        node.Add<Item>();
    });

    [Fact]
    public void AVerticalListKeepsOnlyTheLinesInViewAndTwoMore()
    {
        (UIListView list, UiRect content) = List(horizontal: false, perLine: 1, Numbers(20));
        Assert.Equal((7, new Vector2(0, 6), 2000f), (list.m_nPoolSize, list.m_dispRange, content.Height));
        Assert.Equal([6, 5, 4, 3, 2, 1, 0], Shown(content));
        Item top = ItemAt(content, 0);
        AssertNear(640, 560, top.Node.Rect.ScreenCentre);

        ScrollTo(content, 0, 100);
        Assert.Equal([7, 6, 5, 4, 3, 2, 1], Shown(content));
        Assert.Equal(("item_7", 7), (top.Node.Name, top.sign));

        ScrollTo(content, 0, 0);
        Assert.Equal([6, 5, 4, 3, 2, 1, 0], Shown(content));

        // At the end no new line comes, so nothing is recycled.
        ScrollTo(content, 0, 1300);
        ScrollTo(content, 0, 1500);
        // At 1300 the first line is 13 and the last 13 + 6 = 19, the end of the data. At 1500 the
        // first would be 15, but the range stays.
        Assert.Equal((new Vector2(13, 19), 7), (list.m_dispRange, content.Node.Children.Count));
    }

    [Theory]
    [InlineData(false, -100, -150)]
    [InlineData(true, 150, 500f / 3)]
    public void ALastLineThatIsNotFullStartsAtItsFirstSlot(bool horizontal, float x, float y)
    {
        (UIListView list, UiRect content) = List(horizontal, perLine: 3, Numbers(10));
        Assert.Equal(new Vector2(0, 3), list.m_dispRange);
        AssertNear(x, y, ItemAt(content, 9).Node.Rect.AnchoredPosition);
    }

    [Fact]
    public void AListRedrawsInPlaceAndEmptiesOnReload()
    {
        List<int> data = Numbers(3);
        (UIListView list, UiRect content) = List(horizontal: false, perLine: 1, data);
        // The view holds on to the caller's list, so a change made in it shows after onUpdateData
        // without setting the data again.
        data[1] = 42;
        list.onUpdateData();
        Assert.Equal([2, 42, 0], Shown(content));

        (list.m_nOffsetSize, list.data) = (30, Numbers(0));
        RunFrames(1);
        // With no lines only the offset of 30 is left as height, and a range of -1 to -1 means
        // that nothing is shown.
        Assert.Equal((30f, new Vector2(-1)), (content.Height, list.m_dispRange));
        Assert.Empty(Shown(content));
    }

    [Fact]
    public void AGridReusesItsItemsInPoolOrderButShowsThemInDataOrder()
    {
        UiRect box = Canvas.Box();
        // The grid clears what the box held before: this child is not among the five at the end.
        box.Box("placeholder");
        UIGridView grid = box.Node.Add(new UIGridView { m_ItemRenderer = Cell, data = Numbers(5) });
        Node[] created = [.. box.Node.Children];
        grid.data = Numbers(3);
        grid.data = Numbers(5);

        Assert.Equal(Numbers(5), Shown(box));
        // Reuse is first in, first out. Showing three items leaves 3 and 4 waiting, then 0, 1 and
        // 2 queue up behind them, so the next five are taken as 3, 4, 0, 1, 2.
        Assert.Equal([created[3], created[4], created[0], created[1], created[2]], box.Node.Children);
    }

    [Fact]
    public void AMenuReusesItsItemsInChildOrderAndSelectsOne()
    {
        UiScrollView view = Canvas.ScrollColumn();
        UIMenuListView menu = view.Node.Add(new UIMenuListView { m_ItemRenderer = Cell, m_ToggleGroup = view.Node.Add<UiToggleGroup>() });
        menu.setMenuData(Numbers(3), select: 1);
        Node[] created = [.. view.Content.Node.Children];

        // A selection of -1 leaves the current one alone, so item_1 stays selected.
        menu.setMenuData(Numbers(5), select: -1);
        Assert.Equal(created, view.Content.Node.Children.Take(3));
        Assert.Equal(Numbers(5), Shown(view.Content));
        Assert.Equal("item_1", menu.m_ToggleGroup!.Selected?.Node.Name);

        menu.setMenuData(Numbers(5), select: 4);
        Assert.Equal(["item_4"], view.Content.Node.Children.Where(item => item.Require<UiToggle>().IsOn).Select(item => item.Name));
    }

    [Fact]
    public void ATableSizesEachRowAtOnce()
    {
        UiScrollView view = Canvas.ScrollColumn();
        Template row = new("row", static node =>
        {
            UiRect bar = node.Rect.AsColumn().Fitted().Box();
            // The bar takes its height from the data and the fitted row follows it. No frame runs
            // before the check, so setTableData itself must bring the layout up to date.
            node.Add(new Item { Show = value => bar.Height = value });
        });
        view.Node.Add(new UITableView { m_ItemRenderer = row }).setTableData([30, 70]);

        Assert.Equal([30, 70], view.Content.Node.Children.Select(item => item.Rect.Height));
    }

    /// <summary>
    /// Pages lie a third apart. From page 0 a pull of 0.09 falls back and 0.11 turns. From page 3 a
    /// release at 0.5, midway between pages 1 and 2, goes on to 1 in the direction of the drag. A
    /// release beyond the end, at 1.4, stops at the last page.
    /// </summary>
    [Theory]
    [InlineData(0, 0.09f, 0)]
    [InlineData(0, 0.11f, 1)]
    [InlineData(3, 0.5f, 1)]
    [InlineData(2, 1.4f, 3)]
    public void ADragTurnsAPageOnceItPassesTheSensitivity(int from, float releasedAt, int to)
    {
        (UIPageView pager, UiScrollView view) = Pager(pages: 4);
        Assert.Equal([0, 1f / 3, 2f / 3, 1], pager.m_posList);
        // Set before the listener is attached, so that only the drag can add to the changes.
        pager.setCurrentPageIndex(from);
        List<int> changes = [];
        pager.OnPageChanged = changes.Add;

        pager.OnBeginDrag(default);
        view.HorizontalPosition = releasedAt;
        pager.OnEndDrag(default);
        RunSeconds(1.1f);

        Assert.Equal(from == to ? [] : [to], changes);
        AssertNear(Middle.X, Middle.Y, view.Content.Node.Children[to].Rect.ScreenCentre);
    }

    [Fact]
    public void ADragDuringASlideEndsOnAPageThatExists()
    {
        (UIPageView pager, UiScrollView view) = Pager(pages: 4);
        pager.scrollToPage(3, timeInSecond: 0.1f);
        // The drag goes 500 to the left while the slide to the last page is still running, and
        // must not lead past page 3.
        Drag(Middle + new Vector2(250, 0), Middle - new Vector2(250, 0));
        RunSeconds(1.1f);

        Assert.Equal(3, pager.getCurrentPageIndex());
        Assert.Equal(1, view.HorizontalPosition, 1e-5f);
    }

    [Fact]
    public void ASinglePageStaysPut()
    {
        (UIPageView pager, UiScrollView view) = Pager(pages: 1);
        // A single page has no neighbour to turn to, so neither this drag nor a slide to the page
        // itself may move it. The check comes halfway through the 2 seconds of the slide.
        Drag(Middle, Middle - new Vector2(280, 0));
        pager.scrollToPage(0, timeInSecond: 2);
        RunSeconds(1);

        AssertNear(Middle.X, Middle.Y, view.Content.Node.Children[0].Rect.ScreenCentre);
    }

    [Fact]
    public void APagedListRebuildsItsPositionsOnReload()
    {
        UiScrollView view = Canvas.ScrollView(horizontal: true).Sized(100, 80);
        UIPageListView pager = view.Node.Add(new UIPageListView { m_ItemRenderer = Cell });
        pager.data = Numbers(5);
        pager.data = Numbers(3);

        Assert.Equal([0, 0.5f, 1], pager.m_posList);
        // The count is still 5 after the data shrank to 3, so it includes pages that are no longer
        // in use.
        Assert.Equal((5, 2), (pager.getPagesCount(), pager.getPages(2)!.CurIndex));
        // Page 2 is centred at 2 x 100 + 50 = 250 across and half of the height of 80 down.
        AssertNear(new Vector3(250, -40, 0), pager.getPages(2)!.Node.LocalPosition);
    }

    private static List<int> Numbers(int count) => [.. Enumerable.Range(0, count)];

    private static IEnumerable<int> Shown(UiRect parent) => parent.Node.GetAllInChildren<Item>().Select(static item => item.Value);

    /// <summary>
    /// Single throws if no item or more than one has the index, so a line shown twice fails the
    /// test.
    /// </summary>
    private static Item ItemAt(UiRect content, int index) => content.Node.GetAllInChildren<Item>().Single(item => item.CurIndex == index);

    private static void ScrollTo(UiRect content, float x, float y)
    {
        content.Node.LocalPosition = new Vector3(x, y, 0);
        RunFrames(1);
    }

    private (UIListView List, UiRect Content) List(bool horizontal, int perLine, List<int> data)
    {
        UiScrollView view = Canvas.ScrollView(horizontal).Sized(300, 500);
        UIListView list = view.Node.Add(new UIListView { m_ItemRenderer = Cell, m_nElement = perLine });
        list.data = data;
        RunFrames(1);
        return (list, view.Content);
    }

    private (UIPageView Pager, UiScrollView View) Pager(int pages)
    {
        UiScrollView view = Canvas.ScrollView(horizontal: true).Sized(600, 400);
        // The pages are made before the pager is added, so that it finds them for its positions.
        for (int i = 0; i < pages; i++)
            view.Content.Box();
        return (view.Node.Add<UIPageView>(), view);
    }

    private sealed class Item : BaseItem
    {
        public Action<int>? Show { get; init; }

        public int Value => (int)m_curData!;

        public override void onUpdateInfo(object? data, int index)
        {
            // The base call comes first because Value reads m_curData, which must hold the new
            // data when Show runs. Value unboxes an int, so null data would throw.
            base.onUpdateInfo(data, index);
            Show?.Invoke(Value);
        }
    }
}
