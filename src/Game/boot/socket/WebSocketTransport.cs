using System.Buffers.Binary;
using System.Text;

namespace Heartkeep.Game;

/// <summary>Frames, handshake and heartbeat on top of a WebSocket. The three ways to count a frame's length are the server's.</summary>
public sealed class WebSocketTransport(SocketClient manager)
{
    private const int LengthSize = 4;
    private const byte DataType = 1;
    private const byte HandshakeType = 2;
    private const byte HeartbeatType = 3;
    private const int HeartbeatPatience = 4000;

    /// <summary>
    /// The longest frame taken in, as its length field counts it. The scripts' messages are a few kilobytes; a frame is held whole
    /// until it has all come, so this bounds what one connection can make the client keep while leaving room to spare.
    /// </summary>
    public const int MaxFrameLength = 16 * 1024 * 1024;

    /// <summary>
    /// The shortest time between heartbeats. A server may ask for any interval, and a beat each frame would only fill the log with
    /// the failures of a connection that is gone.
    /// </summary>
    public const double MinHeartbeatMilliseconds = 1000;

    /// <summary>The length field of the next frame, as far as it has come.</summary>
    private readonly byte[] _lengthField = new byte[LengthSize];
    private int _lengthBytes;

    /// <summary>The length of the frame that is being cut; 0 between frames.</summary>
    private int msgLen;

    /// <summary>The type of the frame being cut, once its first byte has come.</summary>
    private Server_To_Client? _type;

    /// <summary>
    /// The payload of the frame being cut, made to its size when its type has come and filled as the rest arrives. Nothing else is
    /// held, so what a connection keeps is the frame itself.
    /// </summary>
    private byte[] _payload = [];
    private int _payloadBytes;

    /// <summary>Whether a data frame has come on the current connection.</summary>
    private bool _hadData;
    private WallTimer? heartbeatTimer;
    private WallTimer? heartbeatTimeoutTimer;

    public enTransportStates State { get; private set; } = enTransportStates.Closed;

    public SocketClient Manager => manager;

    public WebSocketLink? Implementation { get; private set; }

    public string md5 { get; private set; } = "";

    public List<string> routeConfig { get; private set; } = [];

    public void Open()
    {
        if (State != enTransportStates.Closed)
            return;

        Forget();
        _hadData = false;
        Uri address = Manager.Uri ?? throw new InvalidOperationException("The client has never been given an address.");
        Implementation = new WebSocketLink(address)
        {
            Opened = OnOpen,
            Received = OnBinary,
            Closed = OnClosed,
            Failed = OnError,
        };
        Implementation.Open();
        State = enTransportStates.Connecting;
    }

    public void Close()
    {
        if (State == enTransportStates.Closed)
            return;

        State = enTransportStates.Closed;
        if (Implementation is null)
            GameUtility.LogError("WebSocketTransport Close - WebSocket 实例为空!");
        Implementation?.Close();
        Implementation = null;
    }

    public void Send(string url, byte[] byteMsg)
    {
        int route = routeConfig.IndexOf(url);
        if (route < 0)
            GameUtility.LogError($"WebSocketTransport Send - url [{url}] 不存在");
        else if (Implementation is null)
            GameUtility.LogError("WebSocketTransport Send - WebSocket 实例为空!");
        else
            Implementation.Send(Frame(LengthSize + 3 + byteMsg.Length, [DataType, (byte)(route >> 8), (byte)route, .. byteMsg]));
    }

    internal void PollTimers()
    {
        heartbeatTimeoutTimer?.Poll();
        heartbeatTimer?.Poll();
    }

    internal void StopTimers()
    {
        heartbeatTimer?.Stop();
        heartbeatTimeoutTimer?.Stop();
    }

    private static byte[] Frame(int statedLength, ReadOnlySpan<byte> rest)
    {
        byte[] frame = [0, 0, 0, 0, .. rest];
        BinaryPrimitives.WriteInt32BigEndian(frame, statedLength);
        return frame;
    }

    private void OnOpen(WebSocketLink link)
    {
        if (link != Implementation)
            return;

        GameUtility.Log("WebSocketTransport onOpen!");
        State = enTransportStates.Opening;
        byte[] greeting = Encoding.UTF8.GetBytes(new Proto_Handshake_req(md5).ToJson().ToString());
        link.Send(Frame(1 + greeting.Length, [HandshakeType, .. greeting]));
        State = enTransportStates.Open;
    }

