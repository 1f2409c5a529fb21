/*
 * Plays a real battle through the pointer and keys and checks what the interface shows, where it
 * shows it and what it does to the battle. A test may first replace content rows; then Begin loads
 * the content, starts the battle with the interface attached and may take the first pick. Click,
 * ClickMap and Tap queue input and run frames until it has been handled, after which texts and
 * screen rectangles are read from the node tree. Layout tests gather overlaps over many positions
 * or frames and report them together. The fields hold the running battle and the exits chosen, and
 * Begin has to come before their use.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

/// <summary>Plays the battle interface with pointer and keys alone.</summary>
public sealed class BattleHudTests : ContentTest
{
    private const int Crossbow = 20010;
    private const int FreeUpgradeOfAFullBar = 5908;
    private const int Reinforced = 3307;
    private const int EndlessHost = 910001;
    private const int Blade = 10020;
    private const int TowerContract = 3155;
    private const int TrapContract = 3156;

    /// <summary>
    /// A spot where a trap fits, off the middle of the road. Begin places the hero 5 units to its
    /// left.
    /// </summary>
    private static readonly Vector3 Plinth = new(54, Floor, RoadZ - 4.8f);

    /// <summary>
    /// Filled by the callbacks that Begin hands to the interface, so leaving or retrying is
    /// recorded here instead of changing the scene.
    /// </summary>
    private readonly List<string> _exits = [];
    /// <summary>
    /// Set by Begin; tests that only look at content never touch it.
    /// </summary>
    private Battle _battle = null!;

    [Fact]
    public void A_card_and_a_click_build_where_the_pointer_is_and_only_where_the_trap_fits()
    {
        Begin();
        (int coin, int price) = (Room.Coin, _battle.PriceOf(Crossbow));

        Click("Trap1");
        // The same point moved to the middle of the road is refused with a tip. Placing goes on,
        // so the next click on the map builds without choosing the card again.
        ClickMap(Plinth with { Z = RoadZ });
        Assert.Empty(Characters.TrapArray);
        Assert.Contains(Texts.Of("tip_place_plinth"), ShownTexts());

        ClickMap(Plinth);
        AssertNear(Plinth, Assert.Single(Characters.TrapArray).CurPos, tolerance: 0.1f);
        Assert.Equal(coin - price, Room.Coin);

        // The card stays chosen after a trap is built; the right button ends placing and leaves
        // the clock at normal speed.
        Tap(Key.MouseRight);
        Assert.Equal((false, 1), (_battle.IsBuilding, Clock.Scale));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_held_walking_key_scrolls_the_view_at_a_steady_pace_while_placing()
    {
        Begin();
        Click("Trap1");
        // The view may move when placing starts, so it gets 120 frames to settle before its
        // position is noted.
        RunFrames(120);
        Node camera = Camera.Main!.Node;
        float start = camera.Position.X;

        // The key moves the view towards lower X, so start minus position is the distance covered.
        // Thirty frames are half a second, or 6 units at full pace; the second stretch is measured
        // apart from the first to show that the pace holds.
        InputFeed.Press(Key.A);
        RunFrames(30);
        float early = start - camera.Position.X;
        RunFrames(30);
        float later = start - camera.Position.X - early;
        InputFeed.Release(Key.A);

        // Twelve units a second, less the little that the camera trails behind at first.
        Assert.InRange(early, 3, 6.5f);
        Assert.InRange(later, 5, 6.5f);
    }

    [Fact]
    public void A_card_dragged_onto_the_map_builds_one_trap()
    {
        Begin();
        InputFeed.MoveTo(Find("Trap1").Rect.ScreenCentre);
        // The button stays down from the card to the plinth, with a stop of one second on the way,
        // so the release is the only thing that can build. A release that counted again as a click
        // would give a second trap or leave placing on.
        InputFeed.Press(Key.MouseLeft);
        InputFeed.MoveTo(Screen.Size / 2);
        RunSeconds(1);
        InputFeed.MoveTo(OnScreen(Plinth));
        InputFeed.Release(Key.MouseLeft);
        PlayInput();

        Assert.Single(Characters.TrapArray);
        Assert.False(_battle.IsBuilding);
    }

    [Fact]
    public void A_clicked_trap_is_upgraded_and_sold_from_its_window()
    {
        Begin();
        (int price, int room) = (_battle.PriceOf(Crossbow), _battle.RoomForTraps);
        Vector3 site = BuildTrap(Crossbow, Plinth).CurPos;
        // The upgrade price is read before the upgrade, since the next level has its own price.
        int left = Room.Coin - _battle.UpgradePriceOf(Crossbow)!.Value;

        ClickMap(site);
        Click("Upgrade", within: nameof(TrapWindow));
        Assert.Equal((1, left), (Room.onGetTrapLevelById(Crossbow), Room.Coin));

        // The trap is clicked again so that it is the selected one when its refund is asked for.
        // The refund has to be read before the sale takes the trap away.
        ClickMap(site);
        int refund = _battle.RefundOf(_battle.Selected!);
        Click("Sell");
        // A sale restores more than coin: the price of the next crossbow and the room for traps
        // return to what they were before building.
        Assert.Equal((left + refund, price, room, 0), (Room.Coin, _battle.PriceOf(Crossbow), _battle.RoomForTraps, Characters.TrapArray.Count));
        Assert.Equal($"{room}", Find("hud_tower").GetInChildren<UiLabel>()!.Text);
        Assert.Contains($"{price}", Find("Trap1").GetAllInChildren<UiLabel>().Select(static label => label.Text));
        Assert.False(Find(nameof(TrapWindow)).Active);

        // The sale is over: a trap built at once on the same spot, perhaps in the sold one's pooled body, stands, and the books count
        // the sold one out only once.
        Trap next = BuildTrap(Crossbow, Plinth);
        RunSeconds(3);
        // Three seconds give any late step of the sale time to strike. The new trap must still
        // stand, and it alone is counted: one crossbow, and one place fewer than at the start.
        Assert.Equal((true, 1, room - 1), (next.Exists && !next.checkDeath(), Room.getCreateTrap(Crossbow), _battle.RoomForTraps));
        Assert.Same(next, Assert.Single(Characters.TrapArray));
    }

    [Fact]
    public void A_sale_takes_out_the_trap_that_the_touch_control_sold_and_no_other()
    {
        Begin();
        Trap first = BuildTrap(Crossbow, Plinth);
        Trap second = BuildTrap(Crossbow, Plinth + new Vector3(-4, 0, 0));
        _battle.Inspect(first);
        int refund = _battle.RefundOf(second);
        int coin = Room.Coin;

        // A touch on the map chooses another trap in the same frame in which the window's sale comes.
        TrapLogic.Instance.CurSelectTap = second;
        _battle.SellSelected();
        Assert.Equal((coin + refund, 1), (Room.Coin, Room.getCreateTrap(Crossbow)));
        Assert.Same(first, Assert.Single(Characters.TrapArray));
        Assert.True(first.Exists && !first.checkDeath());
    }

    [Fact]
    public void The_window_of_a_trap_leaves_the_upgrade_badges_of_the_trap_bar_in_sight_wherever_the_trap_shows()
    {
        Begin();
        Vector3 site = InspectWithAFreeView(BuildTrap(Crossbow, Plinth));
        List<Node> badges = [.. Find("TrapBar").GetAllInChildren<UiButton>().Select(static badge => badge.Node)
            .Where(static badge => badge.Name == "Upgrade")];
        // The first badge's column is used for the whole sweep, where a trap straight above is
        // most likely to push its window down onto the badge.
        Area badge = ScreenArea(badges[0].Rect);
        List<string> covered = [];
        // Heights go from 20 pixels above the badge to 100 below the top of the screen in steps of
        // 40, so the window is tried on either side of the trap wherever it has room.
        for (float height = badge.Max.Y + 20; height < Screen.Size.Y - 100; height += 40)
        {
            // The trap shows at that height straight over the badge.
            PanUntilShownAt(site, new Vector2(badge.Centre.X, height));

            Area sheet = ScreenArea(Find(nameof(TrapWindow)).FindDescendant("Sheet")!.Rect);
            if (Touch(sheet, badge))
                covered.Add($"with the trap at {OnScreen(site)}");
        }

        // Without badges there would be nothing to cover and the next check would prove nothing.
        Assert.NotEmpty(badges);
        Assert.True(covered.Count == 0, string.Join("; ", covered.Distinct()));
        // The sweep moves the view and must not have changed the selection, or the window measured
        // would have belonged to another trap.
        Assert.Equal(site, _battle.Selected!.CurPos);
    }

    [Fact]
    public void The_window_of_a_trap_leaves_the_panels_at_the_top_in_sight_wherever_the_trap_shows()
    {
        LoadContent();
        // A condition for this dungeon makes the conditions panel appear, so it is measured too.
        // It has to be in the table before the battle starts.
        GlobalTable.Instance.replaceTable(
            Json.Parse($$"""{ "{{ProvingGround}}_0": [{ "type": 118, "value": 1, "doc": "rule_haste_pays" }] }"""), "StaticDungeonCondition");
        Begin();
        Vector3 site = InspectWithAFreeView(BuildTrap(Crossbow, Plinth));
        List<string> covered = [];
        foreach (float across in (float[])[0.1f, 0.3f, 0.5f, 0.8f])
        {
            // Only the upper half is swept, from 60 pixels below the top downwards, at four places
            // across the screen.
            for (float height = Screen.Size.Y - 60; height > Screen.Size.Y / 2; height -= 60)
            {
                PanUntilShownAt(site, new Vector2(Screen.Size.X * across, height));

                Area sheet = ScreenArea(Find(nameof(TrapWindow)).FindDescendant("Sheet")!.Rect);
                covered.AddRange(TopPanels().Where(panel => Touch(sheet, panel.Area)).Select(panel => $"{panel.Name} with the trap at {OnScreen(site)}"));
            }
        }

        // The exact list proves that the sweep had these panels to compare with; a panel that is
        // hidden or has no height would drop out without a word.
        Assert.Equal(["Panel", "Preview", "Panel", "Picks", "Conditions"], TopPanels().Select(static panel => panel.Name));
        Assert.True(covered.Count == 0, string.Join("; ", covered.Distinct()));
        Assert.Equal(site, _battle.Selected!.CurPos);
    }

    [Fact]
    public void The_picture_of_a_trap_card_leaves_its_stars_and_its_price_in_sight()
    {
        Begin();
        // Layout is brought up to date first, as sizes read from a stale layout would not be those
        // on screen.
        UiLayout.RebuildStale();
        Node card = Find("Trap1");
        Area picture = ScreenArea(card.FindDescendant("Picture")!.Rect);
        List<string> hidden = [.. card.GetAllInChildren<UiRect>().Where(static part => part.Node.Name is "Pips" or "Well")
            .Where(part => Touch(picture, ScreenArea(part))).Select(part => $"{part.Node.Name} {ScreenArea(part)} under {picture}")];

        // Both parts have to exist on the card, otherwise the empty list below would pass for want
        // of anything to compare.
        Assert.Equal(["Well", "Pips"], [.. card.GetAllInChildren<UiRect>().Select(static part => part.Node.Name)
            .Where(static name => name is "Pips" or "Well").Distinct()]);
        Assert.Empty(hidden);
    }

    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("zh", 1280, 720)]
    [InlineData("zh", 960, 540)]
    public void Tips_after_a_pick_keep_clear_of_the_banner_the_preview_the_wave_counter_and_the_hero_health_until_they_have_gone(
        string language, int width, int height)
    {
        Screen.Size = new Vector2(width, height);
        Begin();
        i18n.Instance.setLanguage(language);
        // This starts the build phase and brings up the banner, so the first tips appear while it
        // is still on screen.
        EventManager.Instance.emit("GameReady");
        RunFrames(2);
        // Texts of different lengths, among them a long contract message, so that wrapping and
        // width are tested in both languages.
        string[] tips = [Texts.Of("hud_wave_award_bonus", 5, 170, 20), Texts.Of("tip_diamond", 3, 30), Texts.Of("tip_lesson_first"),
            Texts.Of("lesson_grant", 900), Texts.Of("hud_contract_none", Texts.Of("pick_3155"), Texts.Of("hud_contract_no_tower"))];
        // Five in quick succession, then three at once and a fourth just as the oldest of them rises out: it is evicted at the top.
        List<(int Frame, string Text)> schedule = [.. tips.Select(static (tip, i) => (6 * i, tip)),
            (200, tips[4]), (201, tips[0]), (202, tips[1]), (315, tips[3])];

        Node banner = Find("Banner");
        UiLabel health = Find("Bars").GetAllInChildren<HealthBar>().Single(bar => bar.Char == Hero).m_HPLabel;
        List<string> covered = [];
        int frame = 0;
        // The step runs once a frame. It adds the tips due, measures what can be seen, and ends
        // only after frame 315, the last in the schedule, once no tip is left; a tip that stuck
        // would run into the time limit.
        RunUntil(() =>
        {
            foreach ((int _, string text) in schedule.Where(entry => entry.Frame == frame))
                UIManager.Instance.addTips(text);
            // A tip fainter than 5 percent is ignored, as is the banner below, so only what a
            // player can make out counts as covering something.
            List<Node> shown = [.. UIManager.Instance.getWindow(enWinID.WI_Tips)!.Node.Children
                .Where(static tip => tip.IsLive && tip.Require<UiGroup>().Alpha > 0.05f)];
            List<(string Name, Area Area)> kept = TopPanels();
            kept.Add(("the hero's health", NumberRoom.BoxOf(health)));
            if (banner.IsLive && banner.Require<UiGroup>().Alpha > 0.05f)
                kept.Add(("Banner", ScreenArea(banner.Rect)));
            foreach (Node tip in shown)
            {
                Area area = ScreenArea(tip.Rect);
                covered.AddRange(kept.Where(panel => Touch(panel.Area, area)).Select(panel => $"{panel.Name} {panel.Area} under {area}"));
                // Screen height counts upwards, so a lower edge under half the height means that
                // the tip has sunk into the part where the fighting is seen.
                if (area.Min.Y < Screen.Size.Y / 2)
                    covered.Add($"the battle's middle under {area}");
                if (area.Min.X < 0 || area.Max.X > Screen.Size.X)
                    covered.Add($"the screen's edge under {area}");
                // About 19 pixels at 720 lines, and in proportion on a smaller window.
                float fontSize = tip.Require<TipsItem>().msgLabel.FontSize * tip.WorldScale.Y * 720 / height;
                if (fontSize is < 17 or > 21)
                    covered.Add($"a text of {fontSize} pixels");
            }

            return ++frame > schedule[^1].Frame && shown.Count == 0;
        });

        // The monster preview has to be among the panels, or keeping clear of it would have been
        // tested against nothing.
        Assert.Contains(TopPanels(), static panel => panel.Name == "Preview");
        Assert.True(covered.Count == 0, string.Join("; ", covered.Distinct()));
    }

    [Fact]
    public void The_hero_health_number_stays_clear_of_the_build_phase_banner()
    {
        Begin();
        EventManager.Instance.emit("GameReady");
        RunFrames(20);
        UiLabel health = Find("Bars").GetAllInChildren<HealthBar>().Single(bar => bar.Char == Hero).m_HPLabel;
        Area banner = ScreenArea(Find("Banner").Rect);

        // A number that is not shown could not be covered, so it has to be live before the overlap
        // means anything.
        Assert.True(health.Node.IsLive);
        Assert.False(Touch(banner, NumberRoom.BoxOf(health)), $"{NumberRoom.BoxOf(health)} under {banner}");
    }

    [Fact]
    public void A_message_box_draws_nothing_beyond_its_dialog()
    {
        Begin();
        Click("Menu");
        Click("Leave");
        UiLayout.RebuildStale();
        Node box = UIManager.Instance.getWindow(enWinID.WI_MessageBox)!.Node;
        Area dialog = ScreenArea(box.FindDescendant("Panel")!.Rect);
        // The box's own image is left out, as it lies outside the dialog by design of this check;
        // any other live image that passes one of the four edges is reported with its path.
        List<string> stray = [.. box.GetAllInChildren<UiImage>().Where(image => image.Node != box && image.Node.IsLive)
            .Select(static image => (image.Node.Path, Area: ScreenArea(image.Node.Rect)))
            .Where(image => image.Area.Min.X < dialog.Min.X || image.Area.Min.Y < dialog.Min.Y || image.Area.Max.X > dialog.Max.X
                || image.Area.Max.Y > dialog.Max.Y)
            .Select(static image => $"{image.Path} {image.Area}")];

        Assert.True(stray.Count == 0, $"beyond {dialog}: {string.Join("; ", stray)}");
    }

    [Fact]
    public void A_free_first_upgrade_reads_free_says_that_it_is_one_only_and_the_window_tells_how_selling_pays()
    {
        // Two traps on the bar give two badges, so the test can tell a free upgrade for one of
        // them from a price that changes everywhere.
        Begin(traps: [Crossbow, Blade]);
        // As a full trap bar gives it at the start; the coin makes the bar look at its prices again.
        Characters.Buff_Add(FreeUpgradeOfAFullBar, 1);
        Room.onSetCoin(999);
        RunFrames(1);
        UiLabel[] badges =
            [.. _battle.UsableTraps.Select(static (_, slot) => Find($"Trap{slot + 1}").FindDescendant("Upgrade")!.GetInChildren<UiLabel>()!)];
        Assert.Equal(2, badges.Length);
        Assert.All(badges, static badge => Assert.Equal(Texts.Of("hud_free"), badge.Text));
        Assert.True(Find("FreeUpgrade").IsLive);
        Assert.Contains(Texts.Of("hud_free_one"), ShownTexts());
        Assert.Contains(Texts.Of("hud_free_by_bar", 8), new TrapFacts(_battle, Crossbow).DescribeUpgrade().Body);

        Vector3 site = BuildTrap(Crossbow, Plinth).CurPos;
        int coin = Room.Coin;
        ClickMap(site);
        // The refund for a new trap is shown as a percentage worked out from the hero's trade
        // value, rounded to a whole number.
        Assert.Contains(Texts.Of("hud_refund_new", Maths.RoundToInt(Hero.GetBusiness() * 100)), ShownTexts());
        Assert.Contains(Texts.Of("hud_free_by_bar", 8), ShownTexts());
        // The note on the bar steps aside while the window is open, which tells of the free
        // upgrade itself.
        Assert.False(Find("FreeUpgrade").IsLive);
        Click("Upgrade", within: nameof(TrapWindow));
        RunFrames(1);

        // Spent: every badge quotes its price in the same frame, and the note is gone.
        Assert.Equal((1, coin), (Room.onGetTrapLevelById(Crossbow), Room.Coin));
        Assert.Equal(
            [.. _battle.UsableTraps.Select(trapId => $"{_battle.UpgradePriceOf(trapId)}")], badges.Select(static badge => badge.Text));
        // A price of 0 would also match a badge that reads 0, so the prices themselves are checked
        // to be above zero.
        Assert.All(_battle.UsableTraps, trapId => Assert.True(_battle.UpgradePriceOf(trapId) > 0));
        Assert.False(Find("FreeUpgrade").IsLive);
    }

    [Fact]
    public void The_full_refund_mark_goes_when_a_new_build_phase_ends_the_full_refund()
    {
        Begin();
        BuildTrap(Crossbow, Plinth);
        RunFrames(1);
        Assert.NotNull(Scene.FindComponent<TrapRecycle>());

        // A newly built trap carries the mark of a full refund; starting the next build phase has
        // to remove it within one frame.
        EventManager.Instance.emit("GameReady");
        RunFrames(1);
        Assert.Null(Scene.FindComponent<TrapRecycle>());
    }

    [Fact]
    public void A_tower_built_with_more_health_shows_no_heal_while_a_standing_one_that_is_healed_does()
    {
        Begin();
        // The pick is applied before the tower is built, so the tower stands from the start with
        // the raised maximum. Filling up to that maximum is part of building and must not float up
        // as a heal.
        _battle.Logic.onSelectBuff([Reinforced]);
        Trap tower = BuildTrap(Crossbow, Plinth);
        RunFrames(1);
        Assert.Equal(tower.MaxHp, tower.Hp);
        Assert.DoesNotContain(Find("Numbers").Children, static number => number.Active);

        RunSeconds(1);
        // The tower is hurt first, because a heal needs missing health to restore; the same 10
        // then has to appear as a number.
        tower.onHit(10, null);
        tower.OnAddHp(10);
        RunFrames(1);
        Assert.Contains(ShownTexts(), static text => text == "+10");
    }

    /// <summary>
    /// Only the content is needed here, as the tag depends on the pick's row and not on a battle.
    /// </summary>
    [Theory]
    [InlineData(3001, "hud_for_hero")]
    [InlineData(3152, "hud_for_coin")]
    [InlineData(3155, "hud_for_coin")]
    public void A_pick_is_tagged_with_what_it_strengthens(int pickId, string tag)
    {
        LoadContent();
        Assert.Equal(tag, PickWindow.KindOf(pickId).Key);
    }

    [Theory]
    [InlineData(Key.MouseLeft, true)]
    [InlineData(Key.MouseRight, false)]
    [InlineData(Key.Escape, false)]
    public void An_aim_follows_the_pointer_until_it_is_cast_or_cancelled(Key answer, bool isCast)
    {
        Begin();
        FightSkill skill = _battle.Skills.First(Battle.NeedsAim);
        // The skill has to be off cooldown, otherwise its key would start no aim.
        RunUntil(skill.checkCooldown);

        // Keys and skills share their order, so the skill's index finds its key.
        Tap(BattleControls.SkillKeys[_battle.Skills.IndexOf(skill)]);
        RunSeconds(1);
        // Pointing 5 units to the left of the hero has to give the direction -X. Time runs at the
        // slowed rate as long as the aim lasts.
        InputFeed.MoveTo(OnScreen(Hero.CurPos - 5 * Vector3.UnitX));
        PlayInput();
        Assert.Equal(GameConst.Retardance, Clock.Scale);
        AssertNear(-Vector3.UnitX, Hero.SkillDir, tolerance: 0.05f);

        // Listening starts just before the answer, so a cast counted here comes from the answer
        // alone. Whether cast or cancelled, the clock returns to 1 and the aim is cleared.
        EventLog casts = Listen("ReleaseSkill");
        Tap(answer);
        Assert.Equal((isCast ? 1 : 0, 1, null), (casts.Entries.Count, Clock.Scale, _battle.Aiming));
    }

    [Fact]
    public void A_pick_ignores_a_hasty_key_and_then_opens_the_build_phase()
    {
        Begin(takesPick: false);
        // The second key takes the second offer, at index 1. Its id is kept, since the list of
        // offers changes once a pick is taken.
        int offer = _battle.Offers[1];

        // The offer has only just opened, so a key meant for something else must not choose a
        // pick. After the grace time the same key takes it.
        Tap(Key.Digit2);
        Assert.Equal(0, _battle.LevelOfPick(offer));

        RunSeconds(PickWindow.GraceSeconds);
        Tap(Key.Digit2);
        Assert.Equal((1, true, false), (_battle.LevelOfPick(offer), _battle.CanStartWave, _battle.IsBuilding));
    }

    [Fact]
    public void The_menu_stops_time_and_asks_before_leaving()
    {
        Begin();
        // Placing is begun before the menu opens, so the menu has to take over from it. The space
        // key, which would otherwise start the wave, must leave the state alone.
        Tap(Key.Digit1);
        Click("Menu");
        Tap(Key.Space);
        Assert.Equal((0, enGameState.GAME_GAME_REDAY), (Clock.Scale, _battle.State));

        Click("Leave");
        // Escape answers the question with no and goes back to the menu, so nothing is recorded
        // and Leave can be clicked again.
        Tap(Key.Escape);
        Assert.Empty(_exits);
        Click("Leave");
        Click("Confirm");
        Assert.Equal(["leave"], _exits);

        // The game was told to leave but this test keeps it running, so the menu is still there to
        // be closed, and closing it starts time again.
        Tap(Key.Escape);
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void The_menu_clears_the_tips_that_would_lie_over_it()
    {
        Begin();
        EventManager.Instance.emit("PickedDiamond");
        RunFrames(1);
        // The text is put together with the same numbers as the tip, none collected and the bank's
        // limit, so it can be found word for word.
        string tip = Texts.Of("tip_diamond", 0, PiggyBankMgr.Instance.PiggyBankData!["CountMax"].AsInt);
        Assert.Contains(tip, ShownTexts());

        Click("Menu");
        Assert.DoesNotContain(tip, ShownTexts());
    }

    [Fact]
    public void A_contract_names_what_it_applies_to_and_a_held_wave_says_what_it_paid()
    {
        // The award of 120 stands on the second round, while the first has none of its own; it is
        // paid once the first wave has been held.
        SetWaves(Round(Grunt), Round(Grunt, award: 120));
        OfferOnly(TowerContract);
        Begin();

        // The bar's crossbow is drawn though none stands: nothing is repaid, and the player is told so.
        string crossbow = Texts.NameOf(Catalogue.Row("StaticTrap", Crossbow));
        Assert.Equal((Crossbow, enTrapType.TrapType_Tower), _battle.ContractOf(TowerContract));
        Assert.Contains(Texts.Of("hud_contract", Texts.Of($"pick_{TowerContract}"), crossbow), ShownTexts());
        Assert.Contains(Texts.Of("hud_contract_unbuilt"), PickNote());
        // Building the first crossbow makes the contract useful, and the note of the pick has to
        // change without the pick being taken again.
        BuildTrap(Crossbow, Plinth);
        Assert.DoesNotContain(Texts.Of("hud_contract_unbuilt"), PickNote());
        Assert.Contains(Texts.Of("hud_contract_applies", crossbow), PickNote());

        Click("StartWave");
        // Reaching the build phase of wave 2 is the sign that wave 1 was held; up to two minutes
        // are allowed for it.
        RunUntil(() => _battle.Wave == 2 && _battle.IsBuildPhase, withinSeconds: 120);
        RunFrames(1);
        (int wave, int coin, int fromBonuses) = _battle.Logic.LastAward;
        Assert.Equal((1, 1), (wave, _battle.Logic.AwardsPaid));
        // Bonuses may come on top of the 120, so the amount is only bounded from below. The
        // expected message depends on whether there were any.
        Assert.True(coin >= 120, $"{coin}");
        string told = fromBonuses > 0 ? Texts.Of("hud_wave_award_bonus", 1, coin, fromBonuses) : Texts.Of("hud_wave_award", 1, coin);
        Assert.Contains(told, ShownTexts());
    }

    /// <summary>
    /// A tower contract with only a blade on the bar, or a trap contract with only a crossbow, has
    /// nothing to apply to. In the third case three crossbows stand before the tower contract is
    /// taken, so it repays coin.
    /// </summary>
    [Theory]
    [InlineData(TowerContract, Blade, 0, "hud_contract_no_tower")]
    [InlineData(TrapContract, Crossbow, 0, "hud_contract_no_trap")]
    [InlineData(TowerContract, Crossbow, 3, "hud_contract_repaid")]
    public void A_contract_says_what_it_repaid_and_claims_nothing_when_the_bar_has_none_of_its_kind(
        int contract, int trap, int built, string told)
    {
        OfferOnly(contract);
        Begin(takesPick: false, traps: trap);
        // Up to three copies are set 4 units apart around the plinth: offsets -4, 0 and 4.
        for (int copy = 0; copy < built; copy++)
            BuildTrap(Crossbow, Plinth + new Vector3(4 * (copy - 1), 0, 0));
        RunUntil(() => _battle.Offers.Count > 0);
        // The pick's window ignores input during its grace time, so the click has to wait for it
        // to pass.
        RunSeconds(PickWindow.GraceSeconds);
        // The coin is read after building and just before the pick, so the difference is the
        // repayment alone.
        int coin = Room.Coin;
        Click("Pick1");

        string pick = Texts.Of($"pick_{contract}");
        int repaid = Room.Coin - coin;
        string name = Texts.NameOf(Catalogue.Row("StaticTrap", trap));
        Assert.Equal(built > 0, repaid > 0);
        if (built == 0)
        {
            // A trap id of 0 means that the contract found no trap of its kind on the bar.
            Assert.Equal(0, _battle.ContractOf(contract)!.Value.TrapId);
            Assert.Contains(Texts.Of("hud_contract_none", pick, Texts.Of(told)), ShownTexts());
            Assert.Contains(Texts.Of(told), PickNote());
            Assert.DoesNotContain(Texts.Of("hud_contract_applies", ""), PickNote());
        }
        else
        {
            Assert.Contains(Texts.Of(told, pick, name, repaid), ShownTexts());
            Assert.DoesNotContain(Texts.Of("hud_contract_unbuilt"), PickNote());
        }
    }

    [Fact]
    public void Health_numbers_switched_on_in_battle_reach_the_bars_that_are_up()
    {
        Begin();
        Monster grunt = SpawnMonster(Grunt, new Vector3(8, Floor, RoadZ));
        grunt.onHit(10, Hero);
        RunFrames(1);
        // Inactive nodes are searched too, because the grunt's number is expected to be switched
        // off at this point.
        List<HealthBar> bars = Find("Bars").GetAllInChildren<HealthBar>(includeInactive: true);
        (UiLabel number, UiLabel own) = (bars.Single(bar => bar.Char == grunt).m_HPLabel, bars.Single(bar => bar.Char == Hero).m_HPLabel);
        Assert.Equal((false, true), (number.Node.Active, own.Node.Active));

        // The box is about the monsters' numbers: the hero's own stays whatever it says.
        Settings.HealthNumbers = true;
        // The setting has to reach bars that already exist, with no frame run in between.
        Assert.Equal((true, true), (number.Node.Active, own.Node.Active));
        Settings.HealthNumbers = false;
        Assert.Equal((false, true), (number.Node.Active, own.Node.Active));
    }

    [Fact]
    public void A_blow_on_the_hero_rises_clear_of_the_hero_health_number()
    {
        Begin();
        Settings.HealthNumbers = true;
        Hero.onHit(10, null);
        RunFrames(1);
        UiLabel health = Find("Bars").GetAllInChildren<HealthBar>().Single(bar => bar.Char == Hero).m_HPLabel;
        UiLabel blow = Find("Numbers").GetAllInChildren<UiLabel>().Single(static label => label.Node.Active);
        // The setting is shared beyond this test, so it is put back before the assertion, which
        // would skip the rest if it failed.
        Settings.HealthNumbers = false;

        // Screen height counts upwards: the lower edge of the blow's text has to lie above the
        // upper edge of the health text.
        Assert.True(Lines(blow).Bottom > Lines(health).Top, $"{Lines(blow)} over {Lines(health)}");

        static (float Bottom, float Top) Lines(UiLabel label)
        {
            // Half the height of the text as drawn, so font size and scale on screen both count.
            float half = label.FontSize * label.Node.WorldScale.Y / 2;
            return (label.Rect.ScreenCentre.Y - half, label.Rect.ScreenCentre.Y + half);
        }
    }

    [Fact]
    public void A_fallen_hero_is_revived_for_coin()
    {
        Begin();
        // The price is read while the hero still lives, and the expected coin is fixed before the
        // blow.
        int left = Room.Coin - _battle.RevivalPrice;
        // A hundred times the full health kills whatever reduces the damage.
        Hero.onHit(100 * Hero.MaxHp, null);
        RunUntil(() => Find(nameof(RevivalWindow)).Active);
        RunSeconds(0.5f);

        Click("Revive");

        Assert.Equal((false, left), (Hero.checkDeath(), Room.Coin));
        Assert.False(Find(nameof(RevivalWindow)).Active);
    }

    [Fact]
    public void A_crowd_reuses_its_bars_and_shares_a_few_numbers()
    {
        Begin();
        List<int> barCounts = [];
        for (int crowd = 0; crowd < 2; crowd++)
        {
            List<Monster> monsters =
                [.. Enumerable.Range(0, 100).Select(static i => SpawnMonster(Grunt, new Vector3(8 + i * 0.2f, Floor, RoadZ)))];
            monsters.ForEach(static monster => monster.onHit(10, Hero));
            // A hundred hits in one frame compete for a fixed number of labels, so just the
            // capacity may be in use.
            Assert.Equal(FloatingNumbers.Capacity, Find("Numbers").Children.Count(static number => number.Active));
            // Counting inactive bars as well shows whether the pool grew. The second crowd has to
            // fit into the bars left by the first, so both counts are equal.
            barCounts.Add(Find("Bars").Children.Count);
            monsters.ForEach(static monster => monster.onDestroyRes(true));
            RunSeconds(1);
        }

        Assert.Equal(barCounts[0], barCounts[1]);
        // With both crowds gone only the hero's bar is still in use; the others wait in the pool.
        Assert.Single(Find("Bars").Children, static bar => bar.Active);
    }

    [Fact]
    public void Numbers_over_a_huddle_stay_apart_and_hits_on_one_unit_add_up()
    {
        Begin();
        List<Monster> huddle = [.. Enumerable.Range(0, 8).Select(static i => SpawnMonster(Grunt, new Vector3(20 + i * 0.3f, Floor, RoadZ)))];
        for (int blow = 0; blow < 3; blow++)
        {
            for (int i = 0; i < huddle.Count; i++)
                huddle[i].onHit(13 + 91 * (i % 2), Hero);
            RunFrames(5);
        }

        List<(UiLabel Label, Area Box)> shown = [.. Find("Numbers").Children.Where(static number => number.IsLive)
            .Select(static number => number.Get<UiLabel>()!).Select(static label => (label, TextBox(label)))];
        // Labels are compared with one another in both directions, so an overlap is named twice;
        // for the check only an empty list matters.
        List<string> touching = [.. shown.SelectMany(a => shown.Where(b => a.Label != b.Label && Touch(a.Box, b.Box))
            .Select(b => $"\"{a.Label.Text}\" at {a.Box.Min} and \"{b.Label.Text}\" at {b.Box.Min}"))];

        Assert.True(touching.Count == 0, string.Join("; ", touching));
        // Eight units took three blows each. Eight numbers, not 24, show that later hits were
        // added to the number already floating over the unit.
        Assert.Equal(huddle.Count, shown.Count);

        // The box is measured from the width the text wants and the font size, at the label's
        // scale, since the label's rectangle may be larger than its text.
        static Area TextBox(UiLabel label)
        {
            Vector2 size = new Vector2(label.PreferredWidth, label.FontSize) * label.Node.WorldScale.X;
            return new Area(label.Node.Position.AsVector2() - size / 2, size);
        }
    }

    [Fact]
    public void Health_numbers_over_a_huddle_never_touch_and_the_nearer_unit_keeps_its_own()
    {
        Begin();
        Settings.HealthNumbers = true;
        // Ten units stand in two rows of five, 0.25 apart along X and 0.3 apart along Z, too close
        // for all their numbers to fit.
        List<Monster> huddle = [.. Enumerable.Range(0, 10).Select(i => SpawnMonster(Grunt, Hero.CurPos + new Vector3(2 + i % 5 * 0.25f, 0, i / 5 * 0.3f)))];
        huddle.ForEach(static monster => monster.onHit(3, Hero));
        RunFrames(3);
        // A number hidden for lack of room keeps its node live and has an alpha of 0; one without
        // a group counts as shown.
        List<(HealthBar Bar, Area Box, bool IsShown)> numbers = [.. Find("Bars").GetAllInChildren<HealthBar>()
            .Where(static bar => bar.m_HPLabel.Node.IsLive)
            .Select(static bar => (bar, NumberRoom.BoxOf(bar.m_HPLabel), bar.m_HPLabel.Node.Get<UiGroup>() is not { Alpha: 0 }))];
        Settings.HealthNumbers = false;

        Vector3 eye = Camera.Main!.Node.Position;
        // Two rules are checked. No two shown numbers may overlap, and a hidden one must be
        // covered by a shown number that is the hero's own or belongs to a unit at least as near
        // to the camera.
        List<string> faults =
        [
            .. numbers.Where(static a => a.IsShown).SelectMany(a => numbers.Where(b => b.IsShown && a.Bar != b.Bar && a.Box.Overlaps(b.Box))
                .Select(b => $"{a.Bar.m_HPLabel.Text} at {a.Box.Min} touches {b.Bar.m_HPLabel.Text} at {b.Box.Min}")),
            .. numbers.Where(static a => !a.IsShown).Where(a => !numbers.Any(b => b.IsShown && b.Box.Overlaps(a.Box)
                    && (b.Bar.Mine || Vector3.Distance(eye, b.Bar.Char!.CurPos) <= Vector3.Distance(eye, a.Bar.Char!.CurPos))))
                .Select(static a => $"{a.Bar.m_HPLabel.Text} at {a.Box.Min} is hidden by no nearer number"),
        ];

        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.Contains(numbers, bar => bar.Bar.Char == Hero && bar.IsShown);
        // With the hero there are eleven candidates, so at most ten shown means that at least one
        // gave way, and at least two that the huddle was not simply emptied of numbers.
        Assert.InRange(numbers.Count(static number => number.IsShown), 2, huddle.Count);
    }

    /// <summary>
    /// Blows of every kind, heals, coin and shields over a crowd that walks while the view pans: in no frame do two numbers that can
    /// be seen, fading ones too, sit side by side with less than a few pixels between the texts as they are drawn.
    /// </summary>
    [Fact]
    public void No_two_numbers_on_screen_run_together_in_a_crowded_fight()
    {
        const int shieldId = 991;
        SetBuffRow(shieldId, enBuffType.BuffType_Shield);
        Begin();
        Settings.HealthNumbers = true;
        List<Monster> crowd = [];
        enDamageType[] kinds =
        [
            enDamageType.DamageType_Normal, enDamageType.DamageType_Critical, enDamageType.DamageType_Fire,
            enDamageType.DamageType_Ice, enDamageType.DamageType_Thunder,
        ];
        List<string> faults = [];
        for (int frame = 0; frame < 300 && faults.Count == 0; frame++)
        {
            // A fresh crowd walks in beside the hero as the last thins out.
            if (frame % 75 == 0)
            {
                // Sixteen units in four columns and four rows, from 1.5 to 2.55 units beside the
                // hero and 0.6 to either side in depth. Frames 0, 75, 150 and 225 bring 64 in all.
                crowd.AddRange(Enumerable.Range(0, 16)
                    .Select(i => SpawnMonster(Grunt, Hero.CurPos + new Vector3(1.5f + i % 4 * 0.35f, 0, (i / 4 - 1.5f) * 0.4f))));
            }

            // The view pans for 50 frames and rests for 50: D from frame 40 to 90, A from 140 to
            // 190, then D again from 240 to 290.
            if (frame % 100 == 40)
                InputFeed.Press(frame % 200 == 40 ? Key.D : Key.A);
            if (frame % 100 == 90)
                InputFeed.Release(frame % 200 == 90 ? Key.D : Key.A);
            // Blows fall on even frames and strike one unit in four, starting at index 0 or 2. In
            // frame 2 the unit at index 2 takes 2 + (74 + 22) % 40 = 18, of kind 4. The pattern is
            // fixed, so a fault can be repeated.
            for (int i = frame % 4; frame % 2 == 0 && i < crowd.Count; i += 4)
                crowd[i].onHit(2 + (i * 37 + frame * 11) % 40, Hero, kinds[(i + frame) % kinds.Length]);
            if (frame % 15 == 0)
            {
                // Heals for the crowd, a blow and a heal for the hero and a shield for one unit
                // fall in the same frame, to fill the space around the hero at once.
                crowd.ForEach(monster => monster.OnAddHp(40 + frame % 9));
                Hero.onHit(14 + frame % 180, crowd[0]);
                Hero.OnAddHp(5 + frame % 30);
                crowd[frame / 15 % crowd.Count].Buff_Add(shieldId, 1, Hero);
            }

            // Frames 44, 89 and so on kill the units at index 0, 1 and onwards, so numbers also
            // have to cope with units that die beneath them.
            if (frame % 45 == 44)
                crowd[frame / 45].onHit(100_000, Hero);
            RunFrames(1);
            // Faults are looked for after the frame has run, when positions are final. The first
            // frame with a fault ends the loop, so the message shows where it began.
            faults.AddRange(RunTogether(frame));
        }

        Settings.HealthNumbers = false;
        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(4)));

        static IEnumerable<string> RunTogether(int frame)
        {
            const float Gap = 3;
            // Floating numbers and those on the bars go into one list, because they share the
            // screen and must keep clear of each other as well.
            IEnumerable<UiLabel> floating = Find("Numbers").Children.Select(static number => number.Get<UiLabel>()!);
            IEnumerable<UiLabel> overBars = Find("Bars").GetAllInChildren<HealthBar>().Select(static bar => bar.m_HPLabel);
            List<(string Text, Area Box)> shown = [.. floating.Concat(overBars).Where(static label => label.Node.IsLive && Opacity(label) > 0.05f)
                .Select(static label => ($"{label.Node.Parent!.Name}/{label.Node.Name}:{label.Text}", Box: DrawnBox(label))).Where(static number => number.Box.Overlaps(new Area(Vector2.Zero, Screen.Size)))];
            for (int a = 0; a < shown.Count; a++)
            {
                for (int b = a + 1; b < shown.Count; b++)
                {
                    (Area one, Area other) = (shown[a].Box, shown[b].Box);
                    // The gap is negative where the texts overlap. Texts from 10 to 30 and from 32
                    // to 50 are 2 pixels apart, less than 3, and count as run together if they
                    // also share some height.
                    float across = Math.Max(one.Min.X - other.Max.X, other.Min.X - one.Max.X);
                    if (one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y && across < Gap)
                        yield return $"frame {frame}: \"{shown[a].Text}\" at {one.Min} and \"{shown[b].Text}\" at {other.Min}, {across:0.#} px apart";
                }
            }
        }

        static float Opacity(UiLabel label)
        {
            // Alpha multiplies down the tree, so a label with full colour inside a group that has
            // faded out still counts as unseen.
            float opacity = label.Colour.A;
            for (Node? node = label.Node; node is not null; node = node.Parent)
                opacity *= node.Get<UiGroup>()?.Alpha ?? 1;
            return opacity;
        }

        // The text and its outline, as the painter lays them in the label's rectangle.
        static Area DrawnBox(UiLabel label)
        {
            Vector2 size = new Vector2(label.Shown.Size.X + 2 * label.Outline, label.FontSize) * label.Node.WorldScale.AsVector2();
            return new Area(label.Rect.ScreenCentre - size / 2, size);
        }
    }

    [Fact]
    public void A_countdown_is_kept_for_the_next_cast_and_the_next_unit()
    {
        Begin();
        List<HashSet<DurationBar>> crowds = [];
        for (int crowd = 0; crowd < 2; crowd++)
        {
            List<Monster> monsters =
                [.. Enumerable.Range(0, 20).Select(static i => SpawnMonster(Grunt, new Vector3(8 + i * 0.2f, Floor, RoadZ)))];
            monsters.ForEach(static monster => monster.ShowCountdown(2));
            // The first unit is asked again while its countdown is running. It has to keep a
            // single bar, moved to the end of the row, where it is drawn last.
            monsters[0].ShowCountdown(3);
            RunFrames(1);
            IEnumerable<Node> countdowns = Find("Countdown").Parent!.Children.Where(static node => node.Name == "Countdown");

            // The one shown again is drawn over the others, as a new one would be.
            Assert.Equal([.. monsters.Skip(1), monsters[0]],
                countdowns.Where(static node => node.IsLive).Select(static node => node.Require<DurationBar>().Char));
            // Live and idle bars are gathered alike, so the comparison at the end covers the whole
            // pool.
            crowds.Add([.. countdowns.Select(static node => node.Require<DurationBar>())]);
            monsters.ForEach(static monster => monster.onDestroyRes(true));
        }

        Assert.Equal(20, crowds[0].Count);
        // Equal sets mean that the second crowd was served by the very same 20 objects and that
        // none was created.
        Assert.True(crowds[0].SetEquals(crowds[1]));
    }

    [Theory]
    [InlineData(enBuffType.BuffType_Shield, typeof(HealthBar), "Shield")]
    [InlineData(enBuffType.BuffType_Archer_Speed, typeof(BuffBarItem), "Buffs")]
    public void A_buff_shows_over_its_carrier_until_it_expires(enBuffType type, Type marker, string holder)
    {
        const int buffId = 990;
        SetBuffRow(buffId, type);
        Begin();

        // The row lasts 1000 milliseconds by default; after two frames and another 1.1 seconds the
        // buff has run out and its marker must be gone.
        Hero.Buff_Add(buffId, 1, Hero);
        RunFrames(2);
        Assert.True(IsShown());

        RunSeconds(1.1f);
        Assert.False(IsShown());
        Assert.Empty(Errors);

        // The holder and what lies below it are searched for a live node with a component of the
        // marker's type, so an idle marker kept for later does not count.
        bool IsShown() => Find(holder).SelfAndDescendants().Exists(node => node.IsLive && node.Components.Any(marker.IsInstanceOfType));
    }

    [Fact]
    public void A_shield_bar_starts_full_and_follows_what_each_absorbed_hit_leaves()
    {
        const int buffId = 990;
        SetBuffRow(buffId, enBuffType.BuffType_Shield, amount: 500, milliseconds: 60000);
        Begin();
        Hero.Buff_Add(buffId, 1, Hero);
        var shield = (BuffShield)Hero.GetBuffByType(enBuffType.BuffType_Shield)!;
        HealthBar bar = Find("Shield").GetAllInChildren<HealthBar>().Single(bar => bar.Char == Hero);
        Assert.Equal((500f, 500f), (bar.MaxHealthPoint, bar.HealthPoint));

        shield.checkShieldDamage(30, enDamageType.DamageType_Normal);
        Assert.Equal((500f, 470f), (bar.MaxHealthPoint, bar.HealthPoint));
        // The hit of 471 is one more than the 470 left. It is not absorbed, so the bar stays where
        // the last absorbed hit put it.
        shield.checkShieldDamage(471, enDamageType.DamageType_Normal);
        Assert.Equal(470f, bar.HealthPoint);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(800, 450, true)]
    public void A_shielded_unit_shows_its_number_health_shield_and_buffs_apart_and_over_itself(int width, int height, bool numbers)
    {
        const int buffId = 990;
        const int Brute = 10501;
        // Both rows have an icon and last a minute, so a shield bar and buff icons are there
        // together for the whole measurement.
        SetRow(BaseBuff.Table, buffId,
            $$"""[{ "buff_type": {{(int)enBuffType.BuffType_Shield}}, "paramAry": [500, 0, 0, 0], "end_time": 60000, "icon": "hud_star" }]""");
        SetRow(BaseBuff.Table, buffId + 1,
            $$"""[{ "buff_type": {{(int)enBuffType.BuffType_Archer_Speed}}, "paramAry": [50, 0, 0, 0], "end_time": 60000, "icon": "hud_star" }]""");
        Screen.Size = new Vector2(width, height);
        Begin();
        Settings.HealthNumbers = numbers;
        // Hero, tower, common monster and boss differ in size and kind of bar, so each gets its
        // own check of the same layout.
        Character[] units =
        [
            Hero, BuildTrap(Crossbow, Plinth), SpawnMonster(Grunt, Hero.CurPos + new Vector3(4, 0, 0)),
            SpawnMonster(Brute, Hero.CurPos + new Vector3(-1, 0, 4)),
        ];
        foreach (Character unit in units)
        {
            // The hit comes before the shield, so that it reaches the unit's health and is not
            // absorbed.
            unit.onHit(3, Hero);
            unit.Buff_Add(buffId, 1, unit);
            unit.Buff_Add(buffId + 1, 1, unit);
        }

        RunFrames(3);
        // A boss may show its weakness gauge under its health bar too.
        Find("Bars").GetAllInChildren<HealthBar>().Single(static bar => bar.Char is { UnitType: enUnitType.UnitType_Boss } && bar.Node.Name == "Health")
            .onUpdateWeaknessSlider(10, 4);
        RunFrames(1);
        List<string> faults = [];
        foreach (Character unit in units)
        {
            HealthBar health = Find("Bars").GetAllInChildren<HealthBar>().Single(bar => bar.Char == unit && bar.Node.Name == "Health");
            HealthBar shield = Find("Bars").GetAllInChildren<HealthBar>().Single(bar => bar.Char == unit && bar.Node.Name == "Shield");
            // The health bar comes first and the shield bar second; the check of their centres
            // further down relies on these places.
            List<(string What, Area Box)> drawn = [("health bar", ScreenArea(health.m_Slider.Rect)), ("shield bar", ScreenArea(shield.m_Slider.Rect))];
            Assert.True(health.m_Slider.Node.IsLive && shield.m_Slider.Node.IsLive, $"{unit.UnitType}: both bars show");
            foreach (HealthBar bar in new[] { health, shield }.Where(static bar => bar.m_HPLabel.Node.IsLive))
                drawn.Add(($"{bar.Node.Name} number", NumberRoom.BoxOf(bar.m_HPLabel)));
            if (health.m_WeaknessSlider!.Node.IsLive)
                drawn.Add(("weakness gauge", ScreenArea(health.m_WeaknessSlider.Rect)));
            // Icons are matched to the unit through the bar that holds them, as the rows of the
            // four units hang below the same node.
            drawn.AddRange(Find("Bars").SelfAndDescendants().Where(static row => row.Name == "Buffs")
                .SelectMany(static row => row.GetAllInChildren<BuffBarItem>()).Where(item => item.Node.IsLive && item.Node.Parent!.Get<BuffBar>()?.Char == unit)
                .Select(static item => ("buff", ScreenArea(item.m_FrameNode.Rect))));
            Assert.Contains(drawn, static box => box.What == "buff");
            // Skipping the first i + 1 entries compares each pair once and no box with itself.
            faults.AddRange(drawn.SelectMany((a, i) => drawn.Skip(i + 1).Where(b => Touch(a.Box, b.Box))
                .Select(b => $"{unit.UnitType}: {a.What} {a.Box.Min}-{a.Box.Max} covers {b.What} {b.Box.Min}-{b.Box.Max}")));
            // The health bar follows the unit's head; the shield bar hangs centred under it.
            float over = drawn[0].Box.Centre.X;
            if (Math.Abs(drawn[1].Box.Centre.X - over) > 0.5f)
                faults.Add($"{unit.UnitType}: the shield bar is centred at {drawn[1].Box.Centre.X}, its health bar at {over}");
        }

        Settings.HealthNumbers = false;
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void The_result_tells_of_the_win_and_leads_to_another_try()
    {
        SetWaves(Round());
        Begin();
        Click("StartWave");
        RunUntil(() => Characters.Monsters.Count > 0);
        Characters.Monsters[0].onHit(100_000, Hero);
        RunUntil(() => Find(nameof(ResultWindow)).Active);
        RunSeconds(2);

        Assert.Contains(Texts.Of("hud_victory"), ShownTexts());
        // A text that still starts with the prefix would be a key that has no translation.
        Assert.DoesNotContain(ShownTexts(), static text => text.StartsWith("hud_", StringComparison.Ordinal));
        Click("Retry");
        Assert.Equal(["retry"], _exits);
    }

    [Fact]
    public void A_diamond_dropped_in_the_last_wave_is_told_when_it_falls_and_counted_in_the_result()
    {
        SetWaves(Round());
        // A loot rate of 1000 is set so that the one monster's death leaves a diamond, with no
        // cooldown in the way; the limit of 2 is the second number in the tip.
        SetRow("StaticPiggyBank", 1, Json.Parse("""{ "CountMax": 2, "LootRate": 1000, "BankRate": 0, "CdRate": 0, "CdMin": 0, "CdMax": 0 }"""));
        Begin();
        Click("StartWave");
        RunUntil(() => Characters.Monsters.Count > 0);
        Monster grunt = Characters.Monsters[0];
        // The hero has to be far enough away that the diamond stays on the ground, or the test
        // would see a pickup instead of a drop.
        Assert.True(GameUtility.Distance(grunt.CurPos, Hero.CurPos, true) > 5, "the hero would touch the diamond");
        grunt.onHit(100_000, Hero);
        RunFrames(2);
        Assert.Contains(Texts.Of("tip_diamond_dropped", 1, 2), ShownTexts());

        RunUntil(() => Find(nameof(ResultWindow)).Active);
        List<string> shown = [.. ShownTexts()];
        // The amount stands in the label just before its caption, so it is found one place ahead
        // of the caption in the list of shown texts.
        Assert.Equal("1", shown[shown.IndexOf(Texts.Of("hud_tally_diamonds")) - 1]);
        // The diamond may be counted in either of the two stores, so only their sum is fixed: it
        // is one, not lost and not doubled.
        Assert.Equal(1, PiggyBankMgr.Instance.Diamond.Value + PiggyBankMgr.Instance.StoreDiamond.Value);
    }

    [Fact]
    public void The_altar_counter_gives_way_to_the_pick_and_the_banner_stays_clear_of_the_panels_and_says_what_it_counts()
    {
        Begin(takesPick: false, dungeon: EndlessHost);
        Ef_Trigger_Roguelike altar = Scene.FindComponent<Ef_Trigger_Roguelike>()!;
        bool CounterShown() => Visual.Shown.Contains(altar.labelTMP!);

        Assert.NotEmpty(_battle.Offers);
        // The counter would lie behind the pick's window, so it has to be hidden while offers are
        // open.
        Assert.False(CounterShown());
        RunSeconds(1);
        Click("Pick1");
        // The hero is set at the map's birth point and the view gets three seconds to follow, so
        // the altar and its counter are on screen when their positions are used.
        Hero.CurPos = _battle.Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout.Birth;
        RunSeconds(3);
        Assert.True(CounterShown());
        Node panels = UIManager.Instance.UI_Fixed!.Node;
        // Hits at the counter's own position must include none of the fixed panels, which would
        // mean that a panel lies over it.
        Assert.DoesNotContain(Pointer.HitsAt(OnScreen(altar.labelTMP!.Node.Position)), hit => hit.IsWithin(panels));
        InputFeed.MoveTo(OnScreen(altar.Node.Position));
        PlayInput();
        Assert.Contains(Texts.Of("hud_altar"), ShownTexts());
        Assert.Contains(ShownTexts(), static text => text.Contains("400", StringComparison.Ordinal));
        // The explanation of the altar must not take the pointer away from the map, or a click
        // there would be lost.
        Assert.True(Find("Map").Get<BattleControls>()!.IsPointerOnMap);

        Click("StartWave");
        RunFrames(2);
        Assert.Contains(Texts.Of("hud_wave_number", 1), ShownTexts());
        Assert.False(CounterShown());
    }

    [Fact]
    public void A_skill_that_comes_under_a_resting_pointer_waits_for_the_pointer_to_move_before_it_explains_itself()
    {
        // The lobby's play button stands where the first skill will be, and the pointer rests there as the battle loads and its pick
        // is taken by key.
        InputFeed.MoveTo(new Vector2(1089, 56));
        PlayInput();
        Begin(takesPick: false);
        RunSeconds(1);
        Tap(Key.Digit1);
        RunSeconds(1);
        Assert.Empty(_battle.Offers);
        // Proves that the pointer really rests on the first skill. Without this, an empty list of
        // tooltips could just mean that the fixed position had missed it.
        Assert.True(Pointer.TopHitAt(Input.MousePosition)!.IsWithin(Find("Skill1")));
        Assert.Empty(Tooltips());

        // Three pixels are enough to count as a movement and stay within the button.
        InputFeed.MoveTo(Input.MousePosition + new Vector2(3, 0));
        PlayInput();
        Assert.Equal([Texts.Of($"skill_{_battle.Skills[0].skillId}")], Tooltips().Select(static texts => texts[0]));
    }

    /// <summary>
    /// Tooltips hang beside the normal layer, below its parent. Their texts come in tree order, so
    /// the first is the title.
    /// </summary>
    private static IEnumerable<string[]> Tooltips() => UIManager.Instance.UI_Normal!.Node.Parent!.Children
        .Where(static node => node.Name == nameof(Tooltip) && node.IsLive)
        .Select(static node => node.GetAllInChildren<UiLabel>().Select(static label => label.Text).ToArray());

    /// <summary>
    /// Gives a node with that name from anywhere below the interface. A name that is missing yields
    /// null in spite of the mark, and the caller fails when it uses the node.
    /// </summary>
    private static Node Find(string name) => UIManager.Instance.Node.FindDescendant(name)!;

    /// <summary>
    /// Only live labels count, so text in closed windows is left out. The order is that of the
    /// tree, which the test of the diamond tally relies on.
    /// </summary>
    private static IEnumerable<string> ShownTexts() =>
        UIManager.Instance.Node.GetAllInChildren<UiLabel>().Where(static label => label.Node.IsLive).Select(static label => label.Text);

    /// <summary>The wave counter, the monsters to come and the hero's corner, as far as they show.</summary>
    private static List<(string Name, Area Area)> TopPanels() =>
    [
        .. ((string[])["Waves", "Status"]).SelectMany(static column => Find(column).Children)
            .Where(static panel => panel.IsLive && panel.Rect.Size.Y > 0).Select(static panel => (panel.Name, ScreenArea(panel.Rect))),
    ];

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not touch: 0 to 10 and 10
    /// to 20 are apart.
    /// </summary>
    private static bool Touch(Area a, Area b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Size is scaled to the screen and laid around the centre, as an area is made from its lower
    /// corner and its size. The layout has to be current when this is called.
    /// </summary>
    private static Area ScreenArea(UiRect rect)
    {
        Vector2 size = rect.Size * rect.Node.WorldScale.AsVector2();
        return new Area(rect.ScreenCentre - size / 2, size);
    }

    /// <summary>Opens the window of the trap and frees the view to go anywhere.</summary>
    private static Vector3 InspectWithAFreeView(Trap trap)
    {
        ClickMap(trap.CurPos);
        // Freeing the view and widening its limits to 200 units either way lets the trap be shown
        // anywhere on screen, even where the camera could not go in play.
        EventManager.Instance.emit("onFreeStart");
        CameraControl view = Camera.Main!.Node.Require<CameraControl>();
        (view.LimitMinX, view.LimitMaxX, view.LimitMinZ, view.LimitMaxZ) = (-200, 200, -200, 200);
        return trap.CurPos;
    }

    private static void PanUntilShownAt(Vector3 site, Vector2 goal)
    {
        // Forty pixels to a unit is only roughly true with a slanted view, so the step is repeated
        // five times and what remains is corrected each time.
        for (int nudge = 0; nudge < 5; nudge++)
        {
            Vector2 off = OnScreen(site) - goal;
            // A trap that shows 80 pixels right of the goal moves the view 2 units along X; screen
            // height is turned into Z in the same way.
            EventManager.Instance.emit("SyncCameraPos", new Vector3(off.X, 0, off.Y) / 40);
            RunSeconds(0.5f);
        }
    }

        private static Vector2 OnScreen(Vector3 point) => Camera.Main!.ToScreen(point).AsVector2();

    private static void PlayInput()
    {
        // The feed is emptied first, and one more frame lets the interface act on the last event.
        RunUntil(static () => InputFeed.IsEmpty);
        RunFrames(1);
    }

    private static void Tap(Key key)
    {
        InputFeed.Tap(key);
        PlayInput();
    }

    private static void Click(string name, string? within = null)
    {
        UiLayout.RebuildStale();
        // The name can be looked up within one window, as several nodes may share a name such as
        // Upgrade.
        InputFeed.Click((within is null ? Find(name) : Find(within).FindDescendant(name)!).Rect.ScreenCentre);
        PlayInput();
    }

    /// <summary>Waits until the camera has come to rest.</summary>
    private static void ClickMap(Vector3 point)
    {
        RunSeconds(1);
        InputFeed.Click(OnScreen(point));
        PlayInput();
    }

    /// <summary>
    /// The defaults give a buff with a value of 50 that runs for one second, short enough for a
    /// test to see it expire. It has to be written before the buff is added.
    /// </summary>
    private void SetBuffRow(int id, enBuffType type, int amount = 50, int milliseconds = 1000) => SetRow(BaseBuff.Table, id,
        $$"""[{ "buff_type": {{(int)type}}, "paramAry": [{{amount}}, 0, 0, 0], "end_time": {{milliseconds}}, "icon": "hud_star" }]""");

    /// <summary>Makes a pick the only one on offer.</summary>
    private void OfferOnly(int pickId)
    {
        LoadContent();
        // The row is fetched before the table is replaced by one that holds nothing else. This
        // comes before Begin, so the first offer is already drawn from it.
        GlobalTable.Instance.replaceTable(Json.Object(($"{pickId}", Catalogue.Row("StaticRandomskill", pickId))), "StaticRandomskill");
    }

    /// <summary>What the icon of the one pick taken tells as the pointer rests on it.</summary>
    private static string PickNote()
    {
        // Texts shown before and after are compared, so only those that the pointer brought up are
        // returned. A text that was already on screen is left out, even if the note repeats it.
        List<string> before = [.. ShownTexts()];
        InputFeed.MoveTo(Find("Picks").GetInChildren<UiImage>()!.Node.Rect.ScreenCentre);
        PlayInput();
        RunSeconds(1);
        string shown = string.Join("\n", ShownTexts().Except(before));
        // The pointer leaves the icon afterwards, so that the note closes and a second call starts
        // from the same state.
        InputFeed.MoveTo(Screen.Size / 2);
        PlayInput();
        return shown;
    }

    private void Begin(bool takesPick = true, int dungeon = ProvingGround, params int[] traps)
    {
        // Rows that a test has replaced before this call stay in force for the battle.
        LoadContent();
        i18n.Instance.setLanguage("en");
        // With no traps named the bar holds the crossbow alone, so Trap1 is its card.
        RunSetup setup = new(Catalogue.FindDungeon(dungeon)!, 0, new Loadout(HeroId, traps is [] ? [Crossbow] : [.. traps], []));
        BattleExits exits = new(() => _exits.Add("leave"), () => _exits.Add("retry"));
        _battle = Battle.Start(setup, attach: battle => BattleHud.Attach(battle, exits))!;
        Hero.CurPos = Plinth - new Vector3(5, 0, 0);
        // A known amount of coin, so that prices and refunds can be checked and building is not
        // held up by a lack of it.
        Room.onSetCoin(1000);
        // A second lets the pick's window open and its grace time pass before the click below;
        // 0.05 seconds leave the offer fresh for tests that handle it themselves.
        RunSeconds(takesPick ? 1 : 0.05f);
        if (takesPick && _battle.Offers.Count > 0)
            Click("Pick1");
    }
}
