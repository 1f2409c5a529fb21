using System.Collections;

namespace Heartkeep.Game;

/// <summary>A pager with one page for each element, made from a template.</summary>
public sealed class UIPageListView : UIPageView
{
    [Authored] public Template m_ItemRenderer = null!;

    public readonly ItemPool m_PrefabPool = [];

    private IList m_objectListData = Array.Empty<object>();

    public IList data
    {
        set
        {
            m_objectListData = value;
            onReloadData();
        }
    }

    /// <summary>Rebuilds the pages. The scroll position, the current page and a slide under way stay as they are.</summary>
    public void onReloadData()
    {
        m_PrefabPool.DespawnChildren(Content.Node);
        m_posList.Clear();
        SizeContent(m_objectListData.Count, Content.SizeDelta.Y);
        for (int i = 0; i < m_objectListData.Count; i++)
        {
            float x = AddPage(m_PrefabPool.SizeOf(m_ItemRenderer).X);
            BaseItem page = m_PrefabPool.SpawnUnder(Content.Node, m_ItemRenderer);
            page.Node.LocalPosition = new Vector3(x, -Node.Rect.Height * 0.5f, 0);
            page.onUpdateInfo(m_objectListData[i], i);
        }
    }

    public Node PoolSpawn() => m_PrefabPool.Spawn(m_ItemRenderer);

    public void PoolDespawn(Node instance) => m_PrefabPool.Despawn(instance);
}
