using System.Net;
using System.Net.Sockets;

namespace Heartkeep.Tests;

/// <summary>A real HTTP and WebSocket server on a free port of the loopback address.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public LoopbackServer(Func<HttpListenerContext, Task> serve)
    {
        Address = $"http://127.0.0.1:{FreePort()}";
        _listener.Prefixes.Add(Address + "/");
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context = await _listener.GetContextAsync();
                _ = Task.Run(() => serve(context));
            }
        });
    }

    public string Address { get; }

    public static int FreePort()
    {
        using TcpListener probe = new(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Answers with these bytes, or with "not found" for null.</summary>
    public static void Reply(HttpListenerContext context, byte[]? body)
    {
        context.Response.StatusCode = body is null ? 404 : 200;
        context.Response.Close(body ?? [], willBlock: true);
    }

    public void Dispose() => _listener.Abort();
}
