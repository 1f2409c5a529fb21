/*
 * Shows the groups of MonsterGroupMgr in a menu and the current one's name, start time and entries
 * beside it. Edits change the group in memory, and SaveLibrary writes the library to its table.
 * CurGroup links the two halves: the menu sets it through setCheckedGroup, and Group looks it up
 * afresh at each use.
 */
namespace Heartkeep.Game;

/// <summary>Edits the library of monster groups that any wave can reuse.</summary>
public sealed class MonsterGroupView() : ToolWindow(enWinID.WI_MonsterGroupView, enWinType.WT_Fixed)
{
    private static MonsterGroupView? _instance;

    public UIMenuListView m_MenuList = null!;
    public UINumberEditor m_GroupNameLabel = null!, m_StartLabel = null!;
    public UITableView m_BrushEditorList = null!;
    public int CurGroup;

    /// <summary>
    /// Searches the scene again when the remembered window no longer exists.
    /// </summary>
    public static MonsterGroupView Instance =>
        _instance is { Exists: true } ? _instance : _instance = Scene.FindComponent<MonsterGroupView>()!;

    /// <summary>The current group; null in an empty library.</summary>
    public MonsterGroupData? Group => Library.GroupList.ElementAtOrDefault(CurGroup);

    private static MonsterGroupMgr Library => MonsterGroupMgr.Instance;

    /// <summary>
    /// Static, so that it works without the window; the result tells whether the table was written.
    /// </summary>
    public static bool SaveLibrary() => Tool.TryFile("tool_write_failed", MonsterGroupMgr.Table, Library.saveTable);

    public override void showWindow()
    {
        base.showWindow();
        onUpdateView(null);
    }

    public override void onUpdateView(object? values)
    {
        onUpdateMenuList();
        onUpdateMosterList();
    }

    public void onUpdateMenuList() => m_MenuList.setMenuData(Library.GroupList.ConvertAll(static group => group.groupName), CurGroup);

    public void onUpdateMosterList()
    {
        MonsterGroupData? group = Group;
        m_GroupNameLabel.text = group?.groupName ?? "";
        // Without a group the fields are blank and the table is empty, which also clears what a
        // removed group has left.
        m_StartLabel.text = group is null ? "" : Tool.AsSeconds(group.startTime);
        m_BrushEditorList.setTableData(group?.monsterList ?? []);
    }

    public void setCheckedGroup(int group)
    {
        CurGroup = group;
        onUpdateMosterList();
    }

    public void onClickGenerateBtn()
    {
        Tool.Click();
        UIManager.Instance.showWindow(enWinID.WI_AddGroupView);
    }

    public void onClickRemoveBtn()
    {
        Tool.Click();
        Library.removeGroup(CurGroup);
        // Moves to the group before the removed one: 2 becomes 1. At 0 it stays, which is then the
        // next group, or none in an empty library.
        CurGroup = Math.Max(CurGroup - 1, 0);
        onUpdateView(null);
    }

    public void onClickSaveBtn()
    {
        Tool.Click();
        if (SaveLibrary())
            Tool.Announce("保存怪物组成功!");
    }

    public void onClickAddMonster()
    {
        Tool.Click();
        Tool.PickMonster(Tool.DefaultMonster, monsterId =>
        {
            // Runs when a monster is picked, so it goes to the group that is current at that
            // moment.
            Group?.addMonster(monsterId);
            onUpdateMosterList();
        });
    }

    public void onGroupNameLabelEditor(string value)
    {
        // UINumberEditor hands on "0" for an empty input, so clearing the name calls the group
        // "0". The editor already shows the new name, and only the menu needs a refresh.
        Group?.groupName = value;
        onUpdateMenuList();
    }

    public void onStartLabelEditor(string value)
    {
        if (Tool.Hundredths(value, WaveLimits.StartTime) is { } startTime)
            Group?.startTime = startTime;
        // Refreshes even when Hundredths gives null: the editor already shows the typed text, and
        // this puts the group's unchanged time back.
        onUpdateMosterList();
    }

    internal override void Furnish(UiRect root)
    {
        const float menuWidth = 230;
        (UiRect body, _, UiStack buttons) = Dialog("tool_library", 940, 560);
        m_MenuList = body.Box().Docked(Anchor.Left, menuWidth).ListArea().AsMenu<GroupMenuItem>();
        UiStack menuButtons = body.Row(6).At(Anchor.BottomLeft, 0, -54);
        menuButtons.Command("tool_new_group", onClickGenerateBtn, 112);
        menuButtons.Command("tool_remove", onClickRemoveBtn, 112);

        UiRect details = body.Box().Stretched(menuWidth + 14, 0, 0, 0);
        UiStack head = details.Box("Head").Docked(Anchor.Top, ToolUi.ButtonHeight).AsRow();
        head.Caption("tool_name");
        m_GroupNameLabel = head.NumberEditor("Name", 230);
        head.Caption("tool_start_seconds");
        m_StartLabel = head.NumberEditor("GroupStart", 70);
        head.Spacer();
        head.Command("tool_add_monster", onClickAddMonster, 130).EnabledWhile(() => Group is not null);
        MonsterEntryItem.Captions(details).At(Anchor.TopLeft, Theme.Gap, -44);
        m_BrushEditorList = details.Box().Stretched(0, 64, 0, 0).ListArea().AsTable<GroupMonsterItem>();
        buttons.Command("tool_save", onClickSaveBtn, look: ButtonLook.Primary);
    }

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstFrame()
    {
        // The editors come from Furnish, which must have run by now.
        m_GroupNameLabel.onEndEdit += onGroupNameLabelEditor;
        m_StartLabel.onEndEdit += onStartLabelEditor;
    }
}
