using System.Collections;

namespace Heartkeep.Game;

/// <summary>Fills its own node with one item for each element. The node's layout places them.</summary>
public sealed class UIGridView : ItemView
{
    private Node? m_myTransform;
    private IList? m_aryData;

    public IList data
    {
        set
        {
            m_aryData = value;
            onReloadData();
        }
    }

    public void onReloadData()
    {
        if (m_myTransform is not { Exists: true } || m_aryData is null)
            return;

        m_PrefabPool.DespawnChildren(m_myTransform);
        for (int i = 0; i < m_aryData.Count; i++)
        {
            // The pool hands items out in the order in which they came back, which is not the order in which they stand.
            BaseItem item = m_PrefabPool.SpawnUnder(m_myTransform, m_ItemRenderer);
            item.Node.SiblingIndex = i;
            item.onUpdateInfo(m_aryData[i], i);
        }
    }

    protected override void OnCreated()
    {
        m_myTransform = Node;
        Node.DestroyChildren();
        onReloadData();
    }
}
