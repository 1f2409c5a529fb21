using Heartkeep.Scripts;

namespace Heartkeep.Tests;

/// <summary>Plays the battle interface with pointer and keys alone.</summary>
public sealed class BattleHudTests : ContentTest
{
    private const int Crossbow = 20010;
    private const int FreeUpgradeOfAFullBar = 5908;
    private const int Reinforced = 3307;
    private const int EndlessHost = 910001;

    private static readonly Vector3 Plinth = new(54, Floor, RoadZ - 4.8f);

    private readonly List<string> _exits = [];
    private Battle _battle = null!;

    [Fact]
    public void A_card_and_a_click_build_where_the_pointer_is_and_only_where_the_trap_fits()
    {
        Begin();
        (int coin, int price) = (Room.Coin, _battle.PriceOf(Crossbow));

        Click("Trap1");
        ClickMap(Plinth with { Z = RoadZ });
        Assert.Empty(Characters.TrapArray);
        Assert.Contains(Texts.Of("tip_place_plinth"), ShownTexts());

        ClickMap(Plinth);
        AssertNear(Plinth, Assert.Single(Characters.TrapArray).CurPos, tolerance: 0.1f);
        Assert.Equal(coin - price, Room.Coin);

        Tap(Key.MouseRight);
        Assert.Equal((false, 1), (_battle.IsBuilding, Clock.Scale));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_held_walking_key_scrolls_the_view_at_a_steady_pace_while_placing()
    {
        Begin();
        Click("Trap1");
        RunFrames(120);
        Node camera = Camera.Main!.Node;
        float start = camera.Position.X;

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
        int left = Room.Coin - _battle.UpgradePriceOf(Crossbow)!.Value;

        ClickMap(site);
        Click("Upgrade", within: nameof(TrapWindow));
        Assert.Equal((1, left), (Room.onGetTrapLevelById(Crossbow), Room.Coin));

        ClickMap(site);
        int refund = _battle.RefundOf(_battle.Selected!);
        Click("Sell");
        Assert.Equal((left + refund, price, room, 0), (Room.Coin, _battle.PriceOf(Crossbow), _battle.RoomForTraps, Characters.TrapArray.Count));
        Assert.Equal($"{room}", Find("hud_tower").GetInChildren<UiLabel>()!.Text);
        Assert.Contains($"{price}", Find("Trap1").GetAllInChildren<UiLabel>().Select(static label => label.Text));
        Assert.False(Find(nameof(TrapWindow)).Active);

        // The sale is over: a trap built at once on the same spot, perhaps in the sold one's pooled body, stands, and the books count
        // the sold one out only once.
        Trap next = BuildTrap(Crossbow, Plinth);
        RunSeconds(3);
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
        Vector3 site = BuildTrap(Crossbow, Plinth).CurPos;
        ClickMap(site);
        EventManager.Instance.emit("onFreeStart");
        CameraControl view = Camera.Main!.Node.Require<CameraControl>();
        (view.LimitMinX, view.LimitMaxX, view.LimitMinZ, view.LimitMaxZ) = (-200, 200, -200, 200);
        List<Node> badges = [.. Find("TrapBar").GetAllInChildren<UiButton>().Select(static badge => badge.Node)
            .Where(static badge => badge.Name == "Upgrade")];
        Area badge = ScreenArea(badges[0].Rect);
        List<string> covered = [];
        for (float height = badge.Max.Y + 20; height < Screen.Size.Y - 100; height += 40)
        {
            // The view is panned until the trap shows at that height straight over the badge.
            Vector2 goal = new(badge.Centre.X, height);
            for (int nudge = 0; nudge < 5; nudge++)
            {
                Vector2 off = OnScreen(site) - goal;
                EventManager.Instance.emit("SyncCameraPos", new Vector3(off.X, 0, off.Y) / 40);
                RunSeconds(0.5f);
            }

            Area sheet = ScreenArea(Find(nameof(TrapWindow)).FindDescendant("Sheet")!.Rect);
            if (Touch(sheet, badge))
                covered.Add($"with the trap at {OnScreen(site)}");
        }

        Assert.NotEmpty(badges);
        Assert.True(covered.Count == 0, string.Join("; ", covered.Distinct()));
        Assert.Equal(site, _battle.Selected!.CurPos);
    }

    [Fact]
    public void The_picture_of_a_trap_card_leaves_its_stars_and_its_price_in_sight()
    {
        Begin();
        UiLayout.RebuildStale();
        Node card = Find("Trap1");
        Area picture = ScreenArea(card.FindDescendant("Picture")!.Rect);
        List<string> hidden = [.. card.GetAllInChildren<UiRect>().Where(static part => part.Node.Name is "Pips" or "Well")
            .Where(part => Touch(picture, ScreenArea(part))).Select(part => $"{part.Node.Name} {ScreenArea(part)} under {picture}")];

        Assert.Equal(["Well", "Pips"], [.. card.GetAllInChildren<UiRect>().Select(static part => part.Node.Name)
            .Where(static name => name is "Pips" or "Well").Distinct()]);
        Assert.Empty(hidden);
    }

    [Fact]
    public void Tips_in_quick_succession_keep_to_the_top_third_and_leave_by_the_top()
    {
        Begin();
        foreach (string tip in (string[])["tip_place_plinth", "tip_diamond", "hud_build_phase"])
        {
            UIManager.Instance.addTips(Texts.Of(tip));
            RunFrames(6);
        }

        List<string> low = [];
        RunUntil(() =>
        {
            List<Node> shown = [.. UIManager.Instance.getWindow(enWinID.WI_Tips)!.Node.Children
                .Where(static tip => tip.IsLive && tip.Require<UiGroup>().Alpha > 0.05f)];
            low.AddRange(shown.Select(static tip => ScreenArea(tip.Rect)).Where(static area => area.Min.Y < Screen.Size.Y * 2 / 3)
                .Select(static area => $"{area.Min}"));
            return shown.Count == 0;
        });

        Assert.True(low.Count == 0, string.Join(", ", low.Distinct()));
    }

    [Fact]
    public void A_free_first_upgrade_reads_free_and_says_whence_and_the_window_tells_how_selling_pays()
    {
        Begin();
        // As a full trap bar gives it at the start; the coin makes the bar look at its prices again.
        Characters.Buff_Add(FreeUpgradeOfAFullBar, 1);
        Room.onSetCoin(999);
        RunFrames(1);
        UiLabel badge = Find("Trap1").FindDescendant("Upgrade")!.GetInChildren<UiLabel>()!;
        Assert.Equal(Texts.Of("hud_free"), badge.Text);
        Assert.Contains(Texts.Of("hud_free_by_bar", 8), new TrapFacts(_battle, Crossbow).DescribeUpgrade().Body);

        Vector3 site = BuildTrap(Crossbow, Plinth).CurPos;
        int coin = Room.Coin;
        ClickMap(site);
        Assert.Contains(Texts.Of("hud_refund_new", Maths.RoundToInt(Hero.GetBusiness() * 100)), ShownTexts());
        Click("Upgrade", within: nameof(TrapWindow));
        RunFrames(1);
        Assert.Equal((1, coin), (Room.onGetTrapLevelById(Crossbow), Room.Coin));
        Assert.Equal($"{_battle.UpgradePriceOf(Crossbow)}", badge.Text);
    }

    [Fact]
    public void The_full_refund_mark_goes_when_a_new_build_phase_ends_the_full_refund()
    {
        Begin();
        BuildTrap(Crossbow, Plinth);
        RunFrames(1);
        Assert.NotNull(Scene.FindComponent<TrapRecycle>());

        EventManager.Instance.emit("GameReady");
        RunFrames(1);
        Assert.Null(Scene.FindComponent<TrapRecycle>());
    }

    [Fact]
    public void A_tower_built_with_more_health_shows_no_heal_while_a_standing_one_that_is_healed_does()
    {
        Begin();
        _battle.Logic.onSelectBuff([Reinforced]);
        Trap tower = BuildTrap(Crossbow, Plinth);
        RunFrames(1);
        Assert.Equal(tower.MaxHp, tower.Hp);
        Assert.DoesNotContain(Find("Numbers").Children, static number => number.Active);

        RunSeconds(1);
        tower.onHit(10, null);
        tower.OnAddHp(10);
        RunFrames(1);
        Assert.Contains(ShownTexts(), static text => text == "+10");
    }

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
        RunUntil(skill.checkCooldown);

        Tap(BattleControls.SkillKeys[_battle.Skills.IndexOf(skill)]);
        RunSeconds(1);
        InputFeed.MoveTo(OnScreen(Hero.CurPos - 5 * Vector3.UnitX));
        PlayInput();
        Assert.Equal(GameConst.Retardance, Clock.Scale);
        AssertNear(-Vector3.UnitX, Hero.SkillDir, tolerance: 0.05f);

        EventLog casts = Listen("ReleaseSkill");
        Tap(answer);
        Assert.Equal((isCast ? 1 : 0, 1, null), (casts.Entries.Count, Clock.Scale, _battle.Aiming));
    }

