/*
 * Furnish builds the window by calling one Build method for each panel, and these keep in fields
 * the controls that the rest of the class fills or reads later. Vertical positions derive from
 * BelowTopBar and BelowFigures, horizontal ones from the two widths, so changing a constant moves
 * the neighbouring panels too. OnFirstFrame subscribes to the number editors and the slider
 * through these fields, so they must be assigned before it runs. It then calls onUpdateView, which
 * fills the labels and lists.
 */
namespace Heartkeep.Game;

// The window's controls: a top bar, the waves on the left, and the wave's figures over its timeline and its groups.
public sealed partial class DungeonEditorView
{
    private const float Margin = 8;
    private const float WavesWidth = 176;
    private const float GroupsWidth = 660;
    /// <summary>
    /// The distance from the window's top to the panels below the bar: the bar takes 64 - 2 * 8 =
    /// 48 units, with a margin of 8 above and below.
    /// </summary>
    private const float BelowTopBar = 64;
    private const float BelowFigures = 136;

    public UiLabel m_NavigationLabel = null!, m_ScaleLabel = null!, m_CoinLabel = null!, m_HealthLabel = null!, m_CoinAll = null!;
    public UIMenuListView m_MenuList = null!, m_PathList = null!;
    public UITableView m_BrushEditorList = null!;
    public UINumberEditor m_AwardLabel = null!, m_AtkLabel = null!, m_HPLabel = null!, m_TimerLabel = null!, m_SyncLevel = null!;
    public UiToggle m_OperateToggle = null!;
    public UiSlider m_ScaleSlider = null!;
    public UiButton m_InsterBtn = null!, m_SpawnInsterBtn = null!;

    internal override void Furnish(UiRect root)
    {
        root.Shape(Colour.Rgb(0x0E1120)).Stretched();
        BuildTopBar(root.Panel("TopBar").Docked(Anchor.Top, BelowTopBar - 2 * Margin, Margin));
        BuildWaves(root.Box().Stretched(0, BelowTopBar - Margin, 0, 0).Panel("Waves").Docked(Anchor.Left, WavesWidth, Margin));

        // The box starts a margin early, at 64 - 8 = 56, because the panel docked in it adds its
        // own margin. The figures are then 136 - 64 - 8 = 64 units high, from 64 to 128.
        UiRect right = root.Box().Stretched(WavesWidth + Margin, BelowTopBar - Margin, 0, 0);
        BuildFigures(right.Panel("Figures").Docked(Anchor.Top, BelowFigures - BelowTopBar - Margin, Margin));

        UiRect lower = root.Box().Stretched(WavesWidth + Margin, BelowFigures - Margin, 0, 0);
        // The right inset, 660 + 2 * 8 = 676, leaves room for the groups panel, its margin at the
        // window's edge and a gap of 8 between the two.
        BuildTimeline(lower.Panel("Timeline").Stretched(Margin, Margin, GroupsWidth + 2 * Margin, Margin));
        BuildGroups(lower.Panel("Groups").Docked(Anchor.Right, GroupsWidth, Margin));
    }

    /// <summary>
    /// The spacer takes up the free width, so what a caller adds to the returned row stands at its
    /// right end.
    /// </summary>
    private static UiStack Header(UiImage panel, string key)
    {
        UiStack header = panel.Box("Header").Docked(Anchor.Top, ToolUi.ButtonHeight, Margin).AsRow().Padded(4, 0);
        header.Heading(Tool.Text(key), 18);
        header.Spacer();
        return header;
    }

    private static UiStack Figure(UiStack row, string key) =>
        row.Column(2).Aligned(Anchor.TopLeft).With(column => column.Caption(key));

    private void BuildTopBar(UiImage panel)
    {
        UiStack bar = panel.AsRow().Padded(14, 0);
        m_NavigationLabel = bar.Cell(0, Theme.HeadingSize).Bold().Tinted(Theme.Accent).Grow();
        bar.Command("tool_dungeons", onClickDungeonBtn);
        bar.Command("tool_journeys", onClickDifficultyBtn);
        bar.Command("tool_challenges", onClickActivityBtn);
        bar.Box().Wide(12);
        bar.Command("tool_library", onClickGroupBtn, 130);
        bar.Command("tool_export", onClickExportBtn);
        bar.Command("tool_save", onClickSaveBtn, look: ButtonLook.Primary);
    }

