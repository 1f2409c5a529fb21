/*
 * Keeps the living bosses in order of arrival, from the battle's create and destroy events. The
 * panel's widgets poll the first of them through Boss, so when it goes the next takes its place
 * with no event of its own, and an empty list hides the panel.
 */
namespace Heartkeep.Scripts;

/// <summary>The name and health of the boss that came first among those that live.</summary>
public sealed class BossBar(Battle battle) : Component
{
    private readonly List<Character> _bosses = [];

    private Character? Boss => _bosses.Count > 0 ? _bosses[0] : null;

    protected override void OnCreated()
    {
        battle.On("creatorCharacter", payload =>
        {
            // Remove takes out one entry only, so a boss listed twice would hold the panel after
            // it is gone.
            if (((Args)payload!)["character"] is Character { UnitType: enUnitType.UnitType_Boss } boss && !_bosses.Contains(boss))
                _bosses.Add(boss);
        });
        battle.On("destroyCharacter", payload => _bosses.Remove(((Args)payload!).Get<Character>("character")));

        UiRect panel = Node.Rect.Sized(440, 52);
        panel.Icon("hud_boss", 38).At(Anchor.Left, 8);
        panel.Label(size: 15).Bold().At(Anchor.TopLeft, 54, -5)
            .Telling(() => Boss?.TemplateID, static id => id is null ? "" : Texts.NameOf(Catalogue.Row("StaticMonster", id.Value)));
        // A blow can leave Hp below zero: -30 reads as 0.
        panel.Label(size: 13).Muted().At(Anchor.TopRight, -14, -7).Showing(() => Math.Max(Boss?.Hp ?? 0, 0));
        panel.Bar(HudUi.EnemyHealth, 374, 16).At(Anchor.BottomLeft, 54, 9)
            .Watching(() => Boss?.HpShare ?? 0, static (bar, share) => bar.Value = share);
        panel.ShownWhile(() => Boss is not null);
    }
}
