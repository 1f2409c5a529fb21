namespace Heartkeep.Scripts;

/// <summary>A card at a fixed place that describes whichever of its tiles the pointer is over.</summary>
internal sealed class WareCard(UiElement page, Anchor anchor, float x, float y)
{
    private const float Width = 300;

    private UiStack? _card;

    public void Describe(UiControl tile, Ware ware) => tile.HoverChanged += isHovered =>
    {
        _card?.Node.Destroy();
        if (!isHovered || !page.Exists)
            return;

        _card = page.Panel(nameof(WareCard)).With(static panel => panel.BlocksPointer = false).At(anchor, x, y).AsColumn(4).Padded(14, 12)
            .Fitted().Aligned(Anchor.Left);
        _card.Heading(ware.Name, Theme.TextSize + 1);
        _card.Paragraph(ware.Description, Width, Theme.SmallSize);
    };
}
