namespace Heartkeep.Scripts;

/// <summary>
/// Stands beside the trap that the player has clicked, and offers to upgrade its kind or to sell it. It leaves the trap bar and the
/// panels at the top in sight.
/// </summary>
public sealed class TrapWindow(Battle battle) : BattleWindow
{
    private const float Width = 300;
    private const float Padding = 12;

    /// <summary>From the trap's foot to the window, in the design's units.</summary>
    private const float Distance = 56;

    private UiStack? _sheet;

    /// <summary>The trap bar and its upgrade badges, found once.</summary>
    private (Node Bar, List<Node> Badges)? _trapBar;

    protected override void Build(UiRect root)
    {
        if (battle.Selected is not { TemplateID: var trapId } trap)
            return;

        TrapFacts facts = new(battle, trapId);
        _sheet = root.Sheet(Width, Padding, Theme.Gap).Filled();
        UiRect head = _sheet.Box("Head").Tall(48);
        head.Framed(facts.Picture, 48).At(Anchor.Left);
        head.Heading(facts.Name, 19).Sized(Width - 116, 26).Aligned(Anchor.Left).At(Anchor.TopLeft, 58);
        head.Pips(facts.Upgrades, () => facts.Level, 16).At(Anchor.BottomLeft, 57, 3);
        head.IconButton("ui_close", battle.Deselect, 26).At(Anchor.TopRight);
        _sheet.Paragraph("", Width - 2 * Padding, Theme.SmallSize).Muted().Telling(() => facts.Level, _ => facts.NextStep);

        PriceButton("Upgrade", "U", Upgrade, () => facts.UpgradePrice, static coin => Texts.Of(coin == 0 ? "hud_upgrade_free" : "hud_upgrade_for", coin))
            .Costing(() => facts.UpgradePrice).ShownWhile(() => facts.UpgradePrice is not null);
        _sheet.Paragraph("", Width - 2 * Padding, Theme.SmallSize).Tinted(Theme.Accent)
            .Telling(() => facts.FreeBecause, static reason => reason ?? "").ShownWhile(() => facts.FreeBecause is not null);
        PriceButton("Sell", "X", battle.SellSelected, () => battle.RefundOf(trap), static coin => Texts.Of("hud_sell_for", coin));
        _sheet.Paragraph("", Width - 2 * Padding, Theme.SmallSize).Muted().Telling(() => battle.Wave, _ => battle.RefundRuleOf(trap));
        UiLayout.Rebuild(_sheet.Node);
    }

    protected override void Step()
    {
        if (Input.WasPressed(Key.U))
            Upgrade();
        else if (Input.WasPressed(Key.X))
            battle.SellSelected();
    }

    protected override void LateStep()
    {
        base.LateStep();
        if (battle.Selected is { } trap && Camera.Main is { } camera)
            _sheet?.Rect.PlaceBeside(camera.ToScreen(trap.CurPos).AsVector2(), Distance, TopOfTrapBar(), leavesPanelsInSight: true);
        else
            Close();
    }

    /// <summary>The screen height of the top of the trap bar's upgrade badges, which the window must leave in sight.</summary>
    private float TopOfTrapBar()
    {
        if (_trapBar is null && Node.GetInParents<UiCanvas>()?.Node.FindDescendant("TrapBar") is { } found)
        {
            _trapBar = (found, [.. found.GetAllInChildren<UiButton>(includeInactive: true)
                .Select(static badge => badge.Node).Where(static badge => badge.Name == "Upgrade")]);
        }

        if (_trapBar is not ({ IsLive: true } bar, var badges))
            return 0;
        float top = Top(bar.Rect);
        foreach (Node badge in badges)
            top = Math.Max(top, Top(badge.Rect));
        return top;

        static float Top(UiRect rect) => rect.ScreenCentre.Y + rect.Height * rect.Node.WorldScale.Y / 2;
    }

    private void Upgrade()
    {
        if (battle.Selected is { } trap && battle.Upgrade(trap.TemplateID))
            battle.Deselect();
    }

    private UiButton PriceButton(string name, string key, Action clicked, Func<int?> price, Func<int?, string> text)
    {
        UiButton button = _sheet!.Button(name, clicked).Tall(36);
        button.Node.GetInChildren<UiLabel>()!.Telling(price, text);
        button.KeyCap(key).At(Anchor.Right, -9);
        return button;
    }
}
