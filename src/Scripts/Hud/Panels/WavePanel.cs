/*
 * Builds the column at the top of the battle's screen: a line with wave, monsters left and clock,
 * then the load gauge of a cycling dungeon, the boss bar and the preview of the next wave. Build
 * lays them out in that order and leaves the clock, the gauge and the preview's icons to helpers.
 * The dungeon's model is examined at build and decides which clocks and gauges exist; the figures
 * in them are read later through functions. SplitsWhenWounded serves the preview and is open to
 * other callers.
 */
namespace Heartkeep.Scripts;

/// <summary>The top of the screen: the wave, the clocks of the dungeon's model, the boss's health and the monsters to come.</summary>
public static class WavePanel
{
    /// <summary>
    /// Inclusive: the countdown turns red at 15 and is still plain at 16.
    /// </summary>
    private const int UrgentSeconds = 15;
    /// <summary>
    /// Further kinds are left out of the preview without a sign; bosses are sorted to the front so
    /// that they are the last to be cut.
    /// </summary>
    private const int MostKindsShown = 7;

    public static void Build(UiElement layer, Battle battle)
    {
        UiStack top = layer.Column(6).Named("Waves").At(Anchor.Top, 0, -HudUi.Margin);
        UiStack line = top.Panel().AsRow(20).Padded(18, 9).Fitted().With(static panel => panel.Node.Add(new KeptInSight()));
        // An endless dungeon shows the wave's number alone, the others show it against the total.
        line.Amount("hud_wave", 20).Telling(() => battle.Wave, wave => battle.Setup.Dungeon.Model == enMapModel.enMapModel_Endless
            ? Texts.Of("hud_wave_number", wave)
            : Texts.Of("hud_wave_of", wave, battle.WaveCount));
        line.Amount("hud_skull", 20).Showing(() => Math.Max(battle.Logic.getMonsters(), 0));
        Clocks(line, battle);
        if (battle.Setup.Dungeon.Model == enMapModel.enMapModel_Cycle)
            Load(top, battle.Logic);

        top.Panel("BossBar").Node.Add(new BossBar(battle)).Node.Add(new KeptInSight());
        top.Panel("Preview").AsRow(5).Padded(10, 6).Fitted().ShownWhile(IsWaveAwaited)
            .Refilled(() => battle.Wave, preview => FillPreview(preview, battle.Room)).Node.Add(new KeptInSight());

        // Without a tutorial the lesson is null, which fails the "less than" pattern, so "is not"
        // yields true and the build phase alone decides. With one, the preview waits until the
        // lesson reaches StartWave.
        bool IsWaveAwaited() => battle.IsBuildPhase && battle.Tutorial?.Lesson is not < Lesson.StartWave;
    }

    /// <summary>
    /// A cycling room shows the countdown and a timed kill shows the run timer; other dungeons get
    /// no clock. The cycling test comes first, so it wins if both hold.
    /// </summary>
    private static void Clocks(UiElement line, Battle battle)
    {
        if (battle.Room.IsCycling)
        {
            line.Amount("hud_clock", 20).Showing(() => battle.Logic.Countdown, Texts.Time).Watching(
                () => battle.Logic.Countdown <= UrgentSeconds ? Theme.Danger : Theme.Text, static (time, ink) => time.Tinted(ink));
        }
        else if (battle.Setup.Dungeon.Model == enMapModel.enMapModel_TimedKill)
        {
            line.Amount("hud_clock", 20).Showing(() => battle.Room.RoomStatistics.RunTimer / 1000, Texts.Time);
        }
    }

    /// <summary>The weight of the monsters on the map, against the limit above which the clock runs.</summary>
    private static void Load(UiElement top, GameLogic logic)
    {
        UiStack sheet = top.Sheet(300, 8, 4).Named("Load");
        sheet.Node.Add(new KeptInSight());
        // The monsters' load prompts the update, and the limit is read at that moment. The cast
        // keeps the fraction: 30 against 40 fills 0.75. A load equal to the limit keeps the normal
        // colour, and only a higher one turns red.
        UiSlider gauge = sheet.Bar(Theme.Accent, 280, 18).Watching(CharacterManager.Instance.getMonsterLimit, (bar, load) =>
        {
            bar.Value = (float)load / logic.MonsterLimit;
            bar.FillImage!.Colour = load > logic.MonsterLimit ? Theme.Danger : Theme.Accent.Shaded(0.8f);
        });
        gauge.Label(size: 13).Bold().Outlined(1.5f).Stretched()
            .Telling(CharacterManager.Instance.getMonsterLimit, load => Texts.Of("hud_load", load, logic.MonsterLimit));
        sheet.Label(size: Theme.SmallSize).Muted().Telling(() => logic.BrushCountdown, static seconds => Texts.Of("hud_next_in", seconds))
            .ShownWhile(() => logic.BrushCountdown > 0);
    }

    private static void FillPreview(UiElement preview, RoomData room)
    {
        preview.Label(size: Theme.SmallSize).Muted().Telling("hud_coming");
        // The wave's lists are flattened and grouped by monster, so a kind that comes in two lots
        // of 5 and 3 shows once, as 8. The sort is stable and true ranks above false: bosses lead,
        // and the rest keep the order in which they first appear.
        var kinds = room.getBrushMonsterList().Values.SelectMany(static monsters => monsters).GroupBy(static monster => monster.monsterId)
            .Select(static kind =>
                (Row: Catalogue.Row("StaticMonster", kind.Key), Count: Saturating.Sum(kind, static monster => monster.quantity)))
            .OrderByDescending(static kind => IsBoss(kind.Row));
        foreach ((Json row, int count) in kinds.Take(MostKindsShown))
        {
            // Each half of a split is a kill of its own, so the wave is worth that many more.
            bool splits = SplitsWhenWounded(row);
            UiImage frame = preview.Framed(Pictures.Of(row), 48).Explained(() =>
                (Texts.NameOf(row), splits ? $"{Texts.InfoOf(row)}<br>{Ui.Coloured(Texts.Of("hud_splits", count), Theme.Muted)}" : Texts.InfoOf(row)));
            // Six monsters that split read "×6+6", the second number standing for the extra kills.
            frame.Label(splits ? $"×{count}+{count}" : $"×{count}", 13).Bold().Outlined().At(Anchor.BottomRight, -2, 0);
            if (IsBoss(row))
                frame.Bordered(Theme.Danger);
        }

        static bool IsBoss(Json row) => row["isboss"].AsInt == 1;
    }

    /// <summary>Whether one of the monster's skills gives it the buff that splits it in two once it is wounded.</summary>
    public static bool SplitsWhenWounded(Json monster)
    {
        // The skill columns count from 1, so the upper bound is included. A column whose id finds
        // no skill is passed over, and later columns are still tried.
        for (int slot = 1; slot <= Monster.SkillColumns; slot++)
        {
            if (SkillSystem.Instance.getSkill(monster[$"skill_{slot}"].AsInt) is not { } skill)
                continue;
            foreach (BuffEffect effect in skill.Effects.OfType<BuffEffect>())
            {
                // A buff may have several rows in the table and one of the split type is enough. A
                // buff without rows does not end the search.
                if (GlobalTable.Instance.getTableArray(BaseBuff.Table, $"{effect.BuffId}") is { } rows
                    && rows.Items.Any(static row => row["buff_type"].AsInt == (int)enBuffType.BuffType_Bat_Split))
                    return true;
            }
        }

        return false;
    }
}
