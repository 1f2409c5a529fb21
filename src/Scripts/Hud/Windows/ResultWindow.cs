/*
 * Lays out the end of a battle from its finished result: stars, title, tallies, damage by source,
 * goals, and the buttons to retry or leave. Build makes the sheet from top to bottom and hands
 * each section to its own method. The entrance is timed from Lull in unscaled time, so that it
 * plays whatever the game's speed: first the veil and sheet, then the stars one by one, then the
 * damage bars.
 */
namespace Heartkeep.Scripts;

/// <summary>How the battle went: the stars, the tallies, who dealt the damage, and the goals that were met or missed.</summary>
public sealed class ResultWindow(Battle battle, BattleExits exits) : BattleWindow
{
    private const float Width = 620;
    private const float Padding = 24;
    private const float Inside = Width - 2 * Padding;

    /// <summary>The last blow is left in view for this long.</summary>
    private const float Lull = 0.6f;

    protected override void Build(UiRect root)
    {
        // The battle must have its result before this window is opened.
        BattleResult result = battle.Result!;
        UiImage veil = root.Veil();
        // The group starts invisible and deaf to the pointer, and takes clicks only when the fade
        // ends, 0.6 + 0.3 = 0.9 seconds in. Without this, a click meant for the battle could land
        // on a button not yet seen.
        UiGroup fading = veil.Node.Add(new UiGroup { Alpha = 0, TakesPointer = false });
        fading.TweenAlpha(1, 0.3f).After(Lull).Unscaled().Then(() => fading.TakesPointer = true);

        UiStack sheet = veil.Sheet(Width, Padding, 10).At(Anchor.Centre, 0, -20).PoppingIn(Lull);
        Stars(sheet, result.Stars);
        sheet.Box().Tall(14);
        // The colour follows the stars, not the victory, so a lost run that earned a star is not
        // shown in red.
        sheet.Heading(Texts.Of(TitleOf(result)), 36).Tinted(result.Stars > 0 ? Theme.Accent : Theme.Danger);
        sheet.Label(Texts.Of(result.Setup.Dungeon.NameKey)).Muted();
        Tallies(sheet.Row().Wide(Inside), result);
        Damage(sheet.Well().Wide(Inside).AsColumn(5).Padded(14, 10).With(static well => well.FitsHeight = true), result.Statistics);
        Goals(sheet, result);

        // The highlighted button is the likelier next step: leaving after a victory, another try
        // after a defeat.
        UiStack buttons = sheet.Row(12);
        (ButtonLook retry, ButtonLook leave) = result.Won ? (ButtonLook.Plain, ButtonLook.Primary) : (ButtonLook.Primary, ButtonLook.Plain);
        buttons.Button(Texts.Of("hud_again"), exits.Retry, retry).Named("Retry").Sized(220, 46);
        buttons.Button(Texts.Of("hud_to_lobby"), exits.Leave, leave).Named("Leave").Sized(220, 46);
    }

    /// <summary>An endless run is always lost in the end, and may still have earned stars.</summary>
    private static string TitleOf(BattleResult result) => result.Won ? "hud_victory" : result.Stars > 0 ? "hud_well_fought" : "hud_defeat";

    private static void Stars(UiElement sheet, int earned)
    {
        // Star 1 is the middle one, larger and set higher, with its neighbours 88 to each side and
        // tilted by 14 degrees in opposite directions. The placing is made for three stars.
        foreach (int star in Enumerable.Range(0, BattleResult.MostStars))
        {
            (int side, float size) = (star - 1, star == 1 ? 96 : 74);
            UiImage socket = sheet.Icon("hud_star", size).Floating().At(Anchor.Top, side * 88, side == 0 ? 56 : 38);
            socket.Tinted(HudUi.StarTint(false) with { A = 1 }).Node.LocalEuler = new Vector3(0, 0, side * -14);
            // The empty socket is drawn for each star and an earned one is laid over it. They pop
            // in from left to right at 0.95, 1.3 and 1.65 seconds.
            if (star < earned)
                socket.Icon("hud_star").Stretched().PoppingIn(Lull + 0.35f * (star + 1));
        }
    }

