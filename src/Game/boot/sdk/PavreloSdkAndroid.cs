namespace Heartkeep.Game;

/// <summary>The bridge over an activity: commands are posted to its interface thread, and questions are asked directly.</summary>
public sealed class PavreloSdkAndroid : PavreloSdk
{
    private PlatformPlayer? ajc;
    private IActivity? ajo;

    private IActivity Activity => ajo ?? throw new InvalidOperationException("The bridge has not been initialised.");

    public override void Init()
    {
        ajc = PlatformPlayer.Instance;
        ajo = ajc.currentActivity;
        Log.Info("+++++++++ Pavrelo sdk android override Init ++++++++++");
    }

    public override void Login(Action<string>? loginEvent)
    {
        LoginEvent = loginEvent;
        Log.Info("+++++++++ Pavrelo sdk android Login call++++++++++");
        Post("Login");
    }

    public override void Logout(Action<string>? logoutEvent)
    {
        LogoutEvent = logoutEvent;
        Post("Logout");
    }

    public override void Quit(Action<string>? quitEvent)
    {
        QuitEvent = quitEvent;
        Post("Quit");
    }

    public override void EventReport(string plugName, string eventKey, string eventValue) =>
        Post("EventReport", plugName, eventKey, eventValue);

    public override void GetChannelExtInfo(string plugName, string param, Action<string>? callback)
    {
        channelCallBackAction = callback;
        Post("GetChannelExtInfo", plugName, param, "GetChannelExtInfoCallback");
    }

    public override void GetIPInfo(string plugName, string param, Action<string>? callback)
    {
        ipCallBackAction = callback;
        Post("Start", plugName, param, "GetIPInfoCallback");
    }

    public override void Start(string plugName, string param, Action<string>? callback)
    {
        adCallBackAction = callback;
        Post("Start", plugName, param, "ADStartCallBack");
    }

    public override string? GetProperties(PropEnum prop) => Ask("GetProperties", prop.ToString());

    public override string? GetDeviceInfo() => Ask("getDeviceInfo");

    public override string? GetDeviceInfo(string encode) => Ask("GetDeviceInfo", encode);

    public override void AccountCenter() => Post("AccountCenter");

    public override void SwitchAccount() => Post("SwitchAccount");

    public override void Helper() => Post("Helper", "", "", "");

    public override void ShowHelpPage() => Post("ShowHelpPage");

    private void Post(string method, params string[] arguments)
    {
        try
        {
            Activity.runOnUiThread(() =>
            {
                Log.Info($"========= Pavrelo sdk call func , methodName is {method}========");
                Activity.Call(method, arguments);
            });
        }
        catch (Exception error)
        {
            Log.Info("========= Pavrelo sdk call func exception ========");
            Log.Info(error.Message);
        }
    }

    private string? Ask(string method, params string[] arguments)
    {
        try
        {
            return Activity.Call(method, arguments);
        }
        catch (Exception error)
        {
            Log.Info(error.Message);
            return null;
        }
    }
}
