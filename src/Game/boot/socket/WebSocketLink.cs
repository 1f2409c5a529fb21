using System.Net;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Heartkeep.Game;

/// <summary>One WebSocket connection, from its opening to its end. What happens on it is told on the main thread.</summary>
public sealed class WebSocketLink(Uri address)
{
    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan ClosingGrace = TimeSpan.FromSeconds(2);

    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>();
    private readonly CancellationTokenSource _abort = new();
    private readonly Action<Action> _toMainThread = MainThread.Mailbox();

    public required Action<WebSocketLink> Opened { get; init; }

    public required Action<WebSocketLink, byte[]> Received { get; init; }

    public required Action<WebSocketLink> Closed { get; init; }

    public required Action<WebSocketLink, string> Failed { get; init; }

    public bool IsOpen { get; private set; }

    /// <summary>Set once the connection is being given up; what still comes in is not passed on.</summary>
    private volatile bool _isClosing;

    public void Open() => _ = Task.Run(Run);

    /// <summary>Sends one binary message; before the connection is open it is dropped.</summary>
    public void Send(byte[] message)
    {
        if (IsOpen)
            _outgoing.Writer.TryWrite(message);
    }

    /// <summary>Sends what is waiting and then says goodbye, or gives up a connection that is still being made.</summary>
    public void Close()
    {
        _isClosing = true;
        _outgoing.Writer.TryComplete();
        _abort.CancelAfter(IsOpen ? ClosingGrace : TimeSpan.Zero);
    }

    private static string Describe(Exception error, HttpStatusCode status, bool wasOpen) => error switch
    {
        OperationCanceledException { InnerException: TimeoutException } => "连接超时!",
        OperationCanceledException => "请求失败!",
        TimeoutException => "处理请求超时!",
        _ when wasOpen => error.Message,
        _ when (int)status is 101 or (>= 200 and < 300) => $"请求完成. Status Code: {(int)status} Message: {status}",
        _ when status != 0 => $"请求成功完成, 但是服务器发送了一个错误. Status Code: {(int)status}-{status} Message: {error.Message}",
        _ => $"请求已完成，错误 : {error.Message} {error.StackTrace}",
    };

    private async Task Run()
    {
        using ClientWebSocket socket = new();
        socket.Options.KeepAliveInterval = PingInterval;
        socket.Options.CollectHttpResponseDetails = true;
        socket.Options.Proxy = HttpClient.DefaultProxy;
        bool wasOpen = false;
        try
        {
            await socket.ConnectAsync(address, _abort.Token).ConfigureAwait(false);
            wasOpen = true;
            _toMainThread(() =>
            {
                IsOpen = true;
                Opened(this);
            });
            await (await Task.WhenAny(SendAll(socket), ReceiveAll(socket)).ConfigureAwait(false)).ConfigureAwait(false);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _abort.Token).ConfigureAwait(false);
            _toMainThread(() => Closed(this));
        }
        catch (Exception error)
        {
            string text = Describe(error, socket.HttpStatusCode, wasOpen);
            _toMainThread(() => Failed(this, text));
        }
    }

    private async Task SendAll(ClientWebSocket socket)
    {
        await foreach (byte[] message in _outgoing.Reader.ReadAllAsync(_abort.Token).ConfigureAwait(false))
            await socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, _abort.Token).ConfigureAwait(false);
    }

    private async Task ReceiveAll(ClientWebSocket socket)
    {
        byte[] buffer = new byte[8192];
        while (await socket.ReceiveAsync(buffer, _abort.Token)
            .ConfigureAwait(false) is { MessageType: not WebSocketMessageType.Close } piece)
        {
            byte[] bytes = buffer[..piece.Count];
            if (piece.MessageType == WebSocketMessageType.Binary && !_isClosing)
                _toMainThread(() => Received(this, bytes));
        }
    }
}
