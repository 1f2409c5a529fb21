/*
 * Rebuilds its list from the normal dungeon table whenever it is shown, and opens the confirmed
 * dungeon at the difficulty of the button pressed.
 */
namespace Heartkeep.Game;

/// <summary>Picks a normal dungeon, with a confirming button for each difficulty.</summary>
public sealed class DungeonListView() : PickerView(enWinID.WI_DungeonListView, DungeonItem.Selected)
{
    public UIMenuListView m_DungeonList = null!;

    public override void showWindow()
    {
        base.showWindow();
        ShowRecords(m_DungeonList, Editor.getTable(DungeonEditorView.DungeonTable(enMapType.enMapType_Normal)), Editor.CurMapIndex);
    }

    public void onClickConfirm(int difficuly)
    {
        // Both parts count: with dungeon 10001 open at 0, choosing it at 1 loads another table,
        // while choosing it at 0 again is ignored and keeps unsaved edits.
        if (Confirm() is { } dungeon && (dungeon, difficuly) != (Editor.CurMapIndex, Editor.ChapterLevel))
            Editor.setDungeon(dungeon, enMapType.enMapType_Normal, difficuly);
    }

    internal override void Furnish(UiRect root)
    {
        (UiRect body, _, UiStack buttons) = Dialog("tool_dungeons", 860, 480);
        m_DungeonList = DungeonRecordItem.ListUnderCaptions(body, DungeonDifficultyView.Difficulties).AsMenu<DungeonItem>();
        buttons.Caption("tool_open_as");
        // The position in Difficulties is the number that becomes ChapterLevel.
        foreach ((int difficulty, string key) in DungeonDifficultyView.Difficulties.Index())
            buttons.Command(key, () => onClickConfirm(difficulty), 120, ButtonLook.Primary);
    }
}
