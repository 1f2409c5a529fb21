using System.Net.Http.Headers;
using System.Security.Authentication;

namespace Heartkeep.Game;

/// <summary>
/// Posts signed messages. Each exchange ends on the main thread, in the reply's handler or in one call of its failure callback.
/// </summary>
public sealed class HttpScriptBest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(300);

    /// <summary>The longest reply listened to. The replies are a few hundred bytes; this leaves them room to grow.</summary>
    public const int LargestReply = 1024 * 1024;

    private uint m_nCounter = 10;
    private int _pending;

    public static HttpScriptBest Instance => Singleton<HttpScriptBest>.Instance;

    /// <summary>What carries the requests: the network, unless something stands in for it.</summary>
    public HttpMessageHandler Transport
    {
        get => field ??= new WebRedirects(new SocketsHttpHandler { ConnectTimeout = Patience, AllowAutoRedirect = false });
        set;
    }

    /// <summary>How long a whole exchange may take, from the connection to the last byte of the reply.</summary>
    public TimeSpan RequestTimeout { get; set; } = Patience;

    /// <summary>Whether an exchange is still waiting for its reply.</summary>
    public bool IsWaiting => Volatile.Read(ref _pending) > 0;

    public void sendMessage<T>(string url, uint protocol, T body, Action? onFail) where T : class =>
        sendMessage(url, protocol, body, onFail is null ? null : _ => onFail());

    /// <param name="onFail">Told why the exchange failed.</param>
    public void sendMessage<T>(string url, uint protocol, T body, Action<RequestProblem>? onFail) where T : class
    {
        Exchange exchange = new(protocol, onFail, m_nCounter++);
        GameUtility.Log($"发送服务器数据: {WebAddress.Shown(url)} {protocol} {ProtobufManager.Describe(body)}");

        Action<Action> toMainThread = MainThread.Mailbox();
        Interlocked.Increment(ref _pending);
        Post(url, ProtobufManager.Instance.encodeMessage(body, protocol, exchange.sn)).ContinueWith(request =>
        {
            Interlocked.Decrement(ref _pending);
            toMainThread(() => Finish(exchange, request));
        }, TaskScheduler.Default);
    }

    private static void Finish(Exchange exchange, Task<Response> request)
    {
        (string? logged, RequestProblem problem) = ProblemOf(request, exchange.sn);
        if (logged is not null)
            GameUtility.LogError(logged);
        else if (Deliver(exchange, request.Result.Body) is { } unusable)
            problem = unusable;
        else
            return;
        exchange.callback?.Invoke(problem);
    }

    /// <returns>Null for a reply with a success status; otherwise what the log is told, and the kind of the failure.</returns>
    private static (string?, RequestProblem) ProblemOf(Task<Response> request, uint sn)
    {
        try
        {
            Response response = request.GetAwaiter().GetResult();
            return response.Status is >= 200 and < 300
                ? (null, default)
                : ($"请求成功完成，但是服务器发送了一个错误。状态码: {response.Status}-{response.Reason}", RequestProblem.Refused);
        }
        catch (TimeoutException)
        {
            return ($"HTTP Post Processing the request Timed Out! {sn}", RequestProblem.TimedOut);
        }
        catch (OperationCanceledException cancelled)
        {
            return cancelled.InnerException is TimeoutException
                ? ($"HTTP Post Connection Timed Out! {sn}", RequestProblem.TimedOut)
                : ($"HTTP Post Aborted! {sn}", RequestProblem.Unreachable);
        }
        catch (HttpRequestException error)
        {
            return ($"HTTP Post Finished with Error! {(error.Message is "" ? "No Exception" : error.Message)} {sn}", error switch
            {
                RedirectRefusedException => RequestProblem.Redirected,
                { HttpRequestError: HttpRequestError.SecureConnectionError } or { InnerException: AuthenticationException } =>
                    RequestProblem.Insecure,
                { HttpRequestError: HttpRequestError.ConfigurationLimitExceeded } => RequestProblem.TooLarge,
                _ => RequestProblem.Unreachable,
            });
        }
        catch (Exception error)
        {
            // The request never left, for want of a usable address or body.
            return ($"HTTP Post state {error.GetType().Name} {sn}", RequestProblem.Unreachable);
        }
    }

    private static RequestProblem? Deliver(Exchange exchange, byte[] reply)
    {
        GameUtility.Log($"HttpScript.postProto 收到服务器数据 {exchange.protocol} {exchange.sn}");
        try
        {
            return ProtobufManager.Instance.decodeMessage(reply, exchange.sn);
        }
        catch (Exception error)
        {
            GameUtility.LogError($"服务器回包错误{error}");
            return RequestProblem.Unreadable;
        }
    }

    private async Task<Response> Post(string url, byte[]? envelope)
    {
        using HttpClient client = new(Transport, disposeHandler: false)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = LargestReply,
        };
        using ByteArrayContent content = new(envelope ?? throw new InvalidOperationException("The message could not be encoded."));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");

        // The time-out covers the whole exchange, so a server that trickles its reply is cut off, and the request with it.
        using CancellationTokenSource deadline = new(RequestTimeout);
        try
        {
            using HttpResponseMessage response = await client.PostAsync(url, content, deadline.Token).ConfigureAwait(false);
            return new Response((int)response.StatusCode, response.ReasonPhrase,
                await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new TimeoutException();
        }
    }

    private sealed record Exchange(uint protocol, Action<RequestProblem>? callback, uint sn);

    private sealed record Response(int Status, string? Reason, byte[] Body);
}
