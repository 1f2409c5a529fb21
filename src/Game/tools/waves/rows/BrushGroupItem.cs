/*
 * Shows a group of the current route with its times and edits it in place. onUpdateInfo fills the
 * head and a pooled row for each entry, then fits the height to them. Edits either change the
 * group and call the editor's onUpdatePathList, or go to the editor with the row's index, which
 * must therefore be the group's place in the route.
 */
namespace Heartkeep.Game;

/// <summary>A group of the current route in the group table, with a row for each of its entries.</summary>
public sealed class BrushGroupItem : ToolItem
{
    public const float Indent = 8;

    public readonly ItemPool m_PrefabPool = [];
    public UiLabel m_IndexLabel = null!, m_GroupLabel = null!, m_IntervalLabel = null!, m_EndLabel = null!;
    public UINumberEditor m_StartLabel = null!, m_OrderLabel = null!;
    public UiRect m_Content = null!, m_MonstetList = null!;
    public Node m_Operate = null!;
    public Template m_ItemRenderer = TemplateOf<BrushMonsterItem>();

    private MonsterGroupData Group => (MonsterGroupData)m_curData!;

    public override void onUpdateInfo(object? data, int index)
    {
        base.onUpdateInfo(data, index);
        m_OrderLabel.text = m_IndexLabel.Text = $"{index}";
        m_GroupLabel.Text = Group.groupName;
        m_StartLabel.text = Tool.AsSeconds(Group.startTime);
        m_IntervalLabel.Text = $"时长: {Tool.Seconds(Group.calcBrushDuration())}s";
        // Counts from the start of the route up to and including this group, whereas the label
        // before it holds the group's own duration.
        m_EndLabel.Text = $"结束: {Tool.Seconds(Editor.calcBrushDuration(Editor.CurPath, index))}s";
        m_Operate.Active = Editor.IsOperating;

        // Rows get the group and a place, not the entry, because they also move and remove entries
        // within it.
        m_PrefabPool.Refill(m_MonstetList.Node, m_ItemRenderer, Group.monsterList.Count, (row, place) => row.onUpdateInfo(Group, place));
        // The order matters: the list has to be laid out before its height is current, the content
        // box does not fit itself and takes that height, and then it is laid out in turn.
        UiLayout.Rebuild(m_MonstetList.Node);
        m_Content.Height = m_MonstetList.Height;
        UiLayout.Rebuild(m_Content.Node);
    }

    public void onStartLabelEditor(string value)
    {
        // Hundredths answers null for text it does not accept, which keeps the old start. The list
        // is updated in either case.
        Group.startTime = Tool.Hundredths(value, WaveLimits.StartTime) ?? Group.startTime;
        Editor.onUpdatePathList(true);
    }

    /// <summary>
    /// Text that is no integer becomes the row's own index, a move to where the group already is.
    /// </summary>
    public void onOrderLabelEditor(string value) => Editor.moveMonsterGroup(m_curIndex, Tool.Integer(value) ?? m_curIndex);

    public void onClickAddBtn()
    {
        Tool.Click();
        // The callback looks up Group when the monster is confirmed, not when the button is
        // clicked.
        Tool.PickMonster(Tool.DefaultMonster, monsterId =>
        {
            Group.addMonster(monsterId);
            Editor.onUpdatePathList(true);
        });
    }

    /// <summary>
    /// No bounds are checked here: the row with index 0 asks for a move to -1, and moveMonsterGroup
    /// decides what that means.
    /// </summary>
    public void onClickMoveUp() => Operate(static index => Editor.moveMonsterGroup(index, index - 1));

    public void onClickMoveDown() => Operate(static index => Editor.moveMonsterGroup(index, index + 1));

    public void onClickRemove() => Operate(Editor.removeMonsterGroup);

    public void onClickCopy() => Operate(Editor.copyMonsterGroup);

    public void onClickSave()
    {
        Operate(Editor.saveMonsterGroup);
        Tool.Tip("保存入怪物组管理器");
    }

    protected override void OnFirstFrame()
    {
        m_StartLabel.onEndEdit += onStartLabelEditor;
        m_OrderLabel.onEndEdit += onOrderLabelEditor;
    }

    protected override void Furnish(UiRect root)
    {
        root.AsColumn(6).Padded(Indent, 6).Filled().FitsHeight = true;
        root.Card().Floating().Stretched().Tinted(Theme.Raised with { A = 0.55f });

        UiStack head = root.Box("Head").Tall(ToolUi.FieldHeight).AsRow(ToolUi.Gap);
        m_IndexLabel = head.Cell(16, 13).Muted();
        m_GroupLabel = head.Cell(0).Bold().Tinted(Theme.Accent).Grow();
        m_StartLabel = head.NumberEditor("GroupStart", 92, Tool.Text("tool_start") + " ", "s");
        m_IntervalLabel = head.Cell(84, 13).Muted();
        m_EndLabel = head.Cell(84, 13).Muted();
        head.IconButton("ui_plus", onClickAddBtn, ToolUi.FieldHeight);

        UiStack operations = head.Operations(
            ("tool_up", onClickMoveUp), ("tool_down", onClickMoveDown), ("tool_twin", onClickCopy), ("tool_keep", onClickSave),
            ("ui_close", onClickRemove));
        // Placed inside the operations, so that switching m_Operate hides the order field together
        // with the buttons.
        m_OrderLabel = operations.NumberEditor("Order", 44, "#");
        m_Operate = operations.Node;

        m_Content = root.Box("Content");
        m_MonstetList = m_Content.Box("Entries").Docked(Anchor.Top, 0).AsColumn(3).Filled().With(static list => list.FitsHeight = true)
            .Rect;
    }

    private void Operate(Action<int> operation)
    {
        Tool.Click();
        operation(m_curIndex);
    }
}
