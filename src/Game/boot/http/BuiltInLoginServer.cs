/*
 * Checks the path, the envelope with its command and body, and then the signature, answering 404,
 * 400 or 403 at the first that fails. A request that passes gets a default MsgVersionRep, whose
 * sign and result are both 0, so UpdaterMsgHandler goes on to StartUpdate.
 */
using System.Net;
using MorvaneServer;

namespace Heartkeep.Game;

/// <summary>Answers the version request inside the process, so that the game starts offline and opens no port.</summary>
public sealed class BuiltInLoginServer : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request is not { RequestUri.AbsolutePath: UpdaterSendMsgs.VersionPath, Content: { } content })
            return new HttpResponseMessage(HttpStatusCode.NotFound);

        ProtobufManager protobuf = ProtobufManager.Instance;
        byte[] bytes = await content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
        // convert gives null for undecodable bytes, which fails the pattern just as a missing body
        // does.
        if (ProtobufManager.convert<ClientSendServerReqWrap>(bytes) is not { cmd: MsgVersionReq.Protocol, body: { } body } envelope)
            return new HttpResponseMessage(HttpStatusCode.BadRequest);
        // Hashes the body bytes as received, with the envelope's own seq, as encodeMessage did.
        if (envelope.sign != protobuf.md5Hash(body, envelope.seq))
            return new HttpResponseMessage(HttpStatusCode.Forbidden);

        ServerSendClientRepWrap reply = new() { cmd = MsgVersionRep.Protocol, body = protobuf.ProtoSerialize(new MsgVersionRep()) };
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(protobuf.ProtoSerialize(reply)!) };
    }
}
