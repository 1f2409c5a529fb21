namespace Heartkeep.Game;

/// <summary>A Journey or Challenge dungeon, with its wave table and its map model.</summary>
public sealed class ActivtyItem() : DungeonRecordItem(Selected)
{
    public const string Selected = "SelectActivityDungeon";

    protected override void Show(Json dungeon) =>
        (m_NormalLabel.Text, m_ChallengeLabel.Text) = (dungeon["mapConfig"].Text, DungeonEditorView.ModelName(dungeon) ?? "普通");
}
