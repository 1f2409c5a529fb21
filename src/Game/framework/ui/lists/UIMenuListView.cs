namespace Heartkeep.Game;

/// <summary>A scrolling menu whose items are toggles of one group.</summary>
public sealed class UIMenuListView : ScrollingItemView
{
    [Authored] public UiToggleGroup? m_ToggleGroup;

    /// <summary>Shows the entries and switches on the one at <paramref name="select"/>; any other value switches none.</summary>
    public void setMenuData<T>(IReadOnlyList<T> data, int select)
    {
        UiToggle? selected = null;
        Fill(data, item =>
        {
            UiToggle toggle = item.Node.Require<UiToggle>();
            toggle.Group = m_ToggleGroup;
            if (item.CurIndex == select)
                selected = toggle;
        });
        selected?.IsOn = true;
    }
}