    private void BuildWaves(UiImage panel)
    {
        // Two buttons of this width and the gap between them are together as wide as the add
        // button above them, 176 - 2 * 8 = 160.
        const float half = (WavesWidth - 2 * Margin - ToolUi.Gap) / 2;
        Header(panel, "tool_waves");
        m_MenuList = panel.Box().Stretched(Margin, 46, Margin, 120).ListArea().AsMenu<DungeonMenuItem>();
        UiStack foot = panel.Column(6).Aligned(Anchor.TopLeft).At(Anchor.BottomLeft, Margin, 12);
        foot.Command("tool_add_wave", onClickGenerateBtn, WavesWidth - 2 * Margin);
        UiStack clipboard = foot.Row(ToolUi.Gap);
        clipboard.Command("tool_copy", onClickCopyBtn, half);
        // Kept in a field because OnFirstFrame hides it, like m_SpawnInsterBtn.
        m_InsterBtn = clipboard.Command("tool_insert", onClickInsertBtn, half);
        m_OperateToggle = foot.Checkbox(Tool.Text("tool_operate"), changed: _ => onClickOperate()).Named("tool_operate");
    }

    private void BuildFigures(UiImage panel)
    {
        UiStack row = panel.AsRow(14).Padded(14, 0);
        m_AwardLabel = Figure(row, "tool_award").NumberEditor("Award", 90);
        m_AtkLabel = Figure(row, "tool_attack").NumberEditor("Attack", 90, suffix: "%");
        m_HPLabel = Figure(row, "tool_health").NumberEditor("Health", 90, suffix: "%");
        m_TimerLabel = Figure(row, "tool_kill_timer").NumberEditor("Timer", 90, suffix: "s");
        // The condition is on the whole column, so the caption comes and goes with the editor. It
        // reads the toggle that BuildWaves has made earlier.
        m_SyncLevel = Figure(row, "tool_level_for_all").ShownWhile(() => m_OperateToggle.IsOn).NumberEditor("LevelForAll", 90);
        row.Spacer();
        m_CoinLabel = Figure(row, "tool_wave_coin").Cell(90, Theme.TextSize).Tinted(Theme.Accent);
        m_HealthLabel = Figure(row, "tool_wave_health").Cell(120, Theme.TextSize).Tinted(Theme.Good);
        m_CoinAll = Figure(row, "tool_map_coin").Cell(230, Theme.TextSize).Tinted(Theme.Accent);
    }

    private void BuildTimeline(UiImage panel)
    {
        UiStack header = Header(panel, "tool_routes");
        header.Caption("tool_zoom");
        // With UnitsPerSecond at 5, this range makes a second between 2.5 and 40 units long on the
        // timeline.
        m_ScaleSlider = header.Slider(ShowScale, minimum: 0.5f, maximum: 8).Wide(150);
        m_ScaleLabel = header.Cell(40).Aligned(Anchor.Right).With(label => label.Text = $"{ShowScale}x");

        UiScrollView view = panel.Well().Stretched(Margin, 46, Margin, 48).ScrollView().Stretched();
        view.Horizontal = true;
        view.Content.At(Anchor.TopLeft).AsRow(ToolUi.Gap).Aligned(Anchor.TopLeft).Padded(ToolUi.Gap).Fitted();
        m_PathList = view.AsMenu<PathEditorItem>();

        UiStack foot = panel.Row(ToolUi.Gap).At(Anchor.BottomLeft, Margin, Margin);
        foot.Command("tool_new_route", onClickPathBtn, 62);
        foot.Command("tool_renumber", onClickRenamePath, 100);
        foot.Command("tool_remove", onClickRemovePath, 82);
        foot.Command("tool_copy", onClickCopyPath, 66);
        m_SpawnInsterBtn = foot.Command("tool_insert", onClickInsertPath, 70);
    }

    private void BuildGroups(UiImage panel)
    {
        // EditRoute drops an edit when the wave lacks the current route, so the button is disabled
        // then rather than leading to a choice without effect.
        Header(panel, "tool_groups").Command("tool_add_group", onClickAddBtn, 120).EnabledWhile(() => WaveWithRoute is not null);
        MonsterEntryItem.Captions(panel).At(Anchor.TopLeft, 2 * Margin + BrushGroupItem.Indent, -46);
        m_BrushEditorList = panel.Box().Stretched(Margin, 66, Margin, Margin).ListArea().AsTable<BrushGroupItem>();
    }
}
