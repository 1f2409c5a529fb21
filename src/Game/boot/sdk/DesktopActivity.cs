/*
 * Dispatches on the method's name and answers in one of two ways. Requests that have a callback
 * send their JSON through Answer to the node that listens for the kit, and Call itself returns
 * null; plain queries return their text directly. A name that is not listed throws
 * MissingMethodException.
 */
using System.Runtime.InteropServices;

namespace Heartkeep.Game;

/// <summary>Stands in for the publisher's kit where there is none: the player is a guest, and there are no plug-ins or pages.</summary>
public sealed class DesktopActivity : IActivity
{
    private const string Channel = "desktop";

    public void runOnUiThread(Action task) => MainThread.Post(task);

    /// <summary>
    /// Arguments are read by position and not counted first, so too few throw
    /// IndexOutOfRangeException. For Start and GetChannelExtInfo the third one names the message to
    /// answer with.
    /// </summary>
    public string? Call(string method, params string[] arguments) => method switch
    {
        "Login" => Answer("LoginCallBack", Json.Object(("guest", true), ("uid", LocalStorage.getGUID()))),
        "Logout" or "SwitchAccount" => Answer("LogoutCallBack", Json.Object()),
        "Quit" => Answer("QuitCallBack", Json.Object()),
        "EventReport" => Answer("EventReportCallBack", Json.Object(("event", arguments[1]), ("sent", false))),
        "GetChannelExtInfo" => Answer(arguments[2], Json.Object(("channel", Channel))),
        "Start" => Answer(arguments[2],
            Json.Object(("status", 0), ("data", Json.Object(("code", -1), ("msg", $"no plug-in {arguments[0]}"), ("param", "{}"))))),
        "GetProperties" => Property(arguments[0]),
        "getDeviceInfo" or "GetDeviceInfo" => Json.Object(("os", RuntimeInformation.OSDescription), ("channel", Channel)).ToString(),
        "AccountCenter" or "Helper" or "ShowHelpPage" => null,
        _ => throw new MissingMethodException(nameof(DesktopActivity), method),
    };

    /// <summary>
    /// An unlisted property gives an empty string, not null or an exception.
    /// </summary>
    private static string Property(string name) => name switch
    {
        nameof(PropEnum.channelType) => Channel,
        nameof(PropEnum.game) => GlobalConfig.AppName,
        nameof(PropEnum.osVer) => RuntimeInformation.OSDescription,
        _ => "",
    };

    /// <summary>
    /// Returns null so that sending a message can stand as an arm of the switch in Call.
    /// </summary>
    private static string? Answer(string message, Json data)
    {
        PlatformPlayer.SendMessage(PavreloSdkCallBack.NodeName, message, data.ToString());
        return null;
    }
}