    [Fact]
    public void A_pick_ignores_a_hasty_key_and_then_opens_the_build_phase()
    {
        Begin(takesPick: false);
        int offer = _battle.Offers[1];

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
        Tap(Key.Digit1);
        Click("Menu");
        Tap(Key.Space);
        Assert.Equal((0, enGameState.GAME_GAME_REDAY), (Clock.Scale, _battle.State));

        Click("Leave");
        Tap(Key.Escape);
        Assert.Empty(_exits);
        Click("Leave");
        Click("Confirm");
        Assert.Equal(["leave"], _exits);

        Tap(Key.Escape);
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void The_menu_clears_the_tips_that_would_lie_over_it()
    {
        Begin();
        EventManager.Instance.emit("PickedDiamond");
        RunFrames(1);
        string tip = Texts.Of("tip_diamond", 0, PiggyBankMgr.Instance.PiggyBankData!["CountMax"].AsInt);
        Assert.Contains(tip, ShownTexts());

        Click("Menu");
        Assert.DoesNotContain(tip, ShownTexts());
    }

    [Fact]
    public void A_contract_names_what_it_applies_to_and_a_held_wave_says_what_it_paid()
    {
        SetWaves(Round(Grunt), Round(Grunt, award: 120));
        LoadContent();
        const int TowerContract = 3155;
        GlobalTable.Instance.replaceTable(
            Json.Object(($"{TowerContract}", Catalogue.Row("StaticRandomskill", TowerContract))), "StaticRandomskill");
        Begin();

        string crossbow = Texts.NameOf(Catalogue.Row("StaticTrap", Crossbow));
        Assert.Equal(Crossbow, _battle.ContractOf(TowerContract));
        Assert.Contains(Texts.Of("hud_contract", Texts.Of($"pick_{TowerContract}"), crossbow), ShownTexts());

        Click("StartWave");
        RunUntil(() => _battle.Wave == 2 && _battle.IsBuildPhase, withinSeconds: 120);
        RunFrames(1);
        (int wave, int coin, int fromBonuses) = _battle.Logic.LastAward;
        Assert.Equal((1, 1), (wave, _battle.Logic.AwardsPaid));
        Assert.True(coin >= 120, $"{coin}");
        string told = fromBonuses > 0 ? Texts.Of("hud_wave_award_bonus", 1, coin, fromBonuses) : Texts.Of("hud_wave_award", 1, coin);
        Assert.Contains(told, ShownTexts());
    }

    [Fact]
    public void Health_numbers_switched_on_in_battle_reach_the_bars_that_are_up()
    {
        Begin();
        Monster grunt = SpawnMonster(Grunt, new Vector3(8, Floor, RoadZ));
        grunt.onHit(10, Hero);
        RunFrames(1);
        List<HealthBar> bars = Find("Bars").GetAllInChildren<HealthBar>(includeInactive: true);
        (UiLabel number, UiLabel own) = (bars.Single(bar => bar.Char == grunt).m_HPLabel, bars.Single(bar => bar.Char == Hero).m_HPLabel);
        Assert.Equal((false, true), (number.Node.Active, own.Node.Active));

        // The box is about the monsters' numbers: the hero's own stays whatever it says.
        Settings.HealthNumbers = true;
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
        Settings.HealthNumbers = false;

        Assert.True(Lines(blow).Bottom > Lines(health).Top, $"{Lines(blow)} over {Lines(health)}");

        static (float Bottom, float Top) Lines(UiLabel label)
        {
            float half = label.FontSize * label.Node.WorldScale.Y / 2;
            return (label.Rect.ScreenCentre.Y - half, label.Rect.ScreenCentre.Y + half);
        }
    }

    [Fact]
    public void A_fallen_hero_is_revived_for_coin()
    {
        Begin();
        int left = Room.Coin - _battle.RevivalPrice;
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
            Assert.Equal(FloatingNumbers.Capacity, Find("Numbers").Children.Count(static number => number.Active));
            barCounts.Add(Find("Bars").Children.Count);
            monsters.ForEach(static monster => monster.onDestroyRes(true));
            RunSeconds(1);
        }

        Assert.Equal(barCounts[0], barCounts[1]);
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
        List<string> touching = [.. shown.SelectMany(a => shown.Where(b => a.Label != b.Label && Touch(a.Box, b.Box))
            .Select(b => $"\"{a.Label.Text}\" at {a.Box.Min} and \"{b.Label.Text}\" at {b.Box.Min}"))];

        Assert.True(touching.Count == 0, string.Join("; ", touching));
        Assert.Equal(huddle.Count, shown.Count);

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
        List<Monster> huddle = [.. Enumerable.Range(0, 10).Select(i => SpawnMonster(Grunt, Hero.CurPos + new Vector3(2 + i % 5 * 0.25f, 0, i / 5 * 0.3f)))];
        huddle.ForEach(static monster => monster.onHit(3, Hero));
        RunFrames(3);
        List<(HealthBar Bar, Area Box, bool IsShown)> numbers = [.. Find("Bars").GetAllInChildren<HealthBar>()
            .Where(static bar => bar.m_HPLabel.Node.IsLive)
            .Select(static bar => (bar, HealthBarPool.BoxOf(bar.m_HPLabel), bar.m_HPLabel.Node.Get<UiGroup>() is not { Alpha: 0 }))];
        Settings.HealthNumbers = false;

        Vector3 eye = Camera.Main!.Node.Position;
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
        Assert.InRange(numbers.Count(static number => number.IsShown), 2, huddle.Count);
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
            monsters[0].ShowCountdown(3);
            RunFrames(1);
            IEnumerable<Node> countdowns = Find("Countdown").Parent!.Children.Where(static node => node.Name == "Countdown");

            // The one shown again is drawn over the others, as a new one would be.
            Assert.Equal([.. monsters.Skip(1), monsters[0]],
                countdowns.Where(static node => node.IsLive).Select(static node => node.Require<DurationBar>().Char));
            crowds.Add([.. countdowns.Select(static node => node.Require<DurationBar>())]);
            monsters.ForEach(static monster => monster.onDestroyRes(true));
        }

