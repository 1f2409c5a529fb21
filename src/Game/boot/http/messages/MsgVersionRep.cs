using System.ComponentModel;
using ProtoBuf;

namespace MorvaneServer;

/// <summary>Says how the game is to start.</summary>
[ProtoContract]
public sealed class MsgVersionRep
{
    public const uint Protocol = 1002;

    /// <summary>2 when a new version of the program must be installed first.</summary>
    [ProtoMember(1)]
    public int result { get; set; }

    /// <summary>Where that version is to be had.</summary>
    [ProtoMember(2), DefaultValue("")]
    public string url { get; set; } = "";

    /// <summary>1 for a build under review, which starts offline.</summary>
    [ProtoMember(3)]
    public int sign { get; set; }

    /// <summary>The server of the asset package.</summary>
    [ProtoMember(4), DefaultValue("")]
    public string versionUrl { get; set; } = "";

    [ProtoMember(5)]
    public bool socialLogin { get; set; }
}
