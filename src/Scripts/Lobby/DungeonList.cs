/*
 * Builds the left panel: a tab for each kind of dungeon and, below, a list of that kind's
 * dungeons. Both a tab and a row end in Choose, which tells the caller only when the dungeon
 * differs from the last one. That last one is the parameter chosen, which the local functions
 * share and update for as long as the panel lives. The caller therefore need not rebuild the list
 * after a choice.
 */
namespace Heartkeep.Scripts;

/// <summary>The lobby's left panel: the dungeons of one kind, each with its best stars.</summary>
internal static class DungeonList
{
    private const float RowHeight = 58;

    public static void Add(UiElement page, Dungeon chosen, Action<Dungeon> choose)
    {
        // The panel fills the frame less some room at its ends, where LobbyScreen puts the title
        // at the top left and the buttons at the bottom left.
        UiRect frame = page.Box("Dungeons").Docked(Anchor.Left, LobbyScreen.ListWidth, LobbyScreen.Margin);
        UiStack panel = frame.Panel().Stretched(0, 64, 0, Theme.ControlHeight + 12).AsColumn(4).Padded(6, 12).Filled();
        UiStack tabs = panel.Row(5).Padded(Theme.Gap, 0).Wide(0);
        UiScrollView view = panel.ScrollColumn(6).Grow();
        UIMenuListView list = view.Node.Add(new UIMenuListView
        {
            m_ToggleGroup = view.Node.Add<UiToggleGroup>(),
            m_ItemRenderer = new Template(nameof(Entry), node => node.Add(new Entry(node.Rect.Tall(RowHeight), Choose))),
        });

        // The tabs come after the list, because switching on the tab of the chosen dungeon's kind
        // runs ShowKind, which fills it.
        UiToggleGroup kinds = tabs.Node.Add<UiToggleGroup>();
        // The kinds are taken from the dungeons themselves, so a kind without dungeons has no tab
        // and ShowKind finds at least one row.
        foreach (enMapType kind in Catalogue.Dungeons.Select(static dungeon => dungeon.Type).Distinct())
            tabs.Choice(Texts.Of($"lobby_kind_{(int)kind}"), kinds, isOn => ShowKind(kind, isOn)).Named($"{kind}").Tall(34).Grow()
                .IsOn = kind == chosen.Type;

        void ShowKind(enMapType kind, bool isOn)
        {
            if (!isOn)
                return;

            List<Dungeon> dungeons = [.. Catalogue.Dungeons.Where(dungeon => dungeon.Type == kind)];
            // IndexOf gives -1 when the chosen dungeon is of another kind. The first row is taken
            // then, so changing the tab also changes the dungeon.
            int index = Math.Max(dungeons.IndexOf(chosen), 0);
            list.setMenuData(dungeons, index);

            // A row that was marked already reports no change.
            Choose(dungeons[index]);
        }

        void Choose(Dungeon dungeon)
        {
            // The first ShowKind, run while the panel is being built, lands on the dungeon already
            // chosen and stops here. This matters, as LobbyScreen.Build makes the box that its
            // callback fills only after this panel.
            if (dungeon != chosen)
                choose(chosen = dungeon);
        }
    }

    private sealed class Entry : BaseItem
    {
        private readonly UiRect _content;
        /// <summary>
        /// Null until onUpdateInfo has run. The toggle reads it when it changes, so a row given new
        /// data reports the new dungeon.
        /// </summary>
        private Dungeon? _dungeon;

        public Entry(UiRect rect, Action<Dungeon> choose)
        {
            UiImage face = rect.Card().Stretched();
            UiImage mark = face.Shape(Theme.Accent with { A = 0.16f }, face.Radius).Stretched().Bordered(Theme.Accent);
            _content = face.Box().Stretched(12, 7);
            rect.Node.Add(new UiToggle { Mark = mark.Node }).Changed += isOn =>
            {
                if (isOn && _dungeon is not null)
                    choose(_dungeon);
            };
        }

        public override void onUpdateInfo(object? data, int index)
        {
            base.onUpdateInfo(data, index);
            Dungeon dungeon = _dungeon = (Dungeon)data!;
            // The row may be filled more than once, so the old labels and stars go first. The
            // card, the mark and the toggle lie outside _content and stay.
            _content.Node.DestroyChildren();
            _content.Label(Texts.Of(dungeon.NameKey)).Bold().Docked(Anchor.Top, 22).Aligned(Anchor.Left);
            _content.Label(Briefing.ModelName(dungeon), Theme.SmallSize - 1).Muted().At(Anchor.BottomLeft, 0, 1);

            UiStack stars = _content.Row(7).At(Anchor.BottomRight, 0, 1);
            // One group of stars for each level, so a dungeon with three levels shows three groups
            // side by side.
            for (int level = 0; level < dungeon.Levels; level++)
                stars.Stars(Records.BestStars(dungeon, level), 14);
        }
    }
}