        Assert.Equal(20, crowds[0].Count);
        Assert.True(crowds[0].SetEquals(crowds[1]));
    }

    [Theory]
    [InlineData(enBuffType.BuffType_Shield, typeof(HealthBar), "Shield")]
    [InlineData(enBuffType.BuffType_Archer_Speed, typeof(BuffBarItem), "Buffs")]
    public void A_buff_shows_over_its_carrier_until_it_expires(enBuffType type, Type marker, string holder)
    {
        const int buffId = 990;
        SetRow(BaseBuff.Table, buffId,
            $$"""[{ "buff_type": {{(int)type}}, "paramAry": [50, 0, 0, 0], "end_time": 1000, "icon": "hud_star" }]""");
        Begin();

        Hero.Buff_Add(buffId, 1, Hero);
        RunFrames(2);
        Assert.True(IsShown());

        RunSeconds(1.1f);
        Assert.False(IsShown());
        Assert.Empty(Errors);

        bool IsShown() => Find(holder).SelfAndDescendants().Exists(node => node.IsLive && node.Components.Any(marker.IsInstanceOfType));
    }

    [Fact]
    public void A_shield_bar_starts_full_and_follows_what_each_absorbed_hit_leaves()
    {
        const int buffId = 990;
        SetRow(BaseBuff.Table, buffId,
            $$"""[{ "buff_type": {{(int)enBuffType.BuffType_Shield}}, "paramAry": [500, 0, 0, 0], "end_time": 60000, "icon": "hud_star" }]""");
        Begin();
        Hero.Buff_Add(buffId, 1, Hero);
        var shield = (BuffShield)Hero.GetBuffByType(enBuffType.BuffType_Shield)!;
        HealthBar bar = Find("Shield").GetAllInChildren<HealthBar>().Single(bar => bar.Char == Hero);
        Assert.Equal((500f, 500f), (bar.MaxHealthPoint, bar.HealthPoint));

        shield.checkShieldDamage(30, enDamageType.DamageType_Normal);
        Assert.Equal((500f, 470f), (bar.MaxHealthPoint, bar.HealthPoint));
        shield.checkShieldDamage(471, enDamageType.DamageType_Normal);
        Assert.Equal(470f, bar.HealthPoint);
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
        Assert.DoesNotContain(ShownTexts(), static text => text.StartsWith("hud_", StringComparison.Ordinal));
        Click("Retry");
        Assert.Equal(["retry"], _exits);
    }

    [Fact]
    public void A_diamond_dropped_in_the_last_wave_is_told_when_it_falls_and_counted_in_the_result()
    {
        SetWaves(Round());
        SetRow("StaticPiggyBank", 1, Json.Parse("""{ "CountMax": 2, "LootRate": 1000, "BankRate": 0, "CdRate": 0, "CdMin": 0, "CdMax": 0 }"""));
        Begin();
        Click("StartWave");
        RunUntil(() => Characters.Monsters.Count > 0);
        Monster grunt = Characters.Monsters[0];
        Assert.True(GameUtility.Distance(grunt.CurPos, Hero.CurPos, true) > 5, "the hero would touch the diamond");
        grunt.onHit(100_000, Hero);
        RunFrames(2);
        Assert.Contains(Texts.Of("tip_diamond_dropped", 1, 2), ShownTexts());

        RunUntil(() => Find(nameof(ResultWindow)).Active);
        List<string> shown = [.. ShownTexts()];
        Assert.Equal("1", shown[shown.IndexOf(Texts.Of("hud_tally_diamonds")) - 1]);
        Assert.Equal(1, PiggyBankMgr.Instance.Diamond.Value + PiggyBankMgr.Instance.StoreDiamond.Value);
    }

    [Fact]
    public void The_altar_counter_gives_way_to_the_pick_and_the_banner_stays_clear_of_the_panels_and_says_what_it_counts()
    {
        Begin(takesPick: false, dungeon: EndlessHost);
        Ef_Trigger_Roguelike altar = Scene.FindComponent<Ef_Trigger_Roguelike>()!;
        bool CounterShown() => Visual.Shown.Contains(altar.labelTMP!);

        Assert.NotEmpty(_battle.Offers);
        Assert.False(CounterShown());
        RunSeconds(1);
        Click("Pick1");
        Hero.CurPos = _battle.Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout.Birth;
        RunSeconds(3);
        Assert.True(CounterShown());
        Node panels = UIManager.Instance.UI_Fixed!.Node;
        Assert.DoesNotContain(Pointer.HitsAt(OnScreen(altar.labelTMP!.Node.Position)), hit => hit.IsWithin(panels));
        InputFeed.MoveTo(OnScreen(altar.Node.Position));
        PlayInput();
        Assert.Contains(Texts.Of("hud_altar"), ShownTexts());
        Assert.Contains(ShownTexts(), static text => text.Contains("400", StringComparison.Ordinal));
        Assert.True(Find("Map").Get<BattleControls>()!.IsPointerOnMap);

        Click("StartWave");
        RunFrames(2);
        Assert.Contains(Texts.Of("hud_wave_number", 1), ShownTexts());
        Assert.False(CounterShown());
    }

    private static Node Find(string name) => UIManager.Instance.Node.FindDescendant(name)!;

    private static IEnumerable<string> ShownTexts() =>
        UIManager.Instance.Node.GetAllInChildren<UiLabel>().Where(static label => label.Node.IsLive).Select(static label => label.Text);

    private static bool Touch(Area a, Area b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static Area ScreenArea(UiRect rect)
    {
        Vector2 size = rect.Size * rect.Node.WorldScale.AsVector2();
        return new Area(rect.ScreenCentre - size / 2, size);
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.ToScreen(point).AsVector2();

    private static void PlayInput()
    {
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

    private void Begin(bool takesPick = true, int dungeon = ProvingGround)
    {
        LoadContent();
        i18n.Instance.setLanguage("en");
        RunSetup setup = new(Catalogue.FindDungeon(dungeon)!, 0, new Loadout(HeroId, [Crossbow], []));
        BattleExits exits = new(() => _exits.Add("leave"), () => _exits.Add("retry"));
        _battle = Battle.Start(setup, attach: battle => BattleHud.Attach(battle, exits))!;
        Hero.CurPos = Plinth - new Vector3(5, 0, 0);
        Room.onSetCoin(1000);
        RunSeconds(takesPick ? 1 : 0.05f);
        if (takesPick && _battle.Offers.Count > 0)
            Click("Pick1");
    }
}
