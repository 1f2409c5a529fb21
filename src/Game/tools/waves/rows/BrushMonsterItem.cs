namespace Heartkeep.Game;

/// <summary>An entry of a group of the current route. Its data is the group, and its index the entry's place there.</summary>
public sealed class BrushMonsterItem : MonsterEntryItem
{
    public UINumberEditor m_OrderLabel = null!;
    public Node m_Operate = null!;

    protected override MonsterGroupData Group => (MonsterGroupData)m_curData!;

    protected override MonsterConfigData Entry => Group.monsterList[m_curIndex];

    public void onOrderLabelEditor(string value) => MoveTo(Tool.Integer(value) ?? m_curIndex);

    protected override void Refresh() => Editor.onUpdatePathList(true);

    protected override void Show(Json monster)
    {
        base.Show(monster);
        m_OrderLabel.text = $"{m_curIndex}";
        m_Operate.Active = Editor.IsOperating;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        m_OrderLabel.onEndEdit += onOrderLabelEditor;
    }

    protected override void Furnish(UiRect root)
    {
        UiStack operations = BuildFields(root);
        m_OrderLabel = operations.NumberEditor("Order", 44, "#");
        m_Operate = operations.Node;
    }
}
