/*
 * Lays out and fills the columns that the dungeon pickers share, while a derived row fills the
 * rest in Show. Choosing a row emits selectEvent with the dungeon's id; each picker window gives
 * its base the same event name as its rows, so the two must stay equal.
 */
namespace Heartkeep.Game;

/// <summary>A dungeon in a picker: its id, its name and further columns.</summary>
public abstract class DungeonRecordItem(string selectEvent) : ChoiceItem
{
    protected const float ColumnWidth = 160;

    private const float Inset = 12;
    private const float IdWidth = 76;
    private const float NameWidth = 210;

    public int m_curDeungeon;
    public UiLabel m_IndexLabel = null!, m_NormalLabel = null!, m_ChallengeLabel = null!;

    /// <summary>A list for such rows, under the captions of the id, the name and these further columns.</summary>
    internal static UiScrollView ListUnderCaptions(UiRect body, string[] keys)
    {
        // The widths are those of the cells in Furnish, and the offset includes the row's inset,
        // so a change to either must keep captions and cells in line.
        body.Captions([("tool_id", IdWidth), ("tool_name", NameWidth), .. keys.Select(static key => (key, ColumnWidth))])
            .At(Anchor.TopLeft, Theme.Gap + Inset);
        return body.Box().Stretched(0, 22, 0, 0).ListArea();
    }

    public sealed override void onUpdateInfo(object? data, int index)
    {
        base.onUpdateInfo(data, index);
        Json dungeon = (Json)data!;
        // Set before a choice can be reported, since OnChosen sends this id and not the row's
        // index.
        m_curDeungeon = dungeon["id"].AsInt;
        (m_IndexLabel.Text, m_NameLabel.Text) = (dungeon["id"].Text, Tool.NameOf(dungeon));
        Show(dungeon);
    }

    protected abstract void Show(Json dungeon);

    protected override void OnChosen() => UIManager.Instance.emit(selectEvent, m_curDeungeon);

    protected override void Furnish(UiRect root)
    {
        BuildToggle(root.Tall(RowHeight));
        UiStack row = root.AsRow(ToolUi.Gap).Padded(Inset, 0);
        m_IndexLabel = row.Cell(IdWidth).Muted();
        m_NameLabel = row.Cell(NameWidth).Bold();
        m_NormalLabel = row.Cell(ColumnWidth);
        m_ChallengeLabel = row.Cell(ColumnWidth);
    }
}
