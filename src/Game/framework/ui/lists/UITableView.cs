namespace Heartkeep.Game;

/// <summary>A scrolling table whose rows vary in size; each row is laid out as soon as it is filled.</summary>
public sealed class UITableView : ScrollingItemView
{
    public void setTableData<T>(IReadOnlyList<T> data) => Fill(data, static row => UiLayout.Rebuild(row.Node));
}
