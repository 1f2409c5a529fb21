/*
 * Builds the top left column of the battle's screen: the hero's panel, the grid of picks and, if
 * the dungeon has any, the sheet of conditions. Build makes the elements in the order they stand
 * in the column, and the others fill in its parts. The class keeps no state; what changes during
 * play is read through the functions passed to the elements, so a value read directly in Build
 * stays as it was when the panel was built.
 */
namespace Heartkeep.Scripts;

/// <summary>The top left corner: the hero's health, heart and coin, the picks taken and the dungeon's conditions.</summary>
public static class StatusPanel
{
    /// <summary>
    /// Shared by the hero's panel, the grid of picks and the paragraphs of the conditions, which
    /// take 40 less to leave room for their icon.
    /// </summary>
    private const float Width = 292;

    public static void Build(UiElement layer, Battle battle)
    {
        UiStack corner = layer.Column(6).Named("Status").At(Anchor.TopLeft, HudUi.Margin, -HudUi.Margin).Aligned(Anchor.TopLeft);
        UiImage panel = corner.Panel().Sized(Width, 76);
        panel.Node.Add(new KeptInSight());
        panel.Framed(Pictures.Of(Catalogue.Row("StaticHero", battle.Setup.Loadout.Hero)), 60).At(Anchor.Left, 8);

        // The bar is 204 wide and ends 10 from the right edge, so it begins at 78, clear of the
        // picture, which spans 8 to 68.
        UiSlider health = panel.Bar(HudUi.Health, Width - 88, 18).At(Anchor.BottomRight, -10, 10)
            .Watching(() => battle.Hero.HpShare, static (bar, share) => bar.Value = share);
        // Both numbers are read as one pair, so a change in the maximum alone also counts as a
        // change. Health below zero reads as 0.
        health.Label(size: 13).Bold().Outlined(1.5f).Stretched()
            .Showing(() => (Now: Math.Max(battle.Hero.Hp, 0), Most: battle.Hero.MaxHp), static hp => $"{hp.Now} / {hp.Most}");

        UiStack purse = panel.Row(14).At(Anchor.TopLeft, 76, -11);
        if (!battle.Room.IsCycling)
            Counter(purse, "hud_heart", () => Math.Max(battle.Room.Heart, 0));
        Counter(purse, "hud_coin", () => battle.Room.Coin);
        Counter(purse, "hud_tower", () => battle.RoomForTraps, Theme.SmallSize);

        // Room.activeSkill prompts the refill, while the icons come from Logic.SelectBuffMgr, so a
        // new pick has to alter the former for the grid to follow.
        corner.Grid(30, 30, spacing: 2.5f).Named("Picks").Wide(Width)
            .Refilled(() => battle.Room.activeSkill, grid => FillPicks(grid, battle)).Node.Add(new KeptInSight());
        if (battle.Room.DungeonCondition.Count > 0)
            Conditions(corner, battle.Room.DungeonCondition, battle);
    }

    /// <summary>
    /// The icon's name is also the key of its texts: "hud_coin" is explained by "hud_coin" and
    /// "hud_coin_info", so a new counter needs both. One read function drives the number and the
    /// pulse.
    /// </summary>
    private static void Counter(UiElement purse, string icon, Func<int> read, float size = 21)
    {
        UiLabel amount = purse.Amount(icon, size).Showing(read);
        // The explanation goes on the label's parent so that it answers over the icon as well as
        // the number. The icon is then looked up under that same parent, which must hold an image.
        amount.Node.Parent!.Rect.Named(icon).Explained(() => (Texts.Of(icon), Texts.Of(icon + "_info")));
        amount.Node.Parent.GetInChildren<UiImage>()!.Watching(read, static (picture, _) => picture.Pulse());
    }

    private static void FillPicks(UiElement grid, Battle battle)
    {
        foreach ((int pickId, SelectBuffInfo taken) in battle.Logic.SelectBuffMgr)
        {
            UiImage frame = grid.Icon(PickWindow.PictureOf(pickId))
                .Explained(() => (Texts.Of($"pick_{pickId}"), Texts.Of($"pick_{pickId}_info") + ContractTexts.Note(battle, pickId)));
            // A pick at level 1 goes without a number.
            if (taken.level > 1)
                frame.Label($"{taken.level}", 12).Bold().Outlined().At(Anchor.BottomRight, -1, -2);
        }
    }

    /// <summary>
    /// The dungeon's rules and goals. While a wave runs, the rules, which were read before it, make way for the road below them;
    /// goals stay, as they count on. A long list reaches down to where the cards of a pick stand, so it gives way to them.
    /// </summary>
    private static void Conditions(UiElement corner, List<DungeonConditionData> conditions, Battle battle)
    {
        // Settled once, at build. With goals, the sheet stays during a wave and just its rule rows
        // hide; with rules alone, the whole sheet hides, so no empty frame is left behind.
        bool hasGoals = conditions.Any(static condition => !IsRule(condition));
        UiStack sheet = corner.Shape(Theme.Panel with { A = 0.7f }, Theme.ControlRadius).Named("Conditions")
            .AsColumn(4).Padded(9, 7).Fitted();
        sheet.Node.Add(new KeptInSight());
        sheet.ShownWhile(() => battle.Offers.Count == 0 && (hasGoals || !IsWaveRunning(battle)));
        foreach (DungeonConditionData condition in conditions)
        {
            UiStack row = sheet.Row(6);
            if (IsRule(condition))
                row.ShownWhile(() => !IsWaveRunning(battle));
            row.Icon(IsRule(condition) ? "hud_rule" : "hud_goal", 16);
            // The condition's value is the prompt for new text; the text itself is put together
            // from the whole condition.
            row.Paragraph("", Width - 40, 13)
                .Telling(() => condition.value, _ => Texts.Describe(condition) + ProgressOf(condition));
        }
    }

    /// <summary>
    /// Rests on the order of the enum: types before enTrapTotal are rules, the rest are goals. A
    /// new type must be placed on the right side of that member.
    /// </summary>
    private static bool IsRule(DungeonConditionData condition) => condition.type < enDungeonCondition.enTrapTotal;

    private static bool IsWaveRunning(Battle battle) => battle.State == enGameState.GAME_STATE_RUN;

    /// <summary>Rules have no progress, and some goals are weighed only at the end.</summary>
    private static string ProgressOf(DungeonConditionData condition) => condition.type is < enDungeonCondition.enTrapTotal
        or enDungeonCondition.enHeroCoinMin or enDungeonCondition.enHeroDPS or enDungeonCondition.enTrapDPS
        ? ""
        : Ui.Coloured($"  <b>{condition.value}/{condition.limit}</b>", condition.IsMet ? Theme.Good : Theme.Danger);
}
