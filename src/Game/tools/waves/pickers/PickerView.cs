namespace Heartkeep.Game;

/// <summary>A pop-up whose rows report on the bus which of them is marked. The selection is always the marked row.</summary>
public abstract class PickerView(enWinID id, string selectEvent) : ToolWindow(id)
{
    /// <summary>Null while there is nothing to choose from.</summary>
    public int? m_curSelect;

    private readonly Subscriptions _subscriptions = new();

    protected static DungeonEditorView Editor => DungeonEditorView.Instance;

    protected override void OnFirstFrame() => _subscriptions.Add(selectEvent, selection => m_curSelect = (int)selection!);

    protected override void OnDestroyed() => _subscriptions.Clear();

    /// <summary>Lists a table's records and selects the one with that id, or else the first.</summary>
    protected void ShowRecords(UIMenuListView list, Json? table, int preselected)
    {
        List<Json> records = Tool.Records(table);
        int row = Math.Max(records.FindIndex(record => record["id"].AsInt == preselected), 0);
        list.setMenuData(records, row);
        m_curSelect = records.ElementAtOrDefault(row)?["id"].AsInt;
    }

    /// <summary>Closes the window on a confirming click, and answers the selection.</summary>
    protected int? Confirm()
    {
        Tool.Click();
        Hide();
        return m_curSelect;
    }
}
