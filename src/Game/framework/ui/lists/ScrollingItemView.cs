namespace Heartkeep.Game;

/// <summary>A scroll view with one live item for each element, in child order. The content's own layout places them.</summary>
public abstract class ScrollingItemView : ItemView
{
    /// <summary>Null until the widget has been active once.</summary>
    protected UiScrollView? m_ScrollView;

    protected override void OnCreated()
    {
        m_ScrollView = Node.Get<UiScrollView>();
        m_ScrollView?.Content.Node.DestroyChildren();
    }

    /// <summary>Fills the items anew and hands each to <paramref name="finish"/> once it shows its element.</summary>
    protected void Fill<T>(IReadOnlyList<T> data, Action<BaseItem> finish)
    {
        if (m_ScrollView is not { Exists: true, Content.Node: var content })
            return;

        m_PrefabPool.Refill(content, m_ItemRenderer, data.Count, (item, i) =>
        {
            item.onUpdateInfo(data[i], i);
            finish(item);
        });
    }
}
