/*
 * Sets children one after another along one axis, with Along and Across as vector indices so that
 * rows and columns share the code. Arrange sizes the items, measures them and fits the rectangle
 * round them. Placing comes last, because the corner depends on the rectangle's final size.
 */
namespace Heartkeep.Engine;

/// <summary>Lines its children up in a column from the top, or in a row from the left.</summary>
public sealed class UiStack : UiLayout
{
    [Authored]
    public bool Horizontal { get; set => Change(ref field, value); }

    /// <summary>Makes every child as wide as the column, or as tall as the row.</summary>
    [Authored]
    public bool StretchesChildren { get; set => Change(ref field, value); }

    private int Along => Horizontal ? 0 : 1;

    private int Across => 1 - Along;

    protected override void Arrange(List<UiRect> items)
    {
        SizeItems(items);
        Vector2 content = Extent(items);
        FitAround(content);

        float position = CornerFor(content)[Along];
        foreach (UiRect item in items)
        {
            // Across the stack each item is aligned by its own size; along it the running position
            // replaces that corner.
            Put(item, CornerFor(item.Size).WithElement(Along, position));
            position += item.Size[Along] + Spacing;
        }
    }

    private static float GrowthOf(UiRect item) => item.Node.Get<UiLayoutItem>()?.Grow ?? 0;

    private void SizeItems(List<UiRect> items)
    {
        Vector2 room = Rect.Size - 2 * Padding;
        (float spare, float growth) = (room[Along] - Spacing * (items.Count - 1), 0);
        foreach (UiRect item in items)
        {
            if (StretchesChildren)
                item.Size = item.Size.WithElement(Across, room[Across]);
            growth += GrowthOf(item);
            // A growing child's present length is not subtracted. With 300 of room, spacing 10,
            // one child of 80 and two with Grow 1 and 3, 200 is spare, shared as 50 and 150.
            spare -= GrowthOf(item) > 0 ? 0 : item.Size[Along];
        }

        foreach (UiRect item in items)
        {
            if (GrowthOf(item) > 0)
                item.Size = item.Size.WithElement(Along, MathF.Max(spare, 0) * GrowthOf(item) / growth);
        }
    }

    private Vector2 Extent(List<UiRect> items)
    {
        Vector2 extent = Vector2.Zero.WithElement(Along, Spacing * Math.Max(items.Count - 1, 0));
        foreach (UiRect item in items)
        {
            extent[Along] += item.Size[Along];
            extent[Across] = MathF.Max(extent[Across], item.Size[Across]);
        }

        return extent;
    }
}
