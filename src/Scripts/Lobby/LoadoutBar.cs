/*
 * Builds the strip from a loadout and keeps no state, so the caller builds it anew when the
 * loadout changes. The tiles of all three shelves share one WareCard, and a click passes the
 * tile's shelf to open.
 */
namespace Heartkeep.Scripts;

/// <summary>
/// The strip at the foot of the lobby that shows the hero, traps and items chosen. A tile opens its shelf of the armoury.
/// </summary>
internal static class LoadoutBar
{
    private const float SmallTile = 43;
    /// <summary>
    /// As tall as two small tiles with the gap between them, 2 × 43 + 5 = 91, so the hero lines up
    /// with two rows of traps.
    /// </summary>
    private const float HeroTile = 2 * SmallTile + Spacing;
    private const float Spacing = 5;
    /// <summary>
    /// Centres the strip between side panels of unequal width: (290 - 350) / 2 = -30, so it sits 30
    /// left of the middle.
    /// </summary>
    private const float Shift = (LobbyScreen.ListWidth - LobbyScreen.BriefingWidth) / 2;

    public static void Add(UiElement page, Loadout loadout, Action<Armoury.Shelf> open)
    {
        UiStack bar = page.Panel("Loadout").At(Anchor.Bottom, Shift, LobbyScreen.Margin).AsRow(18).Padded(16, 12).Fitted()
            .Aligned(Anchor.TopLeft);
        WareCard card = new(page, Anchor.Bottom, Shift, LobbyScreen.Margin + HeroTile + 56);
        AddShelf(Armoury.Shelf.Heroes, [Ware.Hero(loadout.Hero)], HeroTile, columns: 1);
        // Half as many columns as slots makes a full trap bar stand in two rows.
        AddShelf(Armoury.Shelf.Traps, loadout.Traps.Select(Ware.Trap), SmallTile, Loadout.TrapSlots / 2);
        AddShelf(Armoury.Shelf.Items, loadout.Items.Select(Ware.Item), SmallTile, columns: 2);
        bar.Button(Texts.Of("lobby_change"), () => open(Armoury.Shelf.Traps)).Named("Change").Sized(96, HeroTile + 22);

        void AddShelf(Armoury.Shelf shelf, IEnumerable<Ware> wares, float size, int columns)
        {
            UiStack column = bar.Column(4).Aligned(Anchor.TopLeft);
            column.Label(Texts.Of(Armoury.KeyOf(shelf)), Theme.SmallSize).Bold().Tinted(Theme.Accent);
            UiGrid grid = column.Grid(size, size, columns, Spacing);
            foreach (Ware ware in wares)
                card.Describe(grid.Tile(ware.Picture, size, () => open(shelf)), ware);
        }
    }
}
