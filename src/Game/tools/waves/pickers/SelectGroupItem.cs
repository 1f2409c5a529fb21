/*
 * Shows a library group as a choice with its name and a grid of its entries. onUpdateInfo refills
 * the grid from the pool. Being chosen puts the row's index on the bus, where PickerView stores it
 * as the selection.
 */
namespace Heartkeep.Game;

/// <summary>A library group in its picker, with a line for each entry.</summary>
public sealed class SelectGroupItem : ChoiceItem
{
    /// <summary>
    /// SelectGroupView hands this name to PickerView, whose handler casts the payload to int, so
    /// emit nothing else under it.
    /// </summary>
    public const string Selected = "SelectGroup";

    public readonly ItemPool m_PrefabPool = [];
    public UiRect m_MonstetList = null!;
    public Template m_ItemRenderer = TemplateOf<PathMonsterItem>();

    public override void onUpdateInfo(object? data, int index)
    {
        base.onUpdateInfo(data, index);
        MonsterGroupData group = (MonsterGroupData)data!;
        m_NameLabel.Text = group.groupName;
        m_PrefabPool.Refill(
            m_MonstetList.Node, m_ItemRenderer, group.monsterList.Count, (line, place) =>
                line.onUpdateInfo(group.monsterList[place], place));
    }

    protected override void OnChosen() => UIManager.Instance.emit(Selected, m_curIndex);

    protected override void Furnish(UiRect root)
    {
        BuildToggle(root);
        UiStack row = root.AsRow().Padded(12, 8).With(static row => row.FitsHeight = true);
        m_NameLabel = row.Cell(180).Bold();
        m_MonstetList = row.Grid(PathMonsterItem.Width, PathMonsterItem.Height, columns: 3, ToolUi.Gap).Rect;
    }
}
