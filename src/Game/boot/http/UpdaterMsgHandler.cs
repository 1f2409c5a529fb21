/*
 * Turns the login server's replies into the next move of the start-up. registerHandler has to run
 * once, before the first request: decodeMessage reports a command without a handler as Unknown,
 * and registering one twice throws. The version reply goes through UpdateView.checkComplete, which
 * is given Decide as its callback.
 */
using MorvaneServer;

namespace Heartkeep.Game;

/// <summary>Acts on the login server's answer to the version request.</summary>
public static class UpdaterMsgHandler
{
    private const int UnderReview = 1;
    private const int NewAppIsOut = 2;

    public static void registerHandler()
    {
        ProtobufManager.Instance.registerMessageHandle<MsgVersionRep>(MsgVersionRep.Protocol, onAppVersion);
        ProtobufManager.Instance.registerMessageHandle<MsgErrorCodeRep>(MsgErrorCodeRep.Protocol, onErrorCode);
    }

    public static void onAppVersion(MsgVersionRep rep)
    {
        GameUtility.Log($"是否是提审[0正常游戏,1提审]: {rep.sign}");
        GameUtility.Log($"大版本校验[0正常更新,2下载大版本]: {rep.result}");
        GameUtility.Log($"大版本下载的地址:{rep.url}");
        GameUtility.Log($"热更新地址:{rep.versionUrl}");
        InScene<UpdateView>().checkComplete(() => Decide(rep));
    }

    /// <summary>
    /// Hands checkAppVersion to the dialog, so that the version request can be sent again from
    /// there.
    /// </summary>
    public static void onErrorCode(MsgErrorCodeRep rep) =>
        StartupDialogs.Ask(rep.str, "UICommon_Ok", "UICommon_No", UpdaterSendMsgs.checkAppVersion);

    private static void Decide(MsgVersionRep rep)
    {
        // Review is tested first and wins: sign 1 with result 2 still starts offline, while sign 0
        // with result 2 offers the download.
        if (rep.sign == UnderReview)
        {
            GameUtility.Log("跳过版本检测");
            InScene<Updater>().SkipUpdate(rep.versionUrl);
            GlobalConfig.Audit = true;
        }
        else if (rep.result != NewAppIsOut)
        {
            GameUtility.Log("版本检测");
            InScene<Updater>().StartUpdate(rep.versionUrl);
        }
        else
        {
            StartupDialogs.OfferDownload("Updater_5", () => OpenInBrowser(rep.url));
        }
    }

    /// <summary>The address comes from outside, and the system would open a file or start a program just as readily.</summary>
    private static void OpenInBrowser(string address)
    {
        if (WebAddress.TryParse(address, out Uri? page))
        {
            Host.OpenAddress(page.AbsoluteUri);
            return;
        }

        GameUtility.LogError($"The address of the new version is no web address: {address}");
        StartupDialogs.OfferRetry("Updater_22");
    }

    /// <summary>
    /// An exception thrown directly in onAppVersion is caught by Dispatch and reported as
    /// Unreadable.
    /// </summary>
    private static T InScene<T>() where T : class =>
        Scene.FindComponent<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
}
