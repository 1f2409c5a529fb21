/*
 * Builds the armoury dialog and works on its own copy of the loadout, _loadout, which the tabs and
 * tiles read and replace. Turning a tab on runs Open, which sets _shelf, restocks the tiles and
 * describes one ware. Clicking a tile runs Toggle, which derives a new loadout and hands it to
 * Change; that stores it, reports it through _changed and restocks. Wares and Chosen are worked
 * out afresh from _shelf and _loadout at every read, so both fields must be set before Stock runs.
 * The caller closes the dialog, or learns that it is closed, through Veil.
 */
namespace Heartkeep.Scripts;

/// <summary>The dialog in which the player chooses the hero, the traps of the trap bar, and one item for each slot.</summary>
internal sealed class Armoury
{
    private const float Width = 960;
    private const float ShelfHeight = 392;
    private const float TileSize = 86;
    private const int Columns = 6;
    private const float DetailWidth = 300;

    /// <summary>
    /// Called after every change and not just when the dialog closes, so there is nothing left to
    /// confirm or undo at the end.
    /// </summary>
    private readonly Action<Loadout> _changed;
    private readonly Dungeon _dungeon;
    private readonly UiRect _tiles;
    private readonly UiLabel _hint;
    private readonly UiLabel _name;
    private readonly UiLabel _description;
    private Loadout _loadout;
    private Shelf _shelf;

    public Armoury(UiElement page, RunSetup setup, Shelf first, Action<Loadout> changed)
    {
        (_loadout, _changed, _dungeon) = (setup.Loadout, changed, setup.Dungeon);
        (Veil, UiStack body) = page.Dialog("lobby_armoury", Width);
        // The row is made first so that it stands at the top, but it gets its tabs last, because
        // switching one on already needs the fields set below.
        UiStack tabs = body.Row().Wide(0);

        UiStack middle = body.Row(14).Sized(0, ShelfHeight).Filled();
        _tiles = middle.Well().Grow().ScrollColumn().Stretched().Content;
        UiRect detail = middle.Well().Wide(DetailWidth + 2 * Theme.Gap + 12).ScrollColumn().Stretched(6).Content;
        _name = detail.Heading("").Wide(0).Aligned(Anchor.Left);
        _description = detail.Paragraph("", DetailWidth, Theme.SmallSize);

        UiStack foot = body.Row().Wide(0);
        _hint = foot.Label("", Theme.SmallSize + 1).Muted().Grow().Aligned(Anchor.Left);
        // The default comes from the dungeon and goes through Change like a click on a tile, so it
        // is reported and the ticks are redrawn.
        foot.Button(Texts.Of("lobby_default"), () => Change(Loadout.DefaultFor(setup.Dungeon))).Named("Default");
        foot.Button(Texts.Of("lobby_done"), Veil.Node.Destroy, ButtonLook.Primary).Named("Done");

        UiToggleGroup group = tabs.Node.Add<UiToggleGroup>();
        // Setting IsOn on the tab of the first shelf is what fills the dialog, through Open. By
        // then _tiles, _hint, _name and _description must all exist.
        foreach (Shelf shelf in Enum.GetValues<Shelf>())
            tabs.Choice(Texts.Of(KeyOf(shelf)), group, isOn => Open(shelf, isOn)).Named($"{shelf}").IsOn = shelf == first;
    }

    public enum Shelf
    {
        Heroes,
        Traps,
        Items,
    }

    public UiImage Veil { get; }

    /// <summary>
    /// The last arm stands for Items, so a new Shelf member would show items until it gets an arm
    /// of its own here and in Chosen.
    /// </summary>
    private IEnumerable<Ware> Wares => _shelf switch
    {
        Shelf.Heroes => Catalogue.Heroes.Select(Ware.Hero),
        Shelf.Traps => Catalogue.Traps.Select(Ware.Trap),
        _ => Catalogue.Items.Select(Ware.Item),
    };

    /// <summary>
    /// Builds a new list at each read. The order matters for traps, since a trap's index here gives
    /// the number on its badge.
    /// </summary>
    private List<int> Chosen => _shelf switch
    {
        Shelf.Heroes => [_loadout.Hero],
        Shelf.Traps => [.. _loadout.Traps],
        _ => [.. _loadout.Items],
    };

    /// <summary>
    /// The enum's member names are part of the text keys: Shelf.Heroes gives "lobby_heroes", and
    /// Stock adds "_hint" to that. Renaming a member calls for new texts.
    /// </summary>
    public static string KeyOf(Shelf shelf) => $"lobby_{shelf}".ToLowerInvariant();

