using System.ComponentModel;
using ProtoBuf;

namespace MorvaneServer;

/// <summary>The server's refusal.</summary>
[ProtoContract]
public sealed class MsgErrorCodeRep
{
    public const uint Protocol = 30000;

    [ProtoMember(1)]
    public int code { get; set; }

    /// <summary>A text for the player, or the key of one.</summary>
    [ProtoMember(2), DefaultValue("")]
    public string str { get; set; } = "";

    [ProtoMember(3)]
    public int type { get; set; }
}
