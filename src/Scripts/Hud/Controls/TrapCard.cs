namespace Heartkeep.Scripts;

/// <summary>One trap of the trap bar. A click takes it in hand, and a drag onto the map builds one.</summary>
public sealed class TrapCard(Battle battle, BattleControls controls, TrapFacts facts, int slot) : ITrapDrap
{
    private const float Width = 70;
    private const float PictureSize = 50;
    private const float PictureTop = 14;

    private bool IsInHand => battle.Ghost?.TemplateID == facts.Id;

    public override void OnBeginDrag(PointerEvent pointer) => controls.TakeTrap(facts.Id);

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
        UiButton card = Node.Rect.Sized(Width, 88).AsButton(() => controls.ToggleTrap(facts.Id)).Explained(facts.Describe);
        // The picture stands below the row of the key and the stars, and above the price, so that it hides neither.
        card.Icon(facts.Picture, PictureSize).Named("Picture").At(Anchor.Top, 0, -PictureTop)
            .Watching(CanAfford, static (picture, affordable) => picture.Colour = affordable ? Colour.White : HudUi.Dimmed);
        card.Well().Docked(Anchor.Bottom, 20, 3).Rounded(7).Amount("hud_coin", Theme.SmallSize).Showing(() => facts.Price)
            .Watching(CanAfford, static (price, affordable) => price.Colour = affordable ? Theme.Text : Theme.Danger);
        card.Pips(facts.Upgrades, () => facts.Level).At(Anchor.TopRight, -3, -3);
        card.KeyCap($"{slot + 1}").At(Anchor.TopLeft, 3, -3);
        card.Shape(Theme.Accent with { A = 0.14f }, Theme.ControlRadius).Stretched(-1).Bordered(Theme.Accent, 2.5f)
            .ShownWhile(() => IsInHand);
    }

    private bool CanAfford() => battle.Room.Coin >= facts.Price;
}
