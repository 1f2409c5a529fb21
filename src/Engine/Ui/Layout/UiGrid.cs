namespace Heartkeep.Engine;

/// <summary>Gives its children one size and sets them in rows, like words on a page.</summary>
public sealed class UiGrid : UiLayout
{
    [Authored]
    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100);

    /// <summary>0 for as many as fit.</summary>
    [Authored]
    public int Columns { get; set => Change(ref field, value); }

    protected override void Arrange(List<UiRect> items)
    {
        Vector2 pitch = CellSize + new Vector2(Spacing);
        int columns = Columns > 0 ? Columns : Math.Max(1, Maths.FloorToInt((Rect.Width - 2 * Padding.X + Spacing) / pitch.X));
        Vector2 cells = new(Math.Min(columns, items.Count), (items.Count + columns - 1) / columns);
        Vector2 content = Vector2.Max(cells * pitch - new Vector2(Spacing), Vector2.Zero);
        FitAround(content);

        Vector2 corner = CornerFor(content);
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Size = CellSize;
            Put(items[i], corner + new Vector2(i % columns, i / columns) * pitch);
        }
    }
}
