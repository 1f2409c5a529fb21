namespace Heartkeep.Game;

/// <summary>A lasting connection to a game server that carries byte messages on named routes, and reconnects by itself.</summary>
public sealed class SocketClient : Component
{
    /// <summary>Milliseconds that opening may take.</summary>
    public int Timeout = 20000;
    public bool autoConnect = true;

    /// <summary>Milliseconds before a scheduled reopening.</summary>
    public int reconnectDelay = 5000;

    /// <summary>The failure that reaches this count closes the client, so there is one reconnection fewer.</summary>
    public int reconnectionAttempts = 5;

    /// <summary>The connection is usable; true when it had been open before.</summary>
    public Action<bool>? openEvent;
    public Action<byte[]>? messageEvent;
    public Action? closeEvent;
    public Action<string>? errorEvent;

    /// <summary>A reconnection was scheduled: the failures so far, and their limit.</summary>
    public Action<int, int>? reconnectEvent;

    public Uri? Uri { get; private set; }

    public WebSocketTransport? Manager { get; private set; }

    public enClientStates State
    {
        get;
        set
        {
            field = value;
            if (value == enClientStates.Closed)
                Manager?.StopTimers();
        }
    }

    public enClientStates PreviousState { get; private set; }

    /// <summary>Failures since the last successful opening.</summary>
    public int reconnectionCount { get; private set; }

    public DateTime ConnectionStarted { get; private set; }

    /// <summary>The minimum time while no reopening is scheduled.</summary>
    public DateTime ReconnectAt { get; private set; }

    private static DateTime Now => DateTime.UnixEpoch.AddMilliseconds(Clock.WallMilliseconds);

    public static SocketClient CreateClient() => new Node("SocketClient") { Persistent = true }.Add<SocketClient>();

    public void connect(string url)
    {
        GameUtility.Log($"连接服务器 {url}");
        Uri = new Uri(url);
        State = PreviousState = enClientStates.Initial;
        reconnectionCount = 0;
        Open();
    }

    /// <param name="url">The name of a route that the handshake listed.</param>
    public void sendMessage(string url, byte[] byteMsg)
    {
        if (Manager is null)
            GameUtility.LogError("SocketClient sendMessage - WebSocketTransport 实例为空!");
        Manager?.Send(url, byteMsg);
    }

    public void reconnect()
    {
        reconnectionCount = 0;
        State = enClientStates.Initial;
        TryToReconnect();
    }

    public void disconnect() => Close(emitEvent: false);

    public void Close(bool emitEvent)
    {
        State = enClientStates.Closed;
        Manager?.Close();
        if (emitEvent)
            closeEvent?.Invoke();
    }

    internal void OnHandshake()
    {
        State = enClientStates.Open;
        openEvent?.Invoke(PreviousState == enClientStates.Open);
        PreviousState = enClientStates.Open;
    }

    /// <summary>
    /// A data frame proves the connection good. A server that greets and then fails every time still uses up the attempts.
    /// </summary>
    internal void OnFirstData() => reconnectionCount = 0;

    internal void OnTransportError(string error)
    {
        Manager?.Close();
        errorEvent?.Invoke(error);
        TryToReconnect();
    }

    protected override void Step()
    {
        Manager?.PollTimers();
        if (State == enClientStates.Reconnecting && ReconnectAt != DateTime.MinValue && Now >= ReconnectAt)
        {
            Open();
        }
        else if (State == enClientStates.Opening && (Now - ConnectionStarted).TotalMilliseconds >= Timeout)
        {
            // The attempt goes on while the reopening waits, and may still be answered.
            errorEvent?.Invoke("Connection timed out!");
            TryToReconnect();
        }
    }

    protected override void OnDestroyed() => disconnect();

    private void Open()
    {
        GameUtility.Log("SocketClient Opening!");
        ReconnectAt = DateTime.MinValue;
        Manager ??= new WebSocketTransport(this);
        Manager.Close();
        Manager.Open();
        State = enClientStates.Opening;
        ConnectionStarted = Now;
    }

    private void TryToReconnect()
    {
        if (State is enClientStates.Reconnecting or enClientStates.Closed)
            return;
        if (!autoConnect || ++reconnectionCount >= reconnectionAttempts)
        {
            Close(emitEvent: true);
            return;
        }

        // A lost connection is tried again at once; an attempt still under way (one that timed out) is left to be answered. Should
        // neither have opened when the delay is over, the frame step starts afresh. Only a data frame clears the count, so a server
        // that greets and then fails every time is given up after the allowed attempts however fast it fails.
        ReconnectAt = Now.AddMilliseconds(reconnectDelay);
        State = enClientStates.Reconnecting;
        Manager?.Open();
        reconnectEvent?.Invoke(reconnectionCount, reconnectionAttempts);
    }
}
