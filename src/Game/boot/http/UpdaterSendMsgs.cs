/*
 * Builds the version request from GlobalConfig and Deployment, so Updater must have filled
 * GlobalConfig first; a failed exchange ends in OfferRetry.
 */
using MorvaneServer;

namespace Heartkeep.Game;

/// <summary>The request with which every launch, and every retry, begins.</summary>
public static class UpdaterSendMsgs
{
    /// <summary>
    /// BuiltInLoginServer compares the request's whole path with this.
    /// </summary>
    public const string VersionPath = "/version";

    public static void checkAppVersion()
    {
        MsgVersionReq request =
            new() { serverIndex = GlobalConfig.ServerIndex, version = Deployment.AppVersion, platform = Deployment.Platform };
        string url = WebAddress.Beneath(GlobalConfig.LoginServer, VersionPath);
        HttpScriptBest.Instance.sendMessage(url, MsgVersionReq.Protocol, request, StartupDialogs.OfferRetry);
    }
}
