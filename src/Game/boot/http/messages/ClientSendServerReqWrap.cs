/*
 * Holds a serialised message in body and its command in cmd; encodeMessage fills it, and the
 * member numbers fix the wire format that both ends must share.
 */
using System.ComponentModel;
using ProtoBuf;

namespace MorvaneServer;

/// <summary>The signed envelope of every request.</summary>
[ProtoContract]
public sealed class ClientSendServerReqWrap
{
    [ProtoMember(1), DefaultValue("")]
    public string version { get; set; } = "";

    [ProtoMember(2)]
    public uint uid { get; set; }

    [ProtoMember(3), DefaultValue("")]
    public string token { get; set; } = "";

    [ProtoMember(4), DefaultValue("")]
    public string sign { get; set; } = "";

    /// <summary>
    /// Signed together with body, so the receiver needs it to recompute sign.
    /// </summary>
    [ProtoMember(5)]
    public uint seq { get; set; }

    [ProtoMember(6)]
    public int platform { get; set; }

    [ProtoMember(7), DefaultValue("")]
    public string language { get; set; } = "";

    [ProtoMember(13)]
    public uint cmd { get; set; }

    [ProtoMember(14)]
    public byte[]? body { get; set; }
}
