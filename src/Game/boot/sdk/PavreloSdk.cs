namespace Heartkeep.Game;

/// <summary>The bridge through which the scripts reach the publisher's kit. They call <see cref="Init"/> before anything else.</summary>
public abstract class PavreloSdk : PavreloEvent
{
    private static PavreloSdk? _instance;

    static PavreloSdk() => ProcessState.OnReset(static () => _instance = null);

    public static PavreloSdk Instance => _instance ??= Create();

    // One callback of each kind is kept, so only the latest request hears its answer.
    public Action<string>? channelCallBackAction { get; protected set; }

    public Action<string>? ipCallBackAction { get; protected set; }

    public Action<string>? adCallBackAction { get; protected set; }

    public abstract void Init();

    public abstract void Login(Action<string>? loginEvent);

    public abstract void Logout(Action<string>? logoutEvent);

    public abstract void Quit(Action<string>? quitEvent);

    public virtual void EventReport(string plugName, string eventKey, string eventValue) { }

    public abstract string? GetDeviceInfo();

    public virtual void GetIPInfo(string plugName, string param, Action<string>? callback) { }

    public virtual void GetChannelExtInfo(string plugName, string param, Action<string>? callback) { }

    public virtual void Start(string plugName, string param, Action<string>? callback) { }

    public abstract string? GetProperties(PropEnum prop);

    public abstract void AccountCenter();

    public abstract void SwitchAccount();

    public abstract void Helper();

    public abstract string? GetDeviceInfo(string encode);

    public abstract void ShowHelpPage();

    private static PavreloSdkAndroid Create()
    {
        Log.Info("+++++++++ Pavrelo sdk instance ++++++++++");
        PavreloSdkCallBack.Init();
        return new PavreloSdkAndroid();
    }
}