    private static int SlotOf(int item) => Catalogue.Row("StaticItem", item)["slot"].AsInt;

    private void Open(Shelf shelf, bool isOn)
    {
        // A tab also reports when it is switched off, and that must not bring its shelf back.
        if (!isOn)
            return;
        _shelf = shelf;
        Stock();
        // Prefers the first ware in catalogue order that is chosen, then the first ware of the
        // shelf. On an empty shelf this gives null, which Describe ignores.
        Describe(Wares.FirstOrDefault(ware => Chosen.Contains(ware.Id)) ?? Wares.FirstOrDefault());
    }

    /// <summary>
    /// Rebuilds the whole shelf rather than changing single tiles, because one click can alter
    /// several badges, as when a trap is taken out and the later ones move up.
    /// </summary>
    private void Stock()
    {
        _tiles.Node.DestroyChildren();
        _hint.Text = Texts.Of(KeyOf(_shelf) + "_hint", _loadout.Traps.Count, Loadout.TrapSlots, Texts.Of(_dungeon.NameKey));

        // Items stand in one group for each slot.
        foreach (IGrouping<int, Ware> group in Wares.GroupBy(ware => _shelf == Shelf.Items ? SlotOf(ware.Id) : 0))
        {
            // A hero's cell is twice as wide in half as many columns, so both grids span the same
            // cell width: 3 × 172 and 6 × 86 are both 516.
            UiGrid grid = _shelf == Shelf.Heroes
                ? _tiles.Grid(2 * TileSize, 2 * TileSize, Columns / 2)
                : _tiles.Grid(TileSize, TileSize, Columns);
            foreach (Ware ware in group)
                AddTile(grid, ware);
        }
    }

    private void AddTile(UiGrid grid, Ware ware)
    {
        UiButton tile = grid.Tile(ware.Picture, TileSize, () => Toggle(ware.Id)).Named($"{ware.Id}");
        // When the pointer leaves, null goes to Describe, so the last description stays instead of
        // blanking.
        tile.HoverChanged += isHovered => Describe(isHovered ? ware : null);
        // IndexOf gives -1 for a ware that is not chosen, and such a tile gets no frame or badge.
        if (Chosen.IndexOf(ware.Id) is not (>= 0 and int place))
            return;

        UiImage badge = tile.Shape(Theme.Accent with { A = 0.14f }, Theme.ControlRadius).Stretched().Bordered(Theme.Accent, 2.5f)
            .Shape(Theme.Accent, 11).Sized(22, 22).At(Anchor.TopLeft, 4, -4);
        // Traps show their place in the bar, counted from 1: with traps [7, 3] chosen, trap 3 has
        // place 1 and its badge reads 2.
        if (_shelf == Shelf.Traps)
            badge.Label($"{place + 1}", Theme.SmallSize).Bold().Tinted(Theme.OnAccent);
        else
            badge.Icon("ui_tick", 14).Tinted(Theme.OnAccent);
    }

    private void Describe(Ware? ware)
    {
        if (ware is not null)
            (_name.Text, _description.Text) = (ware.Name, ware.Description);
    }

    private void Toggle(int id)
    {
        // Taken before the loadout changes. For items, the filter below drops whatever holds the
        // clicked item's slot, the item itself included, and isChosen decides whether it comes
        // back: a second click empties the slot, and another item of that slot replaces the first.
        // Traps are added at the end, so the bar keeps the order of the clicks, and a full bar
        // refuses a new trap but still lets one be taken out.
        bool isChosen = Chosen.Contains(id);
        if (_shelf == Shelf.Heroes)
            Change(_loadout with { Hero = id });
        else if (_shelf == Shelf.Items)
            Change(_loadout with { Items = [.. _loadout.Items.Where(item => SlotOf(item) != SlotOf(id)).Concat(isChosen ? [] : [id])
                .Order()] });
        else if (!isChosen && _loadout.Traps.Count >= Loadout.TrapSlots)
            UIManager.Instance.addTips(Texts.Of("lobby_bar_full"));
        else
            Change(_loadout with { Traps = isChosen ? [.. _loadout.Traps.Where(trap => trap != id)] : [.. _loadout.Traps, id] });
    }

    private void Change(Loadout loadout)
    {
        // Stored first, because Stock reads it through Chosen. Stock then destroys the tile whose
        // click led here, so nothing after it may rely on that tile.
        _loadout = loadout;
        _changed(loadout);
        Stock();
    }
}
