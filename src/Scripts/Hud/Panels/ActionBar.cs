namespace Heartkeep.Scripts;

/// <summary>The bottom of the screen: the traps, the skills, the start button, and what to do with a ghost or an aim.</summary>
public static class ActionBar
{
    public static void Build(UiElement layer, Battle battle, BattleControls controls)
    {
        UiStack traps = layer.Panel("TrapBar").At(Anchor.Bottom, -30, HudUi.Margin).AsRow(6).Padded(8).Fitted();
        foreach ((int slot, int trapId) in battle.UsableTraps.Take(Loadout.TrapSlots).Index())
        {
            TrapFacts facts = new(battle, trapId);
            UiRect place = traps.Box($"Trap{slot + 1}");
            place.Size = place.Card().Node.Add(new TrapCard(battle, controls, facts, slot)).Node.Rect.Size;
            UpgradeTab(place, battle, facts);
        }

        traps.Node.Add(new SeeThroughOverMonsters(battle));

        // A pick can add a skill, or put another in its place.
        int skillChanges = 0;
        battle.On("updateHeroSkill", _ => skillChanges++);
        UiStack skills = layer.Row(10).Named("SkillBar").At(Anchor.BottomRight, -HudUi.Margin - 4, 26);
        skills.Refilled(() => (skillChanges, battle.Hero.getSkillList().Count), bar =>
        {
            foreach ((int slot, FightSkill skill) in battle.Skills.Index())
                bar.Card($"Skill{slot + 1}").Node.Add(new SkillButton(battle, controls, skill, slot));
        });
        skills.Node.Add(new SeeThroughOverMonsters(battle));

        FreeUpgradeNote(layer, battle);
        StartButton(layer, battle);
        PlacingStrip(layer, battle, controls);
        Strip(layer, () => "hud_aim_hint", () => battle.Aiming is not null).KeyButton("hud_cancel", "Esc", battle.CancelAiming).Sized(116, 32);
    }

    private static void UpgradeTab(UiElement card, Battle battle, TrapFacts facts)
    {
        UiButton tab = card.Button("", () => battle.Upgrade(facts.Id)).Named("Upgrade").Sized(62, 22).At(Anchor.Top, 0, 25)
            .Explained(facts.DescribeUpgrade);
        // The free upgrade is the first one only, which the badge says in place of its arrow.
        UiLabel amount = tab.Amount("hud_upgrade", 13)
            .Telling(() => facts.UpgradePrice, static price => price == 0 ? Texts.Of("hud_free") : $"{price}");
        amount.Node.Parent!.GetInChildren<UiImage>()!.ShownWhile(() => facts.UpgradePrice != 0);
        tab.Costing(() => facts.UpgradePrice).ShownWhile(() => facts.UpgradePrice is not null);
    }

    /// <summary>
    /// Every badge reads that the first upgrade is free while the battle's free upgrade stands, as any kind may take it; the note
    /// above them says that it is one upgrade only. It keeps to the build phase, out of the way of the road, of the strip that a trap
    /// in hand shows and of a trap's window, which tells the same.
    /// </summary>
    private static void FreeUpgradeNote(UiElement layer, Battle battle)
    {
        UiStack note = layer.Panel("FreeUpgrade").At(Anchor.Bottom, -30, 140).AsRow(6).Padded(10, 4).Fitted();
        note.Icon("hud_upgrade", 16);
        note.Label(Texts.Of("hud_free_one"), 14).Tinted(Theme.Accent);
        note.ShownWhile(() => battle.Room.IsNextUpgradeFree && battle.State == enGameState.GAME_GAME_REDAY && battle.Ghost is null
            && battle.Aiming is null && battle.Selected is null);
    }

    private static void StartButton(UiElement layer, Battle battle)
    {
        UiButton start = layer.KeyButton("hud_start_wave", "Space", () => battle.StartWave(), ButtonLook.Primary).Named("StartWave")
            .Sized(210, 54).At(Anchor.BottomRight, -HudUi.Margin - 4, 108);
        start.Node.GetInChildren<UiLabel>()!.FontSize = Theme.HeadingSize;
        start.Label(size: 15).Bold().Outlined().Tinted(Theme.Accent).At(Anchor.Top, 0, 26)
            .Telling(() => battle.HasteBonus, static coin => coin > 0 ? Texts.Of("hud_haste", coin) : "");
        start.ShownWhile(() => battle.CanStartWave);
    }

    private static void PlacingStrip(UiElement layer, Battle battle, BattleControls controls)
    {
        // A tower in hand also tells how many a plinth takes.
        UiStack strip = Strip(
            layer, () => battle.Ghost?.TrapType == (int)enTrapType.TrapType_Tower ? "hud_place_hint_tower" : "hud_place_hint",
            () => battle.Ghost is not null);
        strip.KeyButton("hud_turn", "R", battle.TurnGhost).Sized(92, 32).ShownWhile(() => battle.Ghost is { IsRotate: true });
        strip.KeyButton("hud_build", "Enter", controls.BuildAtGhost, ButtonLook.Primary).Sized(124, 32);
        strip.KeyButton("hud_cancel", "Esc", battle.CancelBuilding).Sized(116, 32);
    }

    private static UiStack Strip(UiElement layer, Func<string> hintKey, Func<bool> isShown)
    {
        UiStack strip = layer.Panel("Strip").At(Anchor.Bottom, -30, 140).AsRow().Padded(10, 6).Fitted();
        strip.Icon("hud_mouse", 22);
        strip.Label(size: 15).Telling(hintKey, static key => Texts.Of(key));
        return strip.ShownWhile(isShown);
    }
}
