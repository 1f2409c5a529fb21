/*
 * Runs the game's start-up against a loopback server that plays both the login server and the file
 * host. The constructor starts the server and prepares a version reply whose address leads back to
 * it, so a launch asks for the version first and then fetches files from the package folder. Tests
 * call Launch, then AwaitEnd, and look at HandedOver, Dialog and the recorded requests. The server
 * answers on other threads, which is why the records are concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using MorvaneServer;

namespace Heartkeep.Tests;

/// <summary>The start-up against a login server that also serves the files of a folder.</summary>
public abstract class BootTest : NetworkTest
{
    private readonly ScratchFolder _scratch = new();
    private readonly LoopbackServer _server;

    protected BootTest()
    {
        _server = new LoopbackServer(Serve);
        Answer(new MsgVersionRep { versionUrl = _server.Address + "/files" });
    }

    protected string ServerAddress => _server.Address;

    protected string PackageFolder => _scratch["package"];

    protected string CacheFolder => _scratch["data/packages/Main"];

    protected ConcurrentQueue<byte[]> VersionRequests { get; } = new();

    protected ConcurrentQueue<string> FileRequests { get; } = new();

    protected ConcurrentQueue<string> VersionQueries { get; } = new();

    /// <summary>The bytes of the reply to the version request; null refuses it.</summary>
    protected byte[]? VersionReply { get; set; }

    protected bool HandedOver { get; private set; }

    /// <summary>How the server answers for these file names, in place of serving the file.</summary>
    protected ConcurrentDictionary<string, Func<HttpListenerContext, Task>> Overrides { get; } = new();

    /// <summary>
    /// Throws if more than one box is open, so a test that reads it also proves there is no second
    /// dialog.
    /// </summary>
    protected static MessageBox? Dialog => MessageBox.Shown.SingleOrDefault();

    protected static string DialogText => Dialog!.gameObject.Find("Content/Text")!.Require<UiLabel>().Text;

    public override void Dispose()
    {
        // The server stops before the folder it serves from is removed.
        _server.Dispose();
        _scratch.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The message is serialized on its own first and then travels as the body of the wrapper that
    /// carries the command.
    /// </summary>
    protected void Answer(object message, uint command = MsgVersionRep.Protocol) => VersionReply =
        ProtobufManager.Instance.ProtoSerialize(
            new ServerSendClientRepWrap { cmd = command, body = ProtobufManager.Instance.ProtoSerialize(message) });

    /// <summary>Launches the game as a new process would.</summary>
    /// <param name="loginServer">The address given for the server, in place of its own.</param>
    protected Updater Launch(enLanguageType language = enLanguageType.en, bool offline = false, string? loginServer = null)
    {
        // The process state is reset, but the data folder stays the same for the whole test, so a
        // second launch finds the cache the first one left.
        ProcessState.Reset();
        HandedOver = false;
        Host.DataFolder = _scratch["data"];
        // Entry only sets the flag here, so the start-up ends at the handover and no lobby is
        // opened.
        ScriptHost.Instance.Entry = () => HandedOver = true;
        Updater updater = new() { mode = offline ? enAssetLoadMode.Local : enAssetLoadMode.Build, DefaultLanguage = language,
            IsOnLocalNetwork = () => true };
        BootScene.Open(updater, offline ? null : loginServer ?? _server.Address);
        return updater;
    }

    protected void AwaitEnd() => Await(() => HandedOver || Dialog is not null);

    private async Task Serve(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        // Only the file name is compared, whatever folder the request names, and an overridden
        // request does not appear in FileRequests.
        if (Overrides.TryGetValue(Path.GetFileName(path), out Func<HttpListenerContext, Task>? serve))
        {
            await serve(context);
            return;
        }

        if (path != "/version")
        {
            FileRequests.Enqueue(Path.GetFileName(path));
            LoopbackServer.Reply(context, new FolderFiles(PackageFolder).Read(Path.GetFileName(path)));
            return;
        }

        VersionQueries.Enqueue(context.Request.Url.Query);
        using MemoryStream body = new();
        await context.Request.InputStream.CopyToAsync(body);
        VersionRequests.Enqueue(body.ToArray());
        // A version request with another content type gets "not found", just as a null reply does.
        LoopbackServer.Reply(context, context.Request.ContentType == "application/octet-stream" ? VersionReply : null);
    }
}
