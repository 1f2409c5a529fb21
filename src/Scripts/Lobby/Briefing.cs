/*
 * Fills the right panel from one RunSetup and keeps no state, so a new dungeon, level or loadout
 * needs a fresh call to Add on an emptied page. Add reads the wave table of the chosen level once
 * and uses it for both the wave count and the monsters. Clicks on a level or on the play button go
 * back to the caller through chooseLevel and play.
 */
namespace Heartkeep.Scripts;

/// <summary>The lobby's right panel: what awaits in the chosen dungeon, and the button that starts it.</summary>
internal static class Briefing
{
    private const float Padding = 14;
    /// <summary>
    /// What is left for text inside the panel: 350 less 28 of padding is 322, less two gaps. It
    /// must follow any change to the panel's width or padding.
    /// </summary>
    private const float TextWidth = LobbyScreen.BriefingWidth - 2 * Padding - 2 * Theme.Gap;
    private const float PictureHeight = 128;
    private const float MonsterTile = 46;
    private const int MonstersInARow = 6;

    /// <summary>
    /// A tutorial has a name of its own, whatever its model. Otherwise the enum's number goes into
    /// the key, so model 2 would read "lobby_model_2". DungeonList uses this too.
    /// </summary>
    public static string ModelName(Dungeon dungeon) =>
        Texts.Of(dungeon.IsTutorial ? "lobby_tutorial" : $"lobby_model_{(int)dungeon.Model}");

    public static void Add(UiElement page, RunSetup setup, MapLayout map, Action<int> chooseLevel, Action play)
    {
        Dungeon dungeon = setup.Dungeon;
        // The table depends on the level as well as the dungeon. If there is none, Json.Missing
        // stands in, so the code below needs no null checks.
        Json waves = GlobalTable.Instance.getTable(dungeon.WaveTable(setup.Level)) ?? Json.Missing;
        UiStack panel = page.Panel("Briefing").Docked(Anchor.Right, LobbyScreen.BriefingWidth, LobbyScreen.Margin).AsColumn()
            .Padded(Padding).Filled();

        panel.Heading(Texts.Of(dungeon.NameKey), Theme.HeadingSize + 2).Wide(0);
        panel.Label($"{ModelName(dungeon)}  ·  {Texts.Of("lobby_waves", waves.Count)}", Theme.SmallSize).Muted().Wide(0);
        panel.Well().Tall(PictureHeight).Icon(MapPicture.Of(map)).Stretched(6);

        // The facts scroll in a column that grows, while the levels and the play button are added
        // to the panel itself and so do not scroll away with a long list of rules.
        UiRect facts = panel.ScrollColumn(6).Grow().Content;
        facts.Paragraph(Texts.InfoOf(dungeon.Row), TextWidth, Theme.SmallSize + 1);
        facts.Caption("lobby_rules");
        foreach (string rule in Rules(setup))
            facts.Paragraph($"{Ui.Coloured("•", Theme.Accent)} {rule}", TextWidth, Theme.SmallSize).Muted();
        facts.Caption("lobby_monsters");
        AddMonsters(facts, page, waves);

        // With a single level there is nothing to choose, so the row is left out.
        if (dungeon.Levels > 1)
            AddLevels(panel.Row(6).Wide(0), setup, chooseLevel);
        panel.Button(Texts.Of("lobby_play_key"), play, ButtonLook.Primary).Named("Play").Tall(52);
    }

    /// <summary>
    /// Yields the model's own rule first, since Prepend puts it ahead of the rest, then the
    /// dungeon's conditions at this level, then its automatic buffs. A buff without an "_info" text
    /// gives null, which OfType drops.
    /// </summary>
    private static IEnumerable<string> Rules(RunSetup setup) => setup.Dungeon.Conditions(setup.Level)
        .Select(DungeonConditionData.FromRow)
        .Select(Texts.Describe)
        .Concat(setup.Dungeon.Row["autoEarnBuff"].ToInts().Select(static buff => Texts.Find($"buff_{buff}_info")).OfType<string>())
        .Prepend(Texts.Of($"lobby_model_{(int)setup.Dungeon.Model}_info"));

    private static void AddMonsters(UiRect facts, UiElement page, Json waves)
    {
        // As wide as the column that holds it, so that the tiles start at its left like the lines above them.
        UiGrid grid = facts.Grid(MonsterTile, MonsterTile, MonstersInARow, 6).With(static self => self.FitsWidth = false);
        // The card hangs on the page, not in the scrolling column, and is shifted left by 350 + 2
        // × 16 = 382 so that it stands beside the panel instead of over it.
        WareCard card = new(page, Anchor.Right, -LobbyScreen.BriefingWidth - 2 * LobbyScreen.Margin, 0);
        // A monster that comes in several rounds or waves gets a single tile, because the ids are
        // made distinct before they become wares.
        foreach (Ware monster in waves.Items.SelectMany(Rounds.Entries).Select(static entry => entry["monsterId"].AsInt).Distinct()
            .Select(Ware.Monster))
            card.Describe(grid.Tile(monster.Picture, MonsterTile), monster);
    }

    private static void AddLevels(UiStack row, RunSetup setup, Action<int> chooseLevel)
    {
        // Levels count from 0 in the setup, the records and the text keys alike.
        foreach (int level in Enumerable.Range(0, setup.Dungeon.Levels))
        {
            UiButton tile = row.Button("", () => chooseLevel(level)).Named($"Level{level}").Tall(50).Grow();
            // Marks the level that the setup holds now. A click does not move the mark; it depends
            // on the caller building the panel again.
            if (level == setup.Level)
                tile.Shape(Theme.Accent with { A = 0.16f }, Theme.ControlRadius).Stretched().Bordered(Theme.Accent);
            tile.Label(Texts.Of($"lobby_level_{level}"), Theme.SmallSize + 1).Bold().At(Anchor.Top, 0, -6);
            tile.Stars(Records.BestStars(setup.Dungeon, level), 15).At(Anchor.Bottom, 0, 6);
        }
    }
}
