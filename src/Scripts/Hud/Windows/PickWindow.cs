/*
 * Shows the offered picks as a row of cards and passes the player's choice to the battle. Build
 * notes the time and the list of offers, then makes a card for each; a click on a card or its
 * number key leads to Choose. Choose does not close the window: LateStep does, once the battle
 * holds another list of offers than the one shown.
 */
namespace Heartkeep.Scripts;

/// <summary>The boons on offer, of which the player takes one.</summary>
public sealed class PickWindow(Battle battle) : BattleWindow
{
    /// <summary>A click or key that was meant for the battle must not choose.</summary>
    public const float GraceSeconds = 0.35f;

    private const float CardWidth = 250;

    private static readonly Colour Coin = Colour.Rgb(0xFFD24A);
    /// <summary>
    /// Each card starts this much after the one to its left: the third, slot 2, after 0.14 seconds.
    /// </summary>
    private const float Stagger = 0.07f;

    /// <summary>
    /// In unscaled time, so the grace period passes even if the game's clock is halted. Build sets
    /// it, so a rebuild after a change of language starts the period anew.
    /// </summary>
    private double _opened;
    /// <summary>
    /// Compared by reference in LateStep, so the battle must replace its list, not edit it in
    /// place, for the window to close.
    /// </summary>
    private IReadOnlyList<int> _shown = [];

    /// <summary>
    /// False until set from outside. It governs the number keys alone; clicks on the cards work
    /// regardless.
    /// </summary>
    public bool TakesKeys { get; set; }

    public static Sprite PictureOf(int pickId) => Pictures.FirstOf(RowOf(pickId)["icon"].Text);

    protected override void Build(UiRect root)
    {
        (_opened, _shown) = (Clock.UnscaledNow, battle.Offers);
        UiImage veil = root.Veil();
        veil.Heading(Texts.Of("hud_pick_title"), 38).Tinted(Theme.Accent).Outlined().At(Anchor.Centre, 0, 232);
        veil.Label(Texts.Of("hud_pick_info")).Outlined(1).At(Anchor.Centre, 0, 192);
        UiStack row = veil.Row(26).At(Anchor.Centre, 0, -16);
        foreach ((int slot, int pickId) in battle.Offers.Index())
            Card(row, slot, pickId).PoppingIn(slot * Stagger);
    }

    protected override void Step()
    {
        // The flag and the count are tested again on each turn, as a choice made in the loop may
        // change the offers. Slot 0 answers to the key 1.
        for (int slot = 0; TakesKeys && slot < battle.Offers.Count; slot++)
        {
            if (Input.WasPressed(Key.Digit1 + slot))
                Choose(battle.Offers[slot]);
        }
    }

    protected override void LateStep()
    {
        // The base may rebuild the window for a new language, which also takes up the current
        // offers, so the comparison has to come after it.
        base.LateStep();
        if (battle.Offers != _shown)
            Close();
    }

    private static Json RowOf(int pickId) => Catalogue.Row("StaticRandomskill", pickId);

    /// <summary>
    /// Whom a pick strengthens. A pick that the hero carries may still be about coin alone, and its row then says so.
    /// </summary>
    public static (string Key, Colour Colour) KindOf(int pickId) => KindOf(RowOf(pickId));

    /// <summary>
    /// The coin tag is tested before the object, so a pick for the hero, object 1, that is tagged
    /// "coin" counts as coin.
    /// </summary>
    private static (string Key, Colour Colour) KindOf(Json row) => row["tag"].Text == "coin" ? ("hud_for_coin", Coin) : row["object"].AsInt switch
    {
        1 => ("hud_for_hero", HudUi.Health),
        2 => ("hud_for_traps", Colour.Rgb(0xFF9A4D)),
        3 => ("hud_for_towers", HudUi.Shield),
        4 => ("hud_for_defences", Theme.Accent),
        _ => ("hud_for_skill", HudUi.Arcane),
    };

    private UiImage Card(UiElement row, int slot, int pickId)
    {
        (string kind, Colour colour) = KindOf(pickId);
        UiImage card = row.Panel($"Pick{slot + 1}").Sized(CardWidth, 340).Tinted(Colour.Lerp(Theme.Panel with { A = 1 }, colour, 0.13f));
        card.Bordered(colour with { A = 0.55f }).AsButton(() => Choose(pickId)).HoverChanged += isHovered =>
        {
            card.Bordered(colour with { A = isHovered ? 1 : 0.55f }, isHovered ? 3 : 2);
            card.Node.TweenScale(isHovered ? 1.04f : 1, 0.12f).Unscaled();
        };

        card.Shape(colour, 11).Sized(120, 22).At(Anchor.Top, 0, 10).Label(Texts.Of(kind), 13).Bold().Tinted(Theme.OnAccent).Stretched(6, 0);
        card.Shape(colour with { A = 0.14f }, 30).Sized(124, 124).At(Anchor.Top, 0, -28).Icon(PictureOf(pickId)).Stretched(8);
        card.Heading(Texts.Of($"pick_{pickId}")).Sized(CardWidth - 24, 30).At(Anchor.Top, 0, -160);
        // Pips appear only for picks with more than one level. The added 1 counts the level this
        // pick would bring: at level 1, two are lit.
        if (RowOf(pickId)["buffAry"].Count is > 1 and int levels)
            card.Pips(levels, () => battle.LevelOfPick(pickId) + 1, 15).At(Anchor.Top, 0, -192);
        card.Paragraph(Texts.Of($"pick_{pickId}_info"), size: 17).Sized(CardWidth - 36, 90).Aligned(Anchor.Top).At(Anchor.Top, 0, -214)
            .With(static text => (text.Shrinks, text.Colour) = (true, Colour.Lerp(Theme.Muted, Theme.Text, 0.5f)));
        card.KeyCap($"{slot + 1}").At(Anchor.Bottom, 0, 10);
        return card;
    }

    /// <summary>
    /// Clicks and keys both come through here. A press within the grace period is dropped, not kept
    /// for later.
    /// </summary>
    private void Choose(int pickId)
    {
        if (Clock.UnscaledNow - _opened >= GraceSeconds)
            battle.Pick(pickId);
    }
}
