/*
 * Drives a SocketClient against a loopback server and checks its handshake, framing, heartbeat,
 * time-outs and reconnection. The client's callbacks write text lines to _events, while Serve
 * accepts the upgrade, publishes the socket as _peer and queues what the client sends in
 * _received. Most of the tests begin with Connect or Open; Open takes the client's handshake
 * frame, greets it and clears the events, so that later counts start from zero. Push then sends
 * raw bytes, PassMilliseconds moves the client's timers, and Await waits for what the network
 * brings.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Text;

namespace Heartkeep.Tests;

public sealed class SocketClientTests : NetworkTest
{
    /// <summary>
    /// The length of 1 counts the type byte alone, unlike Frame, whose length counts only the
    /// payload.
    /// </summary>
    private static readonly byte[] Heartbeat = [0, 0, 0, 1, 3];

    /// <summary>
    /// Serve fills this from the server's side while the test empties it, hence the concurrent
    /// queue.
    /// </summary>
    private readonly ConcurrentQueue<byte[]> _received = new();
    private readonly List<string> _events = [];
    private readonly SocketClient _client;
    private readonly LoopbackServer _server;
    /// <summary>
    /// Replaced at each accepted upgrade, so Push always writes to the newest connection; volatile
    /// because Serve sets it outside the test's own flow.
    /// </summary>
    private volatile WebSocket? _peer;
    /// <summary>
    /// Counts accepted upgrades only: a refused request returns from Serve before the increment.
    /// </summary>
    private int _connections;

    /// <summary>What the server does once the client's greeting has come; by default it listens on.</summary>
    private Func<WebSocket, HttpListenerContext, Task>? _afterGreeting;
    /// <summary>
    /// Read by Serve when a request arrives, so it must be set before Connect, as must
    /// _afterGreeting.
    /// </summary>
    private bool _refusesUpgrade;

    public SocketClientTests()
    {
        _server = new LoopbackServer(Serve);
        _client = SocketClient.CreateClient();
        _client.openEvent = again => _events.Add($"open {again}");
        _client.messageEvent = bytes => _events.Add($"message {Encoding.UTF8.GetString(bytes)}");
        _client.errorEvent = error => _events.Add($"error {error}");
        _client.reconnectEvent = (count, attempts) => _events.Add($"reconnect {count}/{attempts}");
        _client.closeEvent = () => _events.Add("close");
    }

    public override void Dispose()
    {
        // The client goes first; otherwise the server's end would look like a lost connection to
        // be reopened.
        _client.disconnect();
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_handshake_names_the_routes_and_a_data_frame_counts_its_whole_length()
    {
        Connect();
        // The length 11 is the type byte plus the ten bytes of JSON. The digest is empty because
        // no greeting has supplied one yet.
        Assert.Equal([0, 0, 0, 11, 2, .. """{"md5":""}"""u8], NextFrame());
        Greet(heartbeat: 0);

        // An unknown route is only logged: nothing is sent, as the next frame belongs to "d", and
        // no error event is raised.
        _client.sendMessage("nowhere", [1]);
        _client.sendMessage("d", [.. "0123456789"u8]);

        // 0x11 is 17: four length bytes, one type byte, two for the route and ten of payload. The
        // route is 3, the zero-based place of "d" in the greeting's list.
        Assert.Equal([0, 0, 0, 0x11, 1, 0, 3, .. "0123456789"u8], NextFrame());
        Assert.Single(Errors, static line => line.EndsWith("url [nowhere] 不存在"));
        Assert.Equal(["open False"], _events);
    }

    [Fact]
    public void Frames_arrive_whole_wherever_they_are_split()
    {
        Open(heartbeat: 0);
        byte[] stream = [.. Frame(1, "a"), .. Heartbeat, .. Frame(1, "second")];

        // The stream has 6 + 5 + 11 = 22 bytes, so the split runs from 1 to 21 and neither half is
        // empty. All rounds share one connection, so bytes left over from one would spoil the
        // next.
        for (int split = 1; split < stream.Length; split++)
        {
            _events.Clear();
            Push(stream[..split]);
            Push(stream[split..]);
            Await(() => _events.Count == 2);
            Assert.Equal(["message a", "message second"], _events);
        }
    }

    [Fact]
    public void A_heartbeat_without_a_reply_reconnects_with_the_known_digest_and_a_clean_buffer()
    {
        Open(heartbeat: 10);
        PassMilliseconds(10_000);
        Assert.Equal(Heartbeat, NextFrame());
        // The last frame is cut after its five header bytes and "cu". Those seven bytes stay
        // buffered when the connection is lost, and would garble the next greeting if they were
        // kept.
        Push([.. Heartbeat, .. Frame(1, "alive"), .. Frame(1, "cut off")[..7]]);
        Await(() => _events.Count == 1);

        // The second beat is left unanswered. The error must come exactly 4000 ms after it, hence
        // the check at 3999 and again one millisecond later.
        PassMilliseconds(10_000);
        NextFrame();
        PassMilliseconds(3999);
        Assert.Single(_events);
        PassMilliseconds(1);

        Assert.EndsWith("""{"md5":"v1"}""", Encoding.UTF8.GetString(NextFrame()));
        Greet(heartbeat: 10);
        Assert.Equal(["message alive", "error 心跳回调超时!", "reconnect 1/5", "open True"], _events);
    }

    [Fact]
    public void A_closed_client_beats_no_more()
    {
        Open(heartbeat: 1);
        _client.disconnect();
        PassMilliseconds(5000);
        PassMilliseconds(5000);

        // Neither a beat's error nor a close event appears: disconnect called by the owner is
        // silent.
        Assert.Empty(_events);
    }

    [Fact]
    public async Task Without_a_heartbeat_a_close_by_the_server_is_noticed_at_once()
    {
        // With no heartbeat there is no missing reply to betray the loss, so the close itself must
        // be noticed.
        Open(heartbeat: 0);
        await _peer!.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        Await(() => _events.Count == 2);

        Assert.Equal("reconnect 1/5", _events[1]);
    }

    [Fact]
    public void A_server_that_never_greets_times_out()
    {
        // With one attempt allowed the first failure uses it up, so "close" follows the error with
        // no "reconnect" between.
        _client.reconnectionAttempts = 1;
        Connect();
        NextFrame();
        PassMilliseconds(19_999);
        Assert.Empty(_events);
        PassMilliseconds(1);

        Assert.Equal(["error Connection timed out!", "close"], _events);
    }

    [Fact]
    public void A_greeting_late_for_the_time_out_still_opens_while_the_reopening_waits()
    {
        Connect();
        NextFrame();
        // Only the time-out passes here, not the reconnect delay after it, so the first socket is
        // still there to receive the greeting.
        PassMilliseconds(_client.Timeout);
        Assert.Equal(["error Connection timed out!", "reconnect 1/5"], _events);

        Greet(heartbeat: 0);
        Assert.Equal("open False", _events[^1]);
    }

    [Fact]
    public void Four_reconnections_are_tried_and_the_fifth_failure_closes()
    {
        _client.connect($"ws://127.0.0.1:{LoopbackServer.FreePort()}");
        while (_client.State != enClientStates.Closed)
        {
            // Each round waits for the current attempt to fail, then lets the delay pass so that
            // the next one starts.
            Await(() => _client.State != enClientStates.Opening);
            PassMilliseconds(_client.reconnectDelay);
        }

        Assert.Equal(
            ["reconnect 1/5", "reconnect 2/5", "reconnect 3/5", "reconnect 4/5", "close"],
            _events.Where(static line => !line.StartsWith("error 请求已完成，错误 : ")));
    }

    [Theory]
    [InlineData("closes")]
    [InlineData("answers garbled")]
    [InlineData("answers with a list")]
    [InlineData("refuses the upgrade")]
    public void A_server_that_fails_before_greeting_is_reported_at_once(string fault)
    {
        _refusesUpgrade = fault == "refuses the upgrade";
        // For the refused upgrade this is never run, since Serve returns first. "{heartbeat" is
        // broken JSON, while "[]" is valid JSON of the wrong shape; both must give the same error.
        _afterGreeting = (peer, _) => fault switch
        {
            "closes" => peer.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None),
            "answers garbled" => Send(peer, Frame(2, "{heartbeat")),
            _ => Send(peer, Frame(2, "[]")),
        };
        Connect();
        Await(() => _events.Count == 2);

        Assert.StartsWith(fault switch
        {
            "closes" => "error 连接已关闭!",
            "refuses the upgrade" => "error 请求完成. Status Code: 200",
            _ => "error 握手回包错误!",
        }, _events[0]);
        Assert.Equal("reconnect 1/5", _events[1]);
        Assert.Equal(enClientStates.Reconnecting, _client.State);
    }

    [Theory]
    [InlineData("drops", "error ")]
    [InlineData("sends a bad frame", "error 无法识别的数据帧 9")]
    [InlineData("sends a frame too long", "error 数据帧过长 2147483632")]
    public void A_server_that_fails_after_every_greeting_is_given_up_after_the_allowed_attempts(string fault, string error)
    {
        // Every connection is greeted before it fails, which shows that a greeting alone does not
        // give the client its attempts back.
        _afterGreeting = async (peer, context) =>
        {
            await Send(peer, Frame(2, """{"heartbeat":0,"md5":"v1","route":["a"]}"""));
            if (fault == "drops")
                context.Response.Abort();
            else
                await Send(peer, fault == "sends a bad frame" ? [0, 0, 0, 2, 9, 9] : [0x7F, 0xFF, 0xFF, 0xF0, 1, 0, 0]);
        };
        Connect();

        // Each lost connection is reopened at once, with no time passing, until the attempts are used up.
        Await(() => _client.State == enClientStates.Closed);
        // The first connection and four reopenings make five.
        Assert.Equal(5, _connections);
        for (int elapsed = 0; elapsed < 30_000; elapsed += 100)
            PassMilliseconds(100);

        Assert.Equal(5, _connections);
        Assert.Equal(["reconnect 1/5", "reconnect 2/5", "reconnect 3/5", "reconnect 4/5", "close"],
            _events.Where(static line => line.StartsWith("reconnect") || line == "close"));
        Assert.Equal(5, _events.Count(line => line.StartsWith(error, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_frame_too_long_is_refused_before_it_has_come_and_the_client_reconnects_at_once()
    {
        Open(heartbeat: 0);
        // The header announces 2147483632 bytes but only 65536 follow, so the refusal must rest on
        // the header alone.
        Push([0x7F, 0xFF, 0xFF, 0xF0, 1, .. new byte[64 * 1024]]);
        Await(() => _events.Count == 2);
        Assert.Equal(["error 数据帧过长 2147483632", "reconnect 1/5"], _events);

        Assert.EndsWith("""{"md5":"v1"}""", Encoding.UTF8.GetString(NextFrame()));
        Assert.Equal(2, _connections);
        Greet(heartbeat: 0);
        Push(Frame(1, "whole"));
        Await(() => _events.Count == 4);
        Assert.Equal(["open True", "message whole"], _events[2..]);
    }

    [Fact]
    public void A_heartbeat_asked_for_every_microsecond_beats_at_most_once_a_second_after_a_drop()
    {
        Open(heartbeat: 0.000001);
        _server.Dispose();
        Await(() => _events.Count > 0);

        for (int elapsed = 0; elapsed < 10_000; elapsed += 10)
        {
            // A thousand steps of 10 ms make ten seconds for the client; the short sleep gives
            // real network work time to finish.
            PassMilliseconds(10);
            Thread.Sleep(1);
        }

        // One beat a second for ten seconds gives ten, and one more may fall on the edge.
        Assert.InRange(_events.Count(static line => line == "error 心跳包错误!"), 1, 11);
        Assert.InRange(_events.Count(static line => line.StartsWith("error ", StringComparison.Ordinal)), 1, 30);
    }

    [Fact]
    public void A_large_frame_in_pieces_is_held_once_and_let_go_when_handed_over()
    {
        const int length = WebSocketTransport.MaxFrameLength - 8;
        // The length goes out with its highest byte first, so the bytes of the little-endian
        // integer are reversed.
        byte[] frame = [.. BitConverter.GetBytes(length).Reverse(), 1, .. new byte[length]];
        frame[^1] = 7;
        byte[][] pieces = [.. frame.Chunk(64 * 1024)];
        int? lastByte = null;
        Open(heartbeat: 0);
        // Keeps one byte and not the payload, so the test itself holds no reference that would
        // spoil the memory check; -1 marks a wrong length.
        _client.messageEvent = payload => lastByte = payload.Length == length ? payload[^1] : -1;
        long heldBefore = GC.GetTotalMemory(forceFullCollection: true);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        foreach (byte[] piece in pieces)
            Push(piece);
        Await(() => lastByte is not null);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        _client.messageEvent = null;

        Assert.Equal(7, lastByte);
        // Leaves room for one buffer of the payload's size plus 4 MiB of other work on this
        // thread.
        Assert.InRange(allocated, length, length + 4 * 1024 * 1024);
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - heldBefore, -length, 2 * 1024 * 1024);
    }

    private static Task Send(WebSocket peer, byte[] bytes) => peer.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None);

    /// <summary>
    /// Payloads must be ASCII and at most 255 characters, because the length is a character count
    /// cast to one byte. "alive" gives 0, 0, 0, 5, then the type.
    /// </summary>
    private static byte[] Frame(byte type, string payload) => [0, 0, 0, (byte)payload.Length, type, .. Encoding.UTF8.GetBytes(payload)];

    private void Connect() => _client.connect(_server.Address.Replace("http", "ws"));

    private void Open(double heartbeat)
    {
        Connect();
        NextFrame();
        Greet(heartbeat);
        _events.Clear();
    }

    private void Greet(double heartbeat)
    {
        Push(Frame(2, $$"""{"heartbeat":{{heartbeat}},"md5":"v1","route":["a","b","c","d"]}"""));
        Await(() => _client.State == enClientStates.Open);
    }

    private byte[] NextFrame()
    {
        byte[]? frame = null;
        Await(() => _received.TryDequeue(out frame));
        return frame!;
    }

    /// <summary>
    /// Returns once the bytes are sent, not once the client has read them, so callers must Await
    /// the effect. One push may hold several frames or part of one.
    /// </summary>
    private void Push(byte[] bytes) => _peer!.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None).Wait();

    private async Task Serve(HttpListenerContext context)
    {
        if (_refusesUpgrade)
        {
            LoopbackServer.Reply(context, [.. "no sockets here"u8]);
            return;
        }

        WebSocket peer = _peer = (await context.AcceptWebSocketAsync(null)).WebSocket;
        Interlocked.Increment(ref _connections);
        byte[] buffer = new byte[256];
        if (_afterGreeting is { } fail)
        {
            // Takes the client's handshake out of the way without queuing it, so NextFrame finds
            // nothing in tests that set _afterGreeting.
            await peer.ReceiveAsync(buffer, CancellationToken.None);
            await fail(peer, context);
            return;
        }

        // Ends on a close message. The range copies the bytes out, since the buffer is reused; a
        // message over 256 bytes would be queued in pieces.
        while (await peer.ReceiveAsync(buffer, CancellationToken.None) is { MessageType: WebSocketMessageType.Binary } message)
            _received.Enqueue(buffer[..message.Count]);
    }
}
