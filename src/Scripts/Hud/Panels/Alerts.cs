namespace Heartkeep.Scripts;

/// <summary>What the player must not miss: banners between the phases, and a red frame when the heart is hit.</summary>
public sealed class Alerts(Battle battle) : Component
{
    private const float HoldSeconds = 1.3f;
    private const float FadeSeconds = 0.5f;
    private const int FrameBands = 5;

    /// <summary>
    /// From the middle of the screen to the banner's: below the hero, whom the view keeps a little above the middle, so that the
    /// hero's health stays readable while the banner shows.
    /// </summary>
    private const float BannerHeight = -64;

    private UiElement? _banner;

    /// <summary>The red frame's fade, played again at each hit: in a siege the heart is hit many times a second.</summary>
    private Tween? _woundFade;

    /// <summary>A banner is on the screen and has not faded yet.</summary>
    public bool IsAnnouncing => _banner is { Node.IsLive: true } banner && banner.Node.Require<UiGroup>().Alpha > 0;

    protected override void OnCreated()
    {
        UiGroup frame = Node.Rect.Box("Wound").Stretched().Node.Add(new UiGroup { Alpha = 0 });
        for (int band = 1; band <= FrameBands; band++)
            frame.Shape(Colour.Clear).Stretched().Bordered(Theme.Danger with { A = 0.16f }, band * band * 2);

        battle.On("HitEffect", _ =>
        {
            Tween.KillAll(frame);
            frame.Alpha = 1;
            if (_woundFade is { } fade)
                fade.Restart();
            else
                _woundFade = frame.TweenAlpha(0, 2 * FadeSeconds).Unscaled();
        });
        battle.On("GameStateCreate", _ => AnnounceWave());
        battle.On("addMonsterTeam", _ =>
        {
            if (battle.Room.IsCycling)
                AnnounceWave();
        });
        battle.On("GameReady", _ => Announce(Texts.Of("hud_build_phase"), Texts.Of("hud_build_phase_info"), Theme.Accent));
        battle.On("creatorCharacter", payload =>
        {
            if (((Args)payload!)["character"] is Character { UnitType: enUnitType.UnitType_Boss } boss)
                Announce(Texts.NameOf(Catalogue.Row("StaticMonster", boss.TemplateID)), Texts.Of("hud_boss_comes"), Theme.Danger);
        });
    }

    private void AnnounceWave()
    {
        string line = battle.Wave == battle.WaveCount ? "hud_last_wave" : "hud_wave_comes";
        Announce(Texts.Of("hud_wave_number", battle.Wave), Texts.Of(line), Theme.Text);
    }

    private void Announce(string title, string line, Colour colour)
    {
        _banner?.Node.Destroy();
        UiRect banner = Node.Rect.Box("Banner").At(Anchor.Centre, 0, BannerHeight).Sized(620, 92).PoppingIn();
        banner.Icon("hud_ribbon").Stretched();
        banner.Heading(title, 38).Tinted(colour).Outlined().At(Anchor.Centre, 0, 13);
        banner.Label(line, 16).Outlined(1).At(Anchor.Centre, 0, -25);
        _banner = banner;

        UiGroup fading = banner.Node.Require<UiGroup>();
        new TweenSequence(fading).Pause(HoldSeconds).Call(() => fading.TweenAlpha(0, FadeSeconds).Unscaled())
            .Pause(FadeSeconds).Call(() => banner.Node.Active = false).Unscaled();
    }
}