    private void OnClosed(WebSocketLink link)
    {
        if (link != Implementation)
            return;

        GameUtility.Log("WebSocketTransport OnClosed!");
        Close();

        // With a heartbeat, its next beat finds the connection gone; without one nobody ever would. Before the greeting's
        // answer there is nothing left to wait for.
        if (Manager.State == enClientStates.Opening
            || (Manager.State == enClientStates.Open && heartbeatTimer is not { IsRunning: true }))
            Manager.OnTransportError("连接已关闭!");
    }

    private void OnError(WebSocketLink link, string error)
    {
        if (link == Implementation)
            Manager.OnTransportError(error);
    }

    private void OnBinary(WebSocketLink link, byte[] bytes)
    {
        if (link != Implementation)
            return;

        for (ReadOnlySpan<byte> rest = bytes; link == Implementation && !rest.IsEmpty;)
        {
            if (TakeFrame(ref rest) is not { } type)
                continue;
            byte[] payload = _payload;
            Forget();
            if (type == Server_To_Client.handshake)
                Greeted(payload);
            else if (type == Server_To_Client.msg)
                Deliver(payload);
            else
                heartbeatTimeoutTimer?.Stop();
        }
    }

    /// <summary>Takes what it can of the next frame from <paramref name="rest"/>; its type once all of it has come.</summary>
    private Server_To_Client? TakeFrame(ref ReadOnlySpan<byte> rest)
    {
        if (msgLen == 0)
        {
            // A length of 0 stands for no frame, and the next four bytes are a length again.
            int count = Math.Min(LengthSize - _lengthBytes, rest.Length);
            rest[..count].CopyTo(_lengthField.AsSpan(_lengthBytes));
            rest = rest[count..];
            if ((_lengthBytes += count) < LengthSize)
                return null;
            _lengthBytes = 0;
            msgLen = BinaryPrimitives.ReadInt32BigEndian(_lengthField);
            if (msgLen is < 0 or > MaxFrameLength)
                Refuse($"数据帧过长 {(uint)msgLen}");
            return null;
        }

        if (_type is null)
        {
            Server_To_Client type = (Server_To_Client)rest[0];
            if (!Enum.IsDefined(type))
            {
                // There is no telling where the next frame begins.
                Refuse($"无法识别的数据帧 {(int)type}");
                return null;
            }

            rest = rest[1..];
            _type = type;
            _payload = type == Server_To_Client.heartbeatResponse ? [] : new byte[msgLen];
        }

        int taken = Math.Min(_payload.Length - _payloadBytes, rest.Length);
        rest[..taken].CopyTo(_payload.AsSpan(_payloadBytes));
        rest = rest[taken..];
        return (_payloadBytes += taken) == _payload.Length ? _type : null;
    }

    /// <summary>Drops the frame being cut.</summary>
    private void Forget()
    {
        (_lengthBytes, msgLen, _type, _payload, _payloadBytes) = (0, 0, null, [], 0);
    }

    private void Refuse(string error)
    {
        Forget();
        Manager.OnTransportError(error);
    }

    private void Deliver(byte[] payload)
    {
        if (!_hadData)
            Manager.OnFirstData();
        _hadData = true;
        try
        {
            Manager.messageEvent?.Invoke(payload);
        }
        catch (Exception error)
        {
            GameUtility.LogError($"服务器回包错误{error}");
        }
    }

    /// <summary>An answer that cannot be read leaves the connection of no use.</summary>
    private void Greeted(byte[] payload)
    {
        Json? reply = null;
        try
        {
            reply = Json.Parse(payload, "handshake");
        }
        catch (ContentException error)
        {
            GameUtility.LogError(error.Message);
        }

        if (reply is not { IsObject: true })
        {
            Manager.OnTransportError("握手回包错误!");
            return;
        }

        try
        {
            OnHandshake(Proto_Handshake_rsp.Read(reply));
        }
        catch (Exception error)
        {
            GameUtility.LogError(error.Message);
        }
    }

    private void OnHandshake(Proto_Handshake_rsp reply)
    {
        if (reply.heartbeat > 0)
        {
            heartbeatTimer = new WallTimer(Math.Max(reply.heartbeat * 1000, MinHeartbeatMilliseconds), repeats: true, Beat);
            heartbeatTimeoutTimer = new WallTimer(HeartbeatPatience, repeats: false, () => Manager.OnTransportError("心跳回调超时!"));
            heartbeatTimer.Start();
        }

        md5 = reply.md5;
        if (reply.route is not null)
            routeConfig = [.. reply.route];
        Manager.OnHandshake();
    }

    private void Beat()
    {
        if (Implementation is null)
        {
            GameUtility.LogError("心跳包错误 WebSocket 实例为空!");
            Manager.OnTransportError("心跳包错误!");
            return;
        }

        Implementation.Send(Frame(1, [HeartbeatType]));
        heartbeatTimeoutTimer?.Start();
    }
}
