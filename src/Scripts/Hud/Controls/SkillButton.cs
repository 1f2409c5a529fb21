/*
 * Draws a skill's face once and leaves the rest to watchers, which read the skill's state to
 * colour the rim, dim the icon, turn the veil and count the seconds. Presses go to the same
 * BattleControls method as the skill's key, so both share one aim, which the battle holds.
 */
namespace Heartkeep.Scripts;

/// <summary>One of the hero's skills, with its cooldown. An aimed skill can also be dragged from here to its target.</summary>
public sealed class SkillButton(Battle battle, BattleControls controls, FightSkill skill, int slot) : ISkillItem
{
    private const float Size = 62;
    private const float Corner = 15;

    /// <summary>White while the skill waits for its aim or its second press.</summary>
    private Colour RimColour =>
        battle.Aiming == skill || skill.ClickCount > 0 ? Colour.White : battle.CanUse(skill) ? Theme.Accent : Theme.Edge;

    /// <summary>
    /// The divisor is at least 1, so a skill without a cooldown cannot divide by zero; 2500 left of
    /// 10000 gives 0.25.
    /// </summary>
    private float CooldownShare => skill.checkCooldown() ? 0 : (float)skill.residueCooldown() / Math.Max(skill.getCooldown(), 1);

    /// <summary>
    /// Rounds up, so 200 thousandths left still reads 1.
    /// </summary>
    private int SecondsLeft => skill.checkCooldown() ? 0 : Maths.CeilToInt(Units.FromThousandths(skill.residueCooldown()));

    public override void OnPointerDown(PointerEvent pointer) => controls.PressSkill(skill);

    /// <summary>
    /// Letting go on the button itself or on another panel leaves the aim open, so a plain click
    /// can be followed by a click on the map.
    /// </summary>
    public override void OnPointerUp(PointerEvent pointer)
    {
        if (battle.Aiming == skill && controls.IsPointerOnMap)
            controls.CastHere();
    }

    protected override void OnCreated()
    {
        UiImage face = Node.Require<UiImage>().Sized(Size, Size).Rounded(Corner).Tinted(Theme.Panel).Explained(Describe);
        face.Watching(() => RimColour, static (self, colour) => self.Bordered(colour, 3));
        face.Shadow = 8;
        face.AsButton().Icon(Pictures.FirstOf($"skill_{skill.skillId}")).Stretched(3)
            .Watching(skill.checkCooldown, static (icon, isReady) => icon.Colour = isReady ? Colour.White : HudUi.Dimmed);
        face.Shape(Theme.Veil with { A = 0.75f }, Corner - 2).Stretched(2).With(static shade => shade.FillKind = FillKind.Radial)
            .Watching(() => CooldownShare, static (shade, share) => shade.Fill = share);
        face.Heading("").Outlined().Stretched().Showing(() => SecondsLeft, static seconds => seconds > 0 ? $"{seconds}" : "");
        if (slot < BattleControls.SkillKeys.Count)
            face.KeyCap($"{BattleControls.SkillKeys[slot]}").At(Anchor.Bottom, 0, -8);
        // The new value is ignored, so the button swells when a cooldown begins as well as when it
        // ends.
        face.Watching(skill.checkCooldown, static (self, _) => self.Pulse(1.12f));
    }

    private (string, string) Describe()
    {
        string cooldown = Texts.Of("hud_cooldown", MathF.Round(Units.FromThousandths(skill.getCooldown()), 1));
        return (Texts.Of($"skill_{skill.skillId}"), $"{Texts.Of($"skill_{skill.skillId}_info")}<br>{Ui.Coloured(cooldown, Theme.Muted)}");
    }
}
