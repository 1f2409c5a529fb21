namespace Heartkeep.Game;

/// <summary>
/// The listeners of the publisher's kit. Each event adds to its slot; the property of the same name reads or replaces it whole.
/// </summary>
public class PavreloEvent
{
    public event Action<string>? channelExtInfo;
    public event Action<string>? loginEvent;
    public event Action<string>? logoutEvent;
    public event Action<string>? quitEvent;
    public event Action<string>? adEvent;
    public event Action<string>? bindIdcardEvent;
    public event Action<string>? locateEvent;

    public Action<string>? ChannelExtInfo { get => channelExtInfo; set => channelExtInfo = value; }

    public Action<string>? LoginEvent { get => loginEvent; set => loginEvent = value; }

    public Action<string>? LogoutEvent { get => logoutEvent; set => logoutEvent = value; }

    public Action<string>? QuitEvent { get => quitEvent; set => quitEvent = value; }

    public Action<string>? AdEvent { get => adEvent; set => adEvent = value; }

    public Action<string>? BindIdcardEvent { get => bindIdcardEvent; set => bindIdcardEvent = value; }

    public Action<string>? LocateEvent { get => locateEvent; set => locateEvent = value; }
}
