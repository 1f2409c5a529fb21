namespace Heartkeep.Game;

/// <summary>A monster entry in a line: how many, of what, at which level.</summary>
public sealed class PathMonsterItem : ToolItem
{
    public const float Width = 140;
    public const float Height = 17;

    private const float TextSize = 12;

    public UiLabel m_NameLabel = null!;
    public UiLabel? m_LevelLabel, m_QuantityLabel;

    public override void onUpdateInfo(object? data, int index)
    {
        base.onUpdateInfo(data, index);
        MonsterConfigData entry = (MonsterConfigData)data!;
        if (Editor.getTableData("StaticMonster", entry.monsterId) is not { } monster)
            return;
        m_NameLabel.Text = Tool.NameOf(monster);
        m_LevelLabel?.Text = $"{entry.monsterLevel}";
        m_QuantityLabel?.Text = $"{entry.quantity}";
    }

    protected override void Furnish(UiRect root)
    {
        // Opaque, so that of lines that are due close together the later one stays readable.
        UiStack line = root.Sized(Width, Height).At(Anchor.Top).Card().Rounded(4).Stretched().AsRow(1).Padded(2, 0);
        m_QuantityLabel = line.Cell(16, TextSize).Aligned(Anchor.Right);
        line.Label("×", TextSize).Muted();
        m_NameLabel = line.Cell(0, TextSize).Grow();
        line.Label("L", TextSize).Muted();
        m_LevelLabel = line.Cell(15, TextSize).Muted();
    }
}
