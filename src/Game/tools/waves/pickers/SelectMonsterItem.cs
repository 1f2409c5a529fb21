/*
 * Shows one record of a monster table and, when chosen, emits the monster's id, not its row,
 * because SelectMonsterView hands the selection on as an id.
 */
namespace Heartkeep.Game;

/// <summary>A monster in a picker.</summary>
public sealed class SelectMonsterItem : ChoiceItem
{
    public const string Selected = "SelectMonster";

    public int m_curMonster;

    public override void onUpdateInfo(object? data, int index)
    {
        base.onUpdateInfo(data, index);
        Json monster = (Json)data!;
        (m_curMonster, m_NameLabel.Text) = (monster["id"].AsInt, Tool.NameOf(monster));
    }

    protected override void OnChosen() => UIManager.Instance.emit(Selected, m_curMonster);
}
