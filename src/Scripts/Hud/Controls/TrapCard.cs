namespace Heartkeep.Scripts;

/// <summary>One trap of the trap bar. A click takes it in hand, a drag onto the map builds one, and the tab above upgrades its kind.</summary>
public sealed class TrapCard(Battle battle, BattleControls controls, int trapId, int slot) : ITrapDrap
{
    private const float Width = 70;

    private readonly TrapFacts _facts = new(battle, trapId);

    private bool IsInHand => battle.Ghost?.TemplateID == trapId;

    public override void OnBeginDrag(PointerEvent pointer) => controls.TakeTrap(trapId);

    public override void OnEndDrag(PointerEvent pointer)
    {
        // A click that slipped a little is still a click.
        if (!IsInHand || Node.Rect.Covers(pointer.Position))
            return;
        if (controls.IsPointerOnMap)
            controls.BuildHere();
        battle.CancelBuilding();
    }

    protected override void OnCreated()
    {
        UiButton card = Node.Rect.Sized(Width, 86).AsButton(() => controls.ToggleTrap(trapId)).Explained(_facts.Describe);
        card.Icon(_facts.Picture, 62).At(Anchor.Top, 0, -2)
            .Watching(CanAfford, static (picture, affordable) => picture.Colour = affordable ? Colour.White : new Colour(0.5f, 0.5f, 0.58f));
        card.Well().Docked(Anchor.Bottom, 20, 3).Rounded(7).Amount("hud_coin", Theme.SmallSize).Showing(() => battle.PriceOf(trapId))
            .Watching(CanAfford, static (price, affordable) => price.Colour = affordable ? Theme.Text : Theme.Danger);
        card.Pips(_facts.Upgrades, () => _facts.Level).At(Anchor.TopRight, -3, -3);
        card.KeyCap($"{slot + 1}").At(Anchor.TopLeft, 3, -3);
        card.Shape(Theme.Accent with { A = 0.14f }, Theme.ControlRadius).Stretched(-1).Bordered(Theme.Accent, 2.5f).ShownWhile(() => IsInHand);
    }

    private bool CanAfford() => battle.Room.Coin >= battle.PriceOf(trapId);
}
