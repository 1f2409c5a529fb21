/*
 * Shows the messages, progress and failures that the update chain reports through IUpdater, and
 * holds back the version decision while the health notice is up. OnFirstFrame either starts the
 * notice or marks the screen ready, then asks for the version at once. A decision that reaches
 * checkComplete too early waits in m_callback until EndHealthNotice runs it. Meanwhile Step
 * watches for slow servers and adds a count of seconds to the current tip. Failures end in a
 * StartupDialogs question whose first answer asks for the version again.
 */
namespace Heartkeep.Game;

/// <summary>The start-up screen. It asks for the version and shows how the update goes.</summary>
public sealed class UpdateView : Component, IUpdater
{
    /// <summary>
    /// Names the tween sequence, so that OnDestroyed can stop the one that ShowHealthNotice
    /// started.
    /// </summary>
    private const string HealthNoticeId = "HealthTextRootFade";
    private const float FadeSeconds = 1;
    private const float ReadingSeconds = 2;
    private const int WaitShownAfterSeconds = 2;

    [Authored] public UiLabel m_VersionLabel = null!;
    [Authored] public UiLabel m_TipsLabel = null!;
    [Authored] public UiSlider m_LoadBar = null!;
    [Authored] public UiGroup m_HealthTextRoot = null!;
    [Authored] public UiImage m_HealthBgImg = null!;

    /// <summary>The screen is ready for the version decision.</summary>
    private bool m_bIsInit;

    /// <summary>A decision that came before that.</summary>
    private Action? m_callback;

    /// <summary>The tip without the time waited, and since when nothing has changed while a server is awaited.</summary>
    private string _tip = "";
    private double _stillSince;
    /// <summary>
    /// The seconds now on the tips line, or -1 while it shows the bare tip.
    /// </summary>
    private long _shownSeconds = -1;

    /// <summary>Runs the callback once the screen is ready; until then a later one replaces it.</summary>
    public void checkComplete(Action callback)
    {
        if (m_bIsInit)
            callback();
        else
            m_callback = callback;
    }

    public void OnMessage(string key, params object[] values)
    {
        ShowTip(i18n.Instance.text(key, values));
        GameUtility.Log(m_TipsLabel.Text);
    }

    public void OnProgress(float progress) => m_LoadBar.Value = progress;

    public void OnLoadSceneProgress(float progress) => OnProgress(progress);

    public void OnVersion(string ver)
    {
        // Stored before the label is redrawn, which reads it. UpdateManifest later fetches the
        // manifest of this same version.
        GlobalConfig.resVer = ver;
        ShowVersion();
    }

    public void OnLoadSceneFinish() => ScriptHost.Instance.Load();

    public void OnUpdateFinish(bool result)
    {
        // Success needs nothing here, as PatchDone itself goes on to the game scene.
        if (!result)
            StartupDialogs.OfferRetry("connection_5");
    }

    public void OnCannotWrite(string path) => StartupDialogs.OfferRetry(i18n.Instance.text("connection_8", path));

    /// <param name="detail">What was wrong, in the words of the content's own messages.</param>
    public void OnUpdateFailed(PackageProblem problem, string? detail = null)
    {
        string advice = i18n.Instance.t(problem switch
        {
            PackageProblem.Unreachable => "connection_10",
            PackageProblem.Incomplete => "connection_11",
            PackageProblem.Redirected => "connection_redirected",
            PackageProblem.UnreadableCache => "connection_unreadable_cache",
            _ => "connection_9",
        });
        StartupDialogs.OfferRetry(detail is null ? advice : $"{advice}\n{detail}");
    }

    protected override void OnCreated()
    {
        i18n.Instance.onInitSystem();
        RandomUtils.Instance.initRandomSeed();
        Clock.FrameRate = GameConst.EcoMode ? 30 : 60;
        Host.KeepAwake = true;
        UpdaterMsgHandler.registerHandler();
        m_bIsInit = false;
        ShowTip(i18n.Instance.text("Updater_20"));
    }

    /// <summary>While a server keeps the start-up waiting, the tips line says so and counts the seconds.</summary>
    protected override void Step()
    {
        // With no server awaited, the start of the wait moves along with the clock, so a later
        // wait counts from zero. If a count was on show, ShowTip first puts the bare tip back.
        if (!HttpScriptBest.Instance.IsWaiting && !PackageServer.IsWaiting)
        {
            if (_shownSeconds >= 0)
                ShowTip(_tip);
            _stillSince = Clock.WallMilliseconds;
            return;
        }

        // Whole seconds, rounded down: 1999 ms gives 1 and shows nothing, 2000 ms gives 2 and is
        // shown, and the text then stays untouched until 3000 ms.
        long seconds = (long)((Clock.WallMilliseconds - _stillSince) / 1000);
        if (seconds < WaitShownAfterSeconds || seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        // Written straight to the label: ShowTip would restart the wait and store the counted text
        // as the tip.
        m_TipsLabel.Text = i18n.Instance.text("connection_waiting", _tip, seconds);
    }

    protected override void OnFirstFrame()
    {
        if (i18n.Instance.getLanguage() == nameof(enLanguageType.zh))
            ShowHealthNotice();
        else
            m_bIsInit = true;
        ShowVersion();
        // Asked even while the notice is showing, so the request and the reading time overlap.
        UpdaterSendMsgs.checkAppVersion();
    }

    /// <summary>
    /// Otherwise the sequence could still call EndHealthNotice on a screen that is gone.
    /// </summary>
    protected override void OnDestroyed() => Tween.KillAll(HealthNoticeId);

    private void ShowTip(string tip)
    {
        m_TipsLabel.Text = _tip = tip;
        _stillSince = Clock.WallMilliseconds;
        _shownSeconds = -1;
    }

    private void ShowVersion() =>
        m_VersionLabel.Text = Deployment.AppVersion is ""
            ? i18n.Instance.text("Updater_0")
            : $"v{Deployment.AppVersion} res {GlobalConfig.resVer}";

    private void ShowHealthNotice()
    {
        m_HealthBgImg.Node.Active = true;
        // Transparent from the start, since the sequence pauses before it fades the text in.
        // Pauses and fades add up to 1 + 1 + 2 + 1 = 5 seconds.
        m_HealthTextRoot.Alpha = 0;
        new TweenSequence(HealthNoticeId)
            .Pause(FadeSeconds)
            .Append(m_HealthTextRoot.TweenAlpha(1, FadeSeconds))
            .Pause(ReadingSeconds)
            .Append(m_HealthTextRoot.TweenAlpha(0, FadeSeconds))
            .Call(EndHealthNotice);
    }

    private void EndHealthNotice()
    {
        m_HealthBgImg.Node.Active = false;
        // Set before the decision runs, so that a checkComplete made from within it is carried out
        // at once and not stored.
        m_bIsInit = true;
        (Action? decision, m_callback) = (m_callback, null);
        decision?.Invoke();
    }
}
