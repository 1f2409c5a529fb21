namespace Heartkeep.Scripts;

/// <summary>While the hero lies fallen: the wait for the free revival, and the price of rising here and now.</summary>
public sealed class RevivalWindow(Battle battle) : BattleWindow
{
    private double _rises;

    private float SecondsLeft => MathF.Max((float)(_rises - Clock.Now), 0);

    public override void showWindow()
    {
        _rises = Clock.Now + Stat_DeadAction.ReviveSeconds;
        base.showWindow();
    }

    protected override void Build(UiRect root)
    {
        // The pick of a boon has the middle of the screen to itself; the wait goes on behind it.
        UiStack sheet = root.Sheet(340, 18, 8).At(Anchor.Centre, 0, 140).PoppingIn().ShownWhile(() => battle.Offers.Count == 0);
        sheet.Amount("hud_skull", Theme.HeadingSize).Tinted(Theme.Danger).Text = Texts.Of("hud_fallen");
        sheet.Label().Muted().Showing(() => Maths.CeilToInt(SecondsLeft), static seconds => Texts.Of("hud_rises_in", seconds));
        sheet.Bar(HudUi.Health, 300, 10)
            .Watching(() => SecondsLeft, static (bar, left) => bar.Value = 1 - left / Stat_DeadAction.ReviveSeconds);
        sheet.Button(Texts.Of("hud_revive", battle.RevivalPrice), () => battle.Revive()).Named("Revive").Wide(300)
            .Costing(() => battle.RevivalPrice);
    }
}
