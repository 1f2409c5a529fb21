/*
 * Copies the authored settings into GlobalConfig when the component is created, and mounts the
 * built-in content. The chain of steps then waits for a call from UpdaterMsgHandler, once the
 * version reply has been read: SkipUpdate for an offline start, StartUpdate for an update. Both
 * start the same first step, InitPackage, and differ in the field that they set beforehand.
 */
using System.Net.NetworkInformation;

namespace Heartkeep.Game;

/// <summary>The settings of the start-up, and the chain of steps that brings the asset package up to date.</summary>
public sealed partial class Updater : Component
{
    [Authored] public enServerUrl serverUrl = enServerUrl.Develop;
    [Authored] public enServerIndex serverIndex = enServerIndex.Develop;
    [Authored] public string gameScene = AssetPaths.Root + "Scene/Game.scene";
    [Authored] public string mainPackageName = Assets.MainPackage;
    [Authored] public enAssetLoadMode mode = enAssetLoadMode.Develop;
    [Authored] public bool IsDebug = true;
    [Authored] public bool IsDevelop = true;
    [Authored] public enLanguageType DefaultLanguage = enLanguageType.zh;
    [Authored] public enPlatform DefaultPlatform = enPlatform.Base;

    /// <summary>The update server that the version reply named.</summary>
    public string baseURL { get; private set; } = "";

    public PatchDownloader? Downloader { get; private set; }

    /// <summary>Whether a large download may start without asking.</summary>
    public Func<bool> IsOnLocalNetwork { get; set; } = static () => NetworkInterface.GetAllNetworkInterfaces().Any(static link =>
        link is { OperationalStatus: OperationalStatus.Up,
            NetworkInterfaceType: NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211 });

    public static void Quit() => Host.Quit();

    /// <summary>Starts offline, on the files that came with the program.</summary>
    public void SkipUpdate(string url)
    {
        // Set before the first step starts, so that the chain runs with Local in place of the
        // authored mode.
        mode = enAssetLoadMode.Local;
        StartStep(InitPackage());
    }

    public void StartUpdate(string url)
    {
        baseURL = url;
        StartStep(InitPackage());
    }

    public string getServerUrl() => serverUrl switch
    {
        enServerUrl.Official => "https://login.heartkeep.test:6000",
        enServerUrl.Develop => GlobalConfig.DevelopmentHost + ":6000",
        enServerUrl.ReviewPreview => GlobalConfig.DevelopmentHost + ":3000",
        enServerUrl.Local => "http://127.0.0.1:6000",
        _ => "",
    };

    protected override void OnCreated()
    {
        // checkAppVersion reads LoginServer and ServerIndex from GlobalConfig, so both must be set
        // before the first request.
        GlobalConfig.LoginServer = getServerUrl();
        GlobalConfig.ServerIndex = (int)serverIndex;
        GlobalConfig.IsDebug = IsDebug;
        GlobalConfig.IsDevelop = IsDevelop;
        // Stored as the enum member's name, for example "zh", which encodeMessage sends as the
        // envelope's language.
        GlobalConfig.DefaultLanguage = DefaultLanguage.ToString();
        GlobalConfig.DefaultPlatform = DefaultPlatform.ToString();
        Node.Persistent = true;
        ContentStores.MountBuiltIn();
    }

    protected override void OnDestroyed()
    {
        Downloader?.Cancel();
        MessageBox.Dispose();
    }
}
