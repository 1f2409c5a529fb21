/*
 * Shows a group's name and, once chosen, passes its index to MonsterGroupView, which then shows
 * that group's entries.
 */
namespace Heartkeep.Game;

/// <summary>A group's name in the library's list.</summary>
public sealed class GroupMenuItem : ChoiceItem
{
    public override void onUpdateInfo(object? data, int index)
    {
        base.onUpdateInfo(data, index);
        m_NameLabel.Text = (string)data!;
    }

    protected override void OnChosen()
    {
        if (m_curIndex != MonsterGroupView.Instance.CurGroup)
            MonsterGroupView.Instance.setCheckedGroup(m_curIndex);
    }
}
