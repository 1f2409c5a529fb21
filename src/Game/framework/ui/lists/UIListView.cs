using System.Collections;

namespace Heartkeep.Game;

/// <summary>
/// A long list in a scroll view, of which only the lines in view and two more are alive. Lines are rows in a vertical view and columns in
/// a horizontal one. Items are anchored at the content's centre.
/// </summary>
public class UIListView : ItemView
{
    private const int SpareLines = 2;

    private static readonly Vector2 NothingDisplayed = new(-1);

    /// <summary>The number of items kept alive; raised before the first frame to what the view needs.</summary>
    [Authored] public int m_nPoolSize;

    /// <summary>Items in a line.</summary>
    [Authored] public int m_nElement = 1;

    /// <summary>Extra length of the content.</summary>
    [Authored] public int m_nOffsetSize;

    private UiScrollView m_ScrollView = null!;
    private float m_nViewHeight;
    private float m_nViewWidth;
    private IList? m_aryData;

    /// <summary>The first (x) and last (y) line that is displayed.</summary>
    public Vector2 m_dispRange { get; private set; } = NothingDisplayed;

    public IList data
    {
        set
        {
            m_aryData = value;
            onReloadData();
        }
    }

    private UiRect Content => m_ScrollView.Content;

    private Vector2 ItemSize => m_PrefabPool.SizeOf(m_ItemRenderer);

    private int Count => m_aryData?.Count ?? 0;

    private int Lines => Maths.CeilToInt((float)Count / m_nElement);

    /// <summary>Scrolls back to the start and fills the view anew.</summary>
    public void onReloadData()
    {
        if (m_ScrollView is not { Exists: true })
            return;

        Vector2 length = new Vector2(m_nOffsetSize) + ItemSize * Lines;
        Content.SizeDelta = m_ScrollView.Horizontal ? length with { Y = 0 } : length with { X = 0 };
        Content.Node.LocalPosition = Vector3.Zero;
        m_dispRange = NothingDisplayed;
        m_PrefabPool.DespawnChildren(Content.Node);
        UpdateView();
    }

    /// <summary>Redraws the items in place, pooled ones too.</summary>
    public void onUpdateData()
    {
        if (m_ScrollView is not { Exists: true })
            return;

        foreach (Node child in Content.Node.Children.ToArray())
        {
            if (child.Get<BaseItem>() is { CurIndex: >= 0 and var index } item && index < Count)
                item.onUpdateInfo(m_aryData![index], index);
        }
    }

    public void setElement(int value) => m_nElement = value;

    public void SetSizeWidth(float width) => Node.Rect.SizeDelta = Node.Rect.SizeDelta with { X = width };

    public void SetSizeHeight(float height) => Node.Rect.SizeDelta = Node.Rect.SizeDelta with { Y = height };

    public void onVerticalView()
    {
        float itemH = ItemSize.Y;
        if (Advance(Content.Node.LocalPosition.Y / itemH) is not { } change)
            return;

        bool appends = change.First < m_dispRange.X || m_dispRange.X == -1;
        float slotW = m_nViewWidth / m_nElement;
        for (int i = change.EndIndex - 1; i >= change.StartIndex; i--)
        {
            (int line, int slot) = Math.DivRem(i, m_nElement);
            BaseItem item = m_PrefabPool.SpawnUnder(Content.Node, m_ItemRenderer);
            item.Node.Name = $"item_{i}";
            item.Node.SiblingIndex = appends ? int.MaxValue : 0;
            Show(item, i, slotW * 0.5f - m_nViewWidth * 0.5f + slotW * slot, Content.Height * 0.5f - itemH * line - itemH * 0.5f);
        }

        m_dispRange = new Vector2(change.First, change.Last);
    }

    public void onHorizontalView()
    {
        float itemW = ItemSize.X;
        if (Advance(-Content.Node.LocalPosition.X / itemW) is not { } change)
            return;

        float slotH = m_nViewHeight / m_nElement;
        for (int i = change.StartIndex; i < change.EndIndex; i++)
        {
            (int line, int slot) = Math.DivRem(i, m_nElement);
            BaseItem item = m_PrefabPool.SpawnUnder(Content.Node, m_ItemRenderer);
            Show(item, i, itemW * line - Content.Width * 0.5f + itemW * 0.5f, m_nViewHeight * 0.5f - slotH * 0.5f - slotH * slot);
        }

        m_dispRange = new Vector2(change.First, change.Last);
    }

    protected override void OnCreated()
    {
        m_nElement = Math.Max(m_nElement, 1);
        m_ScrollView = Node.Get<UiScrollView>()!;
        if (m_ScrollView is not null)
            m_PrefabPool.DespawnChildren(Content.Node);
    }

    protected override void OnFirstFrame()
    {
        (m_nViewWidth, m_nViewHeight) = (Node.Rect.Width, Node.Rect.Height);
        if (m_ScrollView is null)
            return;

        float linesInView = m_ScrollView.Horizontal ? m_nViewWidth / ItemSize.X : m_nViewHeight / ItemSize.Y;
        m_nPoolSize = Math.Max(m_nPoolSize, m_nElement * Maths.CeilToInt(linesInView + SpareLines));
    }

    protected override void Step()
    {
        if (m_aryData is not null && m_ScrollView is not null)
            UpdateView();
    }

    private void UpdateView()
    {
        if (m_ScrollView.Horizontal)
            onHorizontalView();
        else
            onVerticalView();
    }

    /// <summary>
    /// Works out the lines to display and the data indices that come into view, and recycles the items of all other lines.
    /// Null, with nothing recycled, when no new line comes into view.
    /// </summary>
    private (int First, int Last, int StartIndex, int EndIndex)? Advance(float linesScrolled)
    {
        int first = Math.Max(0, Maths.FloorToInt(linesScrolled));
        int last = Math.Min(first + m_nPoolSize / m_nElement - 1, Lines - 1);
        (int oldFirst, int oldLast) = ((int)m_dispRange.X, (int)m_dispRange.Y);
        (int from, int to) = oldFirst > first ? (first, Math.Min(last, oldFirst - 1)) : (Math.Max(oldLast + 1, first), last);
        if (from > to)
            return null;

        foreach (Node child in Content.Node.Children.ToArray())
        {
            if (child.Get<BaseItem>() is not { sign: >= 0 } item || (item.sign >= first && item.sign <= last))
                continue;
            item.sign = -1;
            PoolDespawn(child);
        }

        return (first, last, from * m_nElement, Math.Min((to + 1) * m_nElement, Count));
    }

    private void Show(BaseItem item, int index, float x, float y)
    {
        item.Node.Rect.AnchoredPosition = new Vector2(x, y);
        item.sign = index / m_nElement;
        item.onUpdateInfo(m_aryData![index], index);
    }
}
