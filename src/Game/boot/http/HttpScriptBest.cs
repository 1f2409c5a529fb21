using System.Net.Http.Headers;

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

    public static HttpScriptBest Instance => Singleton<HttpScriptBest>.Instance;

    /// <summary>What carries the requests: the network, unless something stands in for it.</summary>
    public HttpMessageHandler Transport
    {
        get => field ??= new SocketsHttpHandler { ConnectTimeout = Patience };
        set;
    }

    /// <summary>How long a whole exchange may take.</summary>
    public TimeSpan RequestTimeout { get; set; } = Patience;

    public void sendMessage<T>(string url, uint protocol, T body, Action? onFail) where T : class
    {
        Exchange exchange = new(protocol, onFail, m_nCounter++);
        GameUtility.Log($"发送服务器数据: {WebAddress.Shown(url)} {protocol} {ProtobufManager.Describe(body)}");

        Action<Action> toMainThread = MainThread.Mailbox();
        Post(url, ProtobufManager.Instance.encodeMessage(body, protocol, exchange.sn))
            .ContinueWith(request => toMainThread(() => Finish(exchange, request)), TaskScheduler.Default);
    }

    private static void Finish(Exchange exchange, Task<Response> request)
    {
        string? problem = ProblemOf(request, exchange.sn);
        if (problem is not null)
            GameUtility.LogError(problem);
        if (problem is not null || !Deliver(exchange, request.Result.Body))
            exchange.callback?.Invoke();
    }

    private static string? ProblemOf(Task<Response> request, uint sn)
    {
        try
        {
            Response response = request.GetAwaiter().GetResult();
            return response.Status is >= 200 and < 300 ? null : $"请求成功完成，但是服务器发送了一个错误。状态码: {response.Status}-{response.Reason}";
        }
        catch (TimeoutException)
        {
            return $"HTTP Post Processing the request Timed Out! {sn}";
        }
        catch (OperationCanceledException cancelled)
        {
            return cancelled.InnerException is TimeoutException ? $"HTTP Post Connection Timed Out! {sn}" : $"HTTP Post Aborted! {sn}";
        }
        catch (HttpRequestException error)
        {
            return $"HTTP Post Finished with Error! {(error.Message is "" ? "No Exception" : error.Message)} {sn}";
        }
        catch (Exception error)
        {
            // The request never left, for want of a usable address or body.
            return $"HTTP Post state {error.GetType().Name} {sn}";
        }
    }

    private static bool Deliver(Exchange exchange, byte[] reply)
    {
        GameUtility.Log($"HttpScript.postProto 收到服务器数据 {exchange.protocol} {exchange.sn}");
        try
        {
            return ProtobufManager.Instance.decodeMessage(reply, exchange.sn);
        }
        catch (Exception error)
        {
            GameUtility.LogError($"服务器回包错误{error}");
            return false;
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

        using HttpResponseMessage response = await client.PostAsync(url, content).WaitAsync(RequestTimeout).ConfigureAwait(false);
        return new Response(
            (int)response.StatusCode, response.ReasonPhrase, await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
    }

    private sealed record Exchange(uint protocol, Action? callback, uint sn);

    private sealed record Response(int Status, string? Reason, byte[] Body);
}
