namespace Heartkeep.Game;

/// <summary>The questions of the start-up. The second answer always quits, and nothing is tried again without the player.</summary>
internal static class StartupDialogs
{
    public static void OfferRetry(string problem) => Ask(problem, "connection_7", "connection_6", UpdaterSendMsgs.checkAppVersion);

    /// <summary>Says in a player's words why the version request failed.</summary>
    public static void OfferRetry(RequestProblem problem) => OfferRetry(problem switch
    {
        RequestProblem.TimedOut => "connection_slow",
        RequestProblem.Insecure => "connection_insecure",
        RequestProblem.Refused => "connection_refused",
        RequestProblem.Redirected => "connection_redirected",
        RequestProblem.TooLarge => "connection_large_reply",
        RequestProblem.Unreadable => "connection_unreadable_reply",
        RequestProblem.Unknown => "connection_unknown_reply",
        _ => "connection_1",
    });

    public static void OfferDownload(string question, Action download) => Ask(question, "Updater_4", "connection_6", download);

    public static void Ask(string content, string ok, string no, Action onOk) =>
        MessageBox.Show("GameTips_Title", content, ok, no).onComplete = answer => (answer == MessageBox.EventId.Ok ? onOk : Updater.Quit)();
}
