/*
 * Lists the library's groups and passes the confirmed one to the editor. Unlike the monster picker
 * it selects by place in the library, not by id.
 */
namespace Heartkeep.Game;

/// <summary>Picks a group of the library, of which the current route gets a copy.</summary>
public sealed class SelectGroupView() : PickerView(enWinID.WI_SelectGroupView, SelectGroupItem.Selected)
{
    public UIMenuListView m_GroupList = null!;

    private static List<MonsterGroupData> Library => MonsterGroupMgr.Instance.GroupList;

    public override void showWindow()
    {
        base.showWindow();
        // Set to 0 even for an empty library, which is why onClickConfirm compares the index with
        // the count before it reads the group.
        m_curSelect = 0;
        m_GroupList.setMenuData(Library, 0);
    }

    public void onClickConfirm()
    {
        if (Confirm() is { } index && index < Library.Count)
            Editor.onAddGroud(Library[index]);
    }

    internal override void Furnish(UiRect root)
    {
        (UiRect body, _, UiStack buttons) = Dialog("tool_library", 700, 500);
        m_GroupList = body.ListArea().AsMenu<SelectGroupItem>();
        buttons.Command("tool_ok", onClickConfirm, look: ButtonLook.Primary);
    }
}