    private static void Tallies(UiElement row, BattleResult result)
    {
        Tally("hud_wave", "hud_tally_waves", $"{result.Rounds}");
        Tally("hud_skull", "hud_tally_kills", $"{result.Kills}");
        // A cycling room has no heart to report, just as its status panel shows none.
        if (!RoomData.Instance.IsCycling)
            Tally("hud_heart", "hud_heart", $"{result.Heart}");
        // Whole-number division drops the remainder: 95,400 becomes 95 seconds.
        Tally("hud_clock", "hud_tally_time", Texts.Time(result.Statistics["RunTimer"].AsInt / 1000));
        if (PiggyBankMgr.Instance is { isOpen: true } bank)
            Tally("hud_diamond", "hud_tally_diamonds", $"{bank.Diamond.Value + bank.StoreDiamond.Value}");

        void Tally(string icon, string key, string amount)
        {
            UiStack tile = row.Well().Tall(62).Grow().AsColumn(0).Aligned(Anchor.Centre);
            tile.Amount(icon, Theme.HeadingSize).Text = amount;
            tile.Label(Texts.Of(key), 13).Muted();
        }
    }

    private static void Damage(UiElement well, Json statistics)
    {
        // The hero's total is taken to include the skills, so they are subtracted to avoid
        // counting them twice: 1,000 with 300 from skills gives 700 and 300. The result is kept
        // from falling below zero.
        int skills = statistics["PlayerSkill"].AsInt;
        (string Key, int Dealt, Colour Colour)[] sources =
        [
            ("hud_damage_hero", Math.Max(statistics["PlayerDPS"].AsInt - skills, 0), HudUi.Health),
            ("hud_damage_skills", skills, HudUi.Arcane),
            ("hud_for_towers", statistics["TowerDPS"].AsInt, HudUi.Shield),
            ("hud_for_traps", statistics["TrapDPS"].AsInt, Theme.Accent),
        ];
        // Bars are measured against the strongest source, whose bar fills. The floor of 1 prevents
        // a division by zero when no damage was dealt, and the float keeps the shares fractional.
        float most = Math.Max(sources.Max(static source => source.Dealt), 1);
        well.Label(Texts.Of("hud_damage"), Theme.SmallSize).Muted();
        foreach ((string key, int dealt, Colour colour) in sources)
        {
            UiStack line = well.Row();
            line.Label(Texts.Of(key), 15).Wide(110).Aligned(Anchor.Left);
            UiSlider bar = line.Bar(colour, Inside - 234, 14).With(static bar => bar.Value = 0);
            // The bars start empty and grow from 1.2 to 2.1 seconds, after the sheet has come in.
            Tween.Number(bar, nameof(bar.Value), () => bar.Value, share => bar.Value = share, dealt / most, 0.9f)
                .After(2 * Lull).Unscaled();
            line.Label($"{dealt:N0}", 15).Bold().Wide(80).Aligned(Anchor.Right);
        }
    }

    private static void Goals(UiElement sheet, BattleResult result)
    {
        // Whether a goal was met comes from the result, not from the condition itself. Rules, the
        // types before enTrapTotal, are passed over, so a dungeon with rules alone adds no lines.
        foreach ((DungeonConditionData condition, _, bool isMet) in result.Conditions)
        {
            if (condition.type < enDungeonCondition.enTrapTotal)
                continue;
            UiStack line = sheet.Row();
            line.Icon(isMet ? "ui_tick" : "ui_close", 18).Tinted(isMet ? Theme.Good : Theme.Danger);
            line.Paragraph(Texts.Describe(condition), Inside - 40, 15);
        }
    }
}
