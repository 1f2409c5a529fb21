/*
 * Holds the fields and commands that rows for a monster entry share. onUpdateInfo looks up the
 * entry's monster and lets Show fill the fields; edits come back through Store, and moves and
 * removals go to the group. All of these end in Refresh, where a subclass updates its own view. A
 * subclass supplies Group and Entry and calls BuildFields from its Furnish.
 */
namespace Heartkeep.Game;

/// <summary>A row that edits one monster entry, in a wave or in the group library. Text that is no number changes nothing.</summary>
public abstract class MonsterEntryItem : ToolItem
{
    private const float NameWidth = 176;
    private const float FieldWidth = 70;

    public UiLabel m_NameLabel = null!;
    public UINumberEditor m_LevelLabel = null!, m_StartLabel = null!, m_IntervalLabel = null!, m_QuantityLabel = null!;

    protected abstract MonsterGroupData Group { get; }

    /// <summary>
    /// Must be the entry at m_curIndex of Group: fields are written to Entry, while moving and
    /// removing address the group by index.
    /// </summary>
    protected abstract MonsterConfigData Entry { get; }

    /// <summary>The captions over a table of such rows.</summary>
    internal static UiStack Captions(UiElement parent) => parent.Captions(
        ("tool_monster", NameWidth), ("tool_level", FieldWidth), ("tool_start", FieldWidth), ("tool_interval", FieldWidth),
        ("tool_quantity", FieldWidth));

    /// <summary>
    /// Sealed, so a subclass extends Show instead. If the table has no such monster, Show is
    /// skipped and the fields keep their previous contents.
    /// </summary>
    public sealed override void onUpdateInfo(object? data, int index)
    {
        base.onUpdateInfo(data, index);
        if (Editor.getTableData("StaticMonster", Entry.monsterId) is { } monster)
            Show(monster);
    }

    public void onClickMonster()
    {
        Tool.Click();
        Tool.PickMonster(Entry.monsterId, monsterId =>
        {
            // Picking the same monster again stores nothing and causes no refresh.
            if (monsterId != Entry.monsterId)
                Store(ref Entry.monsterId, monsterId);
        });
    }

    /// <summary>
    /// "0" and "-5" are stored as 1, a number above the limit gives null and keeps the old level,
    /// and so does "abc".
    /// </summary>
    public void onLevelLabelEditor(string value) => Store(ref Entry.monsterLevel, AtLeastOne(value, WaveLimits.MonsterLevel));

    public void onQuantityLabelEditor(string value) => Store(ref Entry.quantity, AtLeastOne(value, WaveLimits.Quantity));

    /// <summary>
    /// Times are typed in seconds and stored as hundredths, so 1.5 becomes 150.
    /// </summary>
    public void onStartLabelEditor(string value) => Store(ref Entry.startTime, Tool.Hundredths(value, WaveLimits.StartTime));

    public void onIntervalLabelEditor(string value) => Store(ref Entry.intervalTime, Tool.Hundredths(value, WaveLimits.IntervalTime));

    public void onClickMoveUp()
    {
        Tool.Click();
        MoveTo(m_curIndex - 1);
    }

    public void onClickMoveDown()
    {
        Tool.Click();
        MoveTo(m_curIndex + 1);
    }

    public void onClickRemove()
    {
        Tool.Click();
        Group.removeMonster(m_curIndex);
        Refresh();
    }

    protected abstract void Refresh();

    protected virtual void Show(Json monster)
    {
        m_NameLabel.Text = Tool.NameOf(monster);
        m_LevelLabel.text = $"{Entry.monsterLevel}";
        m_StartLabel.text = Tool.AsSeconds(Entry.startTime);
        m_IntervalLabel.text = Tool.AsSeconds(Entry.intervalTime);
        m_QuantityLabel.text = $"{Entry.quantity}";
    }

    /// <summary>
    /// Shared with typed order numbers in a subclass, so Tool.Click stays in the button handlers.
    /// The target is passed on without a bounds check.
    /// </summary>
    protected void MoveTo(int target)
    {
        Group.moveMonster(m_curIndex, target);
        Refresh();
    }

    /// <summary>
    /// Subscribes once per row rather than in onUpdateInfo, which runs again at each refill and
    /// would stack up handlers. An override must call this base method, or the four fields stop
    /// saving.
    /// </summary>
    protected override void OnFirstFrame()
    {
        m_LevelLabel.onEndEdit += onLevelLabelEditor;
        m_StartLabel.onEndEdit += onStartLabelEditor;
        m_IntervalLabel.onEndEdit += onIntervalLabelEditor;
        m_QuantityLabel.onEndEdit += onQuantityLabelEditor;
    }

    /// <summary>Builds the fields, and answers the row of operations at their right.</summary>
    protected UiStack BuildFields(UiRect root)
    {
        UiStack row = root.Tall(ToolUi.FieldHeight).AsRow(ToolUi.Gap);
        m_NameLabel = row.Button("", onClickMonster).Named("Monster").Sized(NameWidth, ToolUi.FieldHeight).Cell(0).Stretched(8, 1);
        m_LevelLabel = row.NumberEditor("Level", FieldWidth);
        m_StartLabel = row.NumberEditor("Start", FieldWidth, suffix: "s");
        m_IntervalLabel = row.NumberEditor("Interval", FieldWidth, suffix: "s");
        m_QuantityLabel = row.NumberEditor("Quantity", FieldWidth, "× ");
        row.Spacer();
        return row.Operations(("tool_up", onClickMoveUp), ("tool_down", onClickMoveDown), ("ui_close", onClickRemove));
    }

    /// <summary>Below one it is taken as one, as ever; above the limit it is refused.</summary>
    private static int? AtLeastOne(string value, WaveLimit limit) =>
        Tool.Integer(value) is { } number ? Tool.Integer($"{Math.Max(number, 1)}", limit) : null;

    /// <summary>
    /// Writes straight into the entry's field by reference; null means the input was refused.
    /// Refresh runs even then.
    /// </summary>
    private void Store(ref int field, int? value)
    {
        field = value ?? field;
        Refresh();
    }
}
