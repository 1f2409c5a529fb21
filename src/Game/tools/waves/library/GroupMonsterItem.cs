/*
 * Binds the shared monster entry row to the library's current group and puts the monster's id in
 * front of its fields.
 */
namespace Heartkeep.Game;

/// <summary>An entry of the library's current group.</summary>
public sealed class GroupMonsterItem : MonsterEntryItem
{
    public UiLabel m_IndexLabel = null!;

    /// <summary>
    /// Not null while rows exist, since the table is empty without a group.
    /// </summary>
    protected override MonsterGroupData Group => MonsterGroupView.Instance.Group!;

    protected override MonsterConfigData Entry => (MonsterConfigData)m_curData!;

    protected override void Refresh() => MonsterGroupView.Instance.onUpdateMosterList();

    protected override void Show(Json monster)
    {
        base.Show(monster);
        m_IndexLabel.Text = $"{Entry.monsterId}";
    }

    protected override void Furnish(UiRect root)
    {
        m_IndexLabel = BuildFields(root).Cell(60, 13).Muted();
        // The cell is added last, so it has to be moved to the front.
        m_IndexLabel.Node.SiblingIndex = 0;
    }
}
