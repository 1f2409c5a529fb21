/*
 * Loads the "Boot" scene, attaches the updater to a node, chooses what answers login requests and
 * then builds the screen in code. Open settles the login server before the screen exists, because
 * the screen asks for the version on its first frame. BuildScreen makes the widgets, hands them to
 * an UpdateView and returns it; from then on that component drives them.
 */
namespace Heartkeep.Game;

/// <summary>The first scene: the updater, then the start-up screen, which reads the updater's settings.</summary>
public static class BootScene
{
    private const float BarWidth = 520;

    /// <param name="updater">The settings; it becomes the scene's own.</param>
    /// <param name="loginServer">A server to ask in place of the built-in one.</param>
    public static UpdateView Open(Updater updater, string? loginServer = null)
    {
        Scene.Load("Boot");
        new Node(nameof(Updater)).Add(updater);
        // Without an address the transport is swapped and LoginServer keeps its default; with one,
        // only the address changes. Trailing slashes are cut, so "host:6000/" becomes "host:6000".
        if (loginServer is null)
            HttpScriptBest.Instance.Transport = new BuiltInLoginServer();
        else
            GlobalConfig.LoginServer = loginServer.TrimEnd('/');
        return BuildScreen();
    }

    private static UpdateView BuildScreen()
    {
        UiCanvas canvas = Ui.Canvas(nameof(UpdateView));
        Backdrop(canvas);
        canvas.Icon("emblem", 170).At(Anchor.Centre, 0, 110);
        canvas.Heading(GlobalConfig.AppName.ToUpperInvariant(), 64).Tinted(Theme.Accent).Outlined(3).At(Anchor.Centre, 0, -30);
        UiSlider bar = canvas.Bar(Theme.Accent, BarWidth, 14).At(Anchor.Bottom, 0, 110).With(static bar => bar.Value = 0);
        UiLabel tips = canvas.Label().Muted().Sized(BarWidth * 2, 26).At(Anchor.Bottom, 0, 136);
        UiLabel version = canvas.Label(size: Theme.SmallSize).Muted().At(Anchor.BottomRight, -18, 14);

        // Stays hidden unless UpdateView.ShowHealthNotice turns it on, which depends on the
        // language.
        UiImage noticeBackdrop = Backdrop(canvas).Hidden();
        UiStack notice = noticeBackdrop.Column(22).At(Anchor.Centre);
        UiLabel heading = notice.Heading("", Theme.TitleSize).Tinted(Theme.Accent);
        UiLabel advice = notice.Paragraph("", 760, Theme.HeadingSize).Aligned(Anchor.Top);

        // The fields are filled before the component is added, because its OnCreated already
        // writes to m_TipsLabel.
        UpdateView view = canvas.Node.Add(new UpdateView
        {
            m_VersionLabel = version,
            m_TipsLabel = tips,
            m_LoadBar = bar,
            m_HealthTextRoot = notice.Node.Add<UiGroup>(),
            m_HealthBgImg = noticeBackdrop,
        });
        (heading.Text, advice.Text) = (i18n.Instance.t("Health_Title"), i18n.Instance.t("Health_Text"));
        return view;
    }

    private static UiImage Backdrop(UiCanvas canvas) =>
        canvas.Shape(Colour.Rgb(0x252C4D)).Stretched().With(static image => image.Gradient = 0.7f);
}
