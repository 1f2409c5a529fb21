using System.ComponentModel;
using ProtoBuf;

namespace MorvaneServer;

/// <summary>The envelope of every reply; its command selects the decoder and the handler.</summary>
[ProtoContract]
public sealed class ServerSendClientRepWrap
{
    [ProtoMember(1)]
    public uint uid { get; set; }

    [ProtoMember(2), DefaultValue("")]
    public string sign { get; set; } = "";

    [ProtoMember(13)]
    public uint cmd { get; set; }

    [ProtoMember(14)]
    public byte[]? body { get; set; }
}
