namespace Heartkeep.Scripts;

/// <summary>The interface of one battle. It lives in the battle's scene and ends with it.</summary>
public sealed class BattleHud : Component
{
    /// <summary>Seconds for which a tip is not repeated.</summary>
    private const float TipPause = 2;

    private readonly Battle _battle;
    private readonly UIManager _windows;
    private readonly BattleControls _controls;
    private readonly PickWindow _picks;
    private readonly PauseWindow _menu;

    private (string Key, double Time) _lastTip = ("", 0);
    private int _awardsTold;
    private int _diamondsTold;

    private BattleHud(Battle battle, BattleExits exits, UIManager windows)
    {
        (_battle, _windows) = (battle, windows);
        UiRect field = windows.UI_Normal!;
        _controls = field.Box("Map").Stretched().Tagged(TrapLogic.PassTag).Node.Add(new BattleControls(battle));
        // A blow beside the hero can rise past its bar: the bars lie over the numbers, so that a health number is never hidden.
        FloatingNumbers floating = field.Box("Numbers").Stretched().Node.Add(new FloatingNumbers(battle));
        field.Box("Bars").Stretched().Node.Add(new UnitBars(battle, floating));
        Alerts alerts = field.Box("Alerts").Stretched().Node.Add(new Alerts(battle));
        _controls.Node.Rect.Box("Pads").Stretched().Node.Add(new PadMarkers(battle, alerts));
        windows.UI_Fixed!.Panel("Minimap").At(Anchor.TopRight, -HudUi.Margin, -HudUi.Margin).Node.Add(new Minimap(battle));

        _picks = Register(new PickWindow(battle));
        _menu = Register(new PauseWindow(battle, exits));
        ResultWindow result = Register(new ResultWindow(battle, exits));
        Answer("RebornView", Register(new RevivalWindow(battle)));
        Answer("TrapControlView", Register(new TrapWindow(battle)));

        battle.On("GameStart", _ => BuildPanels());
        battle.On("addTipsByKey", key => ShowTip((string)key!));
        battle.On("PickedDiamond", _ => TellDiamond());
        battle.Picked += TellPick;
        battle.On("checkShowGameTips", number => ShowTip($"hud_advice_{number}"));
        battle.On("TrapUpgradeDiscount", coin => windows.addTips(Texts.Of("hud_discount", coin)));
        battle.Ended += _ =>
        {
            windows.hideAllShowWindow(includeFixed: true);
            windows.UI_Fixed!.Hidden();
            result.Open();
        };
    }

    /// <summary>Builds the interface. Call it as the <c>attach</c> of <see cref="Battle.Start"/> or <see cref="Battle.Resume"/>.</summary>
    public static BattleHud Attach(Battle battle, BattleExits exits)
    {
        UIManager windows = ScriptLayer.OpenWindows();
        return windows.Node.Add(new BattleHud(battle, exits, windows));
    }

    protected override void Step()
    {
        if (_battle.Result is not null)
            return;
        if (_battle.Logic.AwardsPaid != _awardsTold)
            TellAward();
        if (PiggyBankMgr.Instance is { isOpen: true } bank && bank.dropDiamond != _diamondsTold)
            TellDrop(bank);

        if (Input.WasPressed(Key.Escape))
            GoBack();
        if (_battle.Offers.Count > 0 && !_picks.active && !_menu.active)
            _picks.Open();

        // A pad can offer a pick in the middle of a wave.
        _battle.IsFrozen = _menu.active || (_picks.active && _battle.State != enGameState.GAME_STATE_BUFF);
        _controls.TakesKeys = !_menu.active && !_picks.active;
        _picks.TakesKeys = !_menu.active;
    }

    private T Register<T>(T window) where T : BattleWindow
    {
        _windows.UI_Popup!.Box(typeof(T).Name).Hidden().Node.Add(window).onInit();
        return window;
    }

    /// <summary>The rules ask for their windows by name.</summary>
    private void Answer(string name, BattleWindow window)
    {
        _battle.On("showWindow", wanted =>
        {
            if (name.Equals(wanted) && _battle.Result is null)
                window.Open();
        });
        _battle.On("hideWindow", unwanted =>
        {
            if (name.Equals(unwanted))
                window.Close();
        });
    }

    /// <summary>These read the hero and the books, so they wait until the battle has loaded.</summary>
    private void BuildPanels()
    {
        UiRect layer = _windows.UI_Fixed!;
        Joystick.Build(layer);
        StatusPanel.Build(layer, _battle);
        WavePanel.Build(layer, _battle);
        ActionBar.Build(layer, _battle, _controls);

        if (_battle.Tutorial is { } tutorial)
            _windows.UI_Guide!.Box(nameof(Coach)).Stretched().Node.Add(new Coach(_battle, tutorial));

        float besideMinimap = -2 * HudUi.Margin - layer.Node.Find("Minimap")!.Rect.Width;
        layer.IconButton("hud_pause", _menu.Open, 44).Named("Menu").At(Anchor.TopRight, besideMinimap, -HudUi.Margin)
            .KeyCap("Esc").At(Anchor.Bottom, 0, -12);
    }

    private void GoBack()
    {
        if (_windows.getShowWindow(enWinID.WI_MessageBox) is not null)
            _windows.closeMessageBox();
        else if (_menu.active)
            _menu.Close();
        else if (!_controls.Cancel())
            _menu.Open();
    }

    /// <summary>The coin of a held wave comes as the next build phase opens, mostly just after a pick.</summary>
    private void TellAward()
    {
        _awardsTold = _battle.Logic.AwardsPaid;
        (int wave, int coin, int fromBonuses) = _battle.Logic.LastAward;
        if (coin > 0)
            _windows.addTips(fromBonuses > 0 ? Texts.Of("hud_wave_award_bonus", wave, coin, fromBonuses) : Texts.Of("hud_wave_award", wave, coin));
    }

    private void TellPick(int pickId, int repaid)
    {
        if (ContractTexts.Taken(_battle, pickId, repaid) is { } told)
            _windows.addTips(told);
    }

    /// <summary>A diamond on the ground means nothing by itself: say what it is and how it is had.</summary>
    private void TellDrop(PiggyBankMgr bank)
    {
        if (bank.dropDiamond > _diamondsTold)
            _windows.addTips(Texts.Of("tip_diamond_dropped", bank.dropDiamond, bank.PiggyBankData?["CountMax"].AsInt ?? 0));
        _diamondsTold = bank.dropDiamond;
    }

    private void TellDiamond()
    {
        PiggyBankMgr bank = PiggyBankMgr.Instance;
        _windows.addTips(Texts.Of("tip_diamond", bank.Diamond.Value + bank.StoreDiamond.Value, bank.PiggyBankData?["CountMax"].AsInt ?? 0));
    }

    private void ShowTip(string key)
    {
        if (key == _lastTip.Key && Clock.UnscaledNow - _lastTip.Time < TipPause)
            return;
        _lastTip = (key, Clock.UnscaledNow);
        _windows.addTips(Texts.Of(key));
    }
}
