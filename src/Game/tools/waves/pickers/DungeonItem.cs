/*
 * Adds a third table column to the shared dungeon row.
 */
namespace Heartkeep.Game;

/// <summary>A normal dungeon, with the wave table of each difficulty.</summary>
public sealed class DungeonItem() : DungeonRecordItem(Selected)
{
    public const string Selected = "SelectDungeon";

    public UiLabel m_HellLabel = null!;

    protected override void Show(Json dungeon)
    {
        // Indexed by difficulty, in the order of DungeonDifficultyView.Difficulties.
        Json tables = dungeon["mapConfig"];
        (m_NormalLabel.Text, m_ChallengeLabel.Text, m_HellLabel.Text) = (tables[0].Text, tables[1].Text, tables[2].Text);
    }

    protected override void Furnish(UiRect root)
    {
        // Runs first, so that the new cell follows the challenge column.
        base.Furnish(root);
        m_HellLabel = root.Cell(ColumnWidth);
    }
}
