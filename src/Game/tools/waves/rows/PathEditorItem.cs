/*
 * Draws one route as a column of group blocks and makes it the current route when chosen.
 * onUpdateInfo walks the groups in order, adding up delays and block lengths to place them, and
 * sizes the row to the total. PathMonsterArea draws the inside of a block and supplies its length.
 */
namespace Heartkeep.Game;

/// <summary>A route on the timeline: a column in which time runs downwards, with a block for each group.</summary>
public sealed class PathEditorItem : ChoiceItem
{
    private const float Inset = 4;
    private const float LeastLength = 1000;

    public readonly ItemPool m_PrefabPool = [];
    public UiRect m_MonstetList = null!;
    public Template m_ItemRenderer = TemplateOf<PathMonsterArea>();

    /// <summary>The row's index is the route's number, so that the list selects by number.</summary>
    public override void onUpdateInfo(object? data, int index)
    {
        SpawnGenerateData route = (SpawnGenerateData)data!;
        base.onUpdateInfo(route, route.spawn);
        m_NameLabel.Text = $"线路{route.spawn + 1}";

        // The sum relies on blocks being filled in list order. At a scale of 10, two groups that
        // each start after 200 hundredths and last 3 s lie at 20 and 100: the first is 60 long,
        // the least length, not 30.
        float y = 0;
        m_PrefabPool.Refill(m_MonstetList.Node, m_ItemRenderer, route.monsterGroupData.Count, (block, place) =>
        {
            MonsterGroupData group = route.monsterGroupData[place];
            y += Editor.ScaleValue * group.startTime / 100;
            // Half the width, because the block is anchored top left but has its pivot at the top
            // centre. Y is negative as it grows upwards.
            block.Node.Rect.AnchoredPosition = new Vector2(m_MonstetList.Width * 0.5f, -y);
            ((PathMonsterArea)block).onUpdateInfo(route.spawn, group, place);
            y += PathMonsterArea.LengthOf(group);
        });
        m_MonstetList.Height = MathF.Max(y, LeastLength);
        Node.Rect.Height = RowHeight + m_MonstetList.Height + Inset;
    }

    protected override void OnChosen()
    {
        // Without this check, choosing the current route would set it again.
        if (m_curIndex != Editor.CurPath)
            Editor.setCheckedPath(m_curIndex);
    }

    protected override void Furnish(UiRect root)
    {
        BuildToggle(root.Wide(PathMonsterArea.Width + 2 * Inset));
        m_NameLabel = root.Cell(PathMonsterArea.Width).Bold().Aligned(Anchor.Centre).At(Anchor.Top, 0, -Inset);
        m_MonstetList = root.Box("Blocks").Wide(PathMonsterArea.Width).At(Anchor.Top, 0, -RowHeight);
    }
}
