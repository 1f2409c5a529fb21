/*
 * Draws a group as a block whose height follows its duration, with start, index and end in the
 * left strip and its entries as lines beside them. PathEditorItem places the block and calls the
 * three-argument onUpdateInfo, which needs the route to work out absolute times.
 */
namespace Heartkeep.Game;

/// <summary>A group's block on the timeline, with a line where each entry's first monster is due.</summary>
public sealed class PathMonsterArea : ToolItem
{
    public const float Width = PathMonsterItem.Width + Gutter;

    /// <summary>The strip on the left that holds the times.</summary>
    private const float Gutter = 44;

    private const float LeastLength = 60;

    public readonly ItemPool m_PrefabPool = [];
    public UiLabel m_IndexLabel = null!, m_StartLabel = null!, m_EndLabel = null!;
    public UiRect m_Content = null!, m_MonstetList = null!;
    public Template m_ItemRenderer = TemplateOf<PathMonsterItem>();

    /// <summary>
    /// PathEditorItem advances by this same length, so blocks do not overlap. The minimum keeps
    /// room for the labels, but it pushes later blocks below their true scale position; the time
    /// labels stay exact.
    /// </summary>
    public static float LengthOf(MonsterGroupData group) => MathF.Max(Editor.ScaleValue * group.calcBrushDuration(), LeastLength);

    public void onUpdateInfo(int spawn, MonsterGroupData group, int index)
    {
        base.onUpdateInfo(group, index);
        // The end of the preceding group plus this group's own delay. The group at index 0 asks
        // for index -1, meaning nothing before it.
        float start = Editor.calcBrushDuration(spawn, index - 1) + Units.FromHundredths(group.startTime);
        m_IndexLabel.Text = $"{index}";
        m_StartLabel.Text = $"{Tool.Seconds(start)}s";
        m_EndLabel.Text = $"{Tool.Seconds(start + group.calcBrushDuration())}s";
        m_Content.Height = LengthOf(group);

        // Each delay counts from the end of the entry before. At a scale of 10, an entry with
        // start 100, interval 50 and quantity 4 has its line at 10 and ends at 30; a next one with
        // start 200 is drawn at 50.
        float y = 0;
        m_PrefabPool.Refill(m_MonstetList.Node, m_ItemRenderer, group.monsterList.Count, (line, place) =>
        {
            MonsterConfigData entry = group.monsterList[place];
            y += Editor.ScaleValue * entry.startTime / 100;
            line.Node.Rect.AnchoredPosition = new Vector2(0, -y);
            line.onUpdateInfo(entry, place);
            y += Editor.ScaleValue * entry.intervalTime / 100 * entry.quantity;
        });
    }

    protected override void Furnish(UiRect root)
    {
        // The pivot is the top centre, which PathEditorItem relies on when it sets x to half the
        // column's width.
        root.At(Anchor.TopLeft).Sized(Width, 0).Pivot = Anchor.Top.Share;
        m_Content = root.Well("Content").Rounded(5).Bordered(Theme.Edge, 1).Wide(Width).At(Anchor.Top).Rect;
        m_StartLabel = GutterLabel(Anchor.TopLeft).Tinted(Theme.Accent);
        m_IndexLabel = GutterLabel(Anchor.Left).Bold();
        m_EndLabel = GutterLabel(Anchor.BottomLeft).Muted();
        m_MonstetList = m_Content.Box("Lines").Stretched(Gutter, 0, 0, 0);
    }

    private UiLabel GutterLabel(Anchor anchor) => m_Content.Cell(Gutter - 6, 12).Tall(PathMonsterItem.Height).At(anchor, 4);
}
