namespace Heartkeep.Game;

/// <summary>
/// Turns a horizontal scroll view into a pager: the content's children lie side by side, each one view wide, and the view slides to a whole
/// page when a drag ends. Positions run from 0 at the content's left end to 1 at its right end.
/// </summary>
public class UIPageView : Component, IDragBegin, IDragEnd
{
    /// <summary>The position of each page.</summary>
    public readonly List<float> m_posList = [];

    public Action<int>? OnPageChanged;

    /// <summary>The speed factor of the slide after a drag: 2 takes half a second.</summary>
    [Authored] public float m_smooting = 1;

    /// <summary>The share of a page beyond which a drag counts it as a whole one.</summary>
    [Authored] public float m_sensitivity = 0.3f;

    protected UiScrollView m_ScrollView = null!;

    private float m_targethorizontal;
    private bool m_isDrag;
    private int m_currentPageIndex;
    private bool m_stopMove = true;
    private float m_startTime;
    private float m_endTime = 1;
    private float m_startDragHorizontal;

    /// <summary>One page's width as a share of the scrollable width; 0 with fewer than two pages.</summary>
    public float m_fPageWith { get; private set; }

    protected UiRect Content => m_ScrollView.Content;

    private float Scrollable => Content.Width - Node.Rect.Width;

    public virtual void OnBeginDrag(PointerEvent eventData) => (m_isDrag, m_startDragHorizontal) = (true, m_ScrollView.HorizontalPosition);

    public virtual void OnEndDrag(PointerEvent eventData)
    {
        m_isDrag = false;
        if (m_posList.Count < 2)
            return;

        float offset = Maths.Clamp01(m_ScrollView.HorizontalPosition) - m_startDragHorizontal;
        float pages = MathF.Abs(offset / m_fPageWith);
        int whole = Maths.FloorToInt(pages);
        if (pages - whole > m_sensitivity)
            whole++;

        int index = Math.Clamp(m_currentPageIndex + (offset > 0 ? whole : -whole), 0, m_posList.Count - 1);
        setPageIndex(index);
        SlideTo(index, m_smooting);
    }

    /// <summary>Makes a page the current one without scrolling to it.</summary>
    public void setPageIndex(int index)
    {
        if (index == m_currentPageIndex)
            return;
        m_currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    public int getCurrentPageIndex() => m_currentPageIndex;

    /// <summary>Jumps to a page. A slide that is under way goes on from there.</summary>
    public void setCurrentPageIndex(int index)
    {
        if (index < 0 || index >= m_posList.Count)
            return;
        m_ScrollView.HorizontalPosition = m_posList[index];
        setPageIndex(index);
    }

    /// <param name="index">A page that exists.</param>
    /// <param name="timeInSecond">Despite its name a speed factor: the slide lasts one second divided by it.</param>
    public void scrollToPage(int index, float timeInSecond)
    {
        setPageIndex(index);
        SlideTo(index, timeInSecond);
        m_startDragHorizontal = m_ScrollView.HorizontalPosition;
    }

    /// <summary>Pooled pages count too.</summary>
    public int getPagesCount() => Content.Node.Children.Count;

    public BaseItem? getPages(int index) => Content.Node.Children[index].Get<BaseItem>();

    protected override void OnCreated()
    {
        m_ScrollView = Node.Require<UiScrollView>();
        Node[] pages = [.. Content.Node.Children];
        if (pages.Length == 0)
            return;

        SizeContent(pages.Length, heightDelta: 0);
        foreach (Node page in pages)
        {
            page.LocalPosition = page.LocalPosition with { X = AddPage(Node.Rect.Width) };
            page.Active = true;
        }
    }

    protected override void Step()
    {
        if (m_isDrag || m_stopMove)
            return;

        m_startTime += Clock.Delta;
        float t = m_startTime * m_endTime;
        m_ScrollView.HorizontalPosition = Maths.Lerp(m_ScrollView.HorizontalPosition, m_targethorizontal, t);
        m_stopMove = t >= 1;
    }

    protected void SizeContent(int pages, float heightDelta)
    {
        Content.SizeDelta = new Vector2(Node.Rect.Width * pages, heightDelta);
        m_fPageWith = ShareOfScrollable(Node.Rect.Width);
    }

    /// <summary>Lists the next page's position and answers the local x of its centre.</summary>
    protected float AddPage(float pageWidth)
    {
        m_posList.Add(ShareOfScrollable(pageWidth * m_posList.Count));
        return Node.Rect.Width * 0.5f + Scrollable * m_posList[^1];
    }

    private float ShareOfScrollable(float width) => Scrollable > 0 ? width / Scrollable : 0;

    private void SlideTo(int index, float speed)
    {
        m_isDrag = false;
        if (m_posList.Count >= 2)
            (m_targethorizontal, m_startTime, m_endTime, m_stopMove) = (m_posList[index], 0, speed, false);
    }
}
