using System.ComponentModel;
using ProtoBuf;

namespace MorvaneServer;

/// <summary>Asks whether this version of the game may start.</summary>
[ProtoContract]
public sealed class MsgVersionReq
{
    public const uint Protocol = 1001;

    [ProtoMember(1)]
    public int serverIndex { get; set; }

    [ProtoMember(2), DefaultValue("")]
    public string version { get; set; } = "";

    [ProtoMember(3)]
    public int platform { get; set; }
}
