namespace Heartkeep.Game;

/// <summary>The client's greeting, with the digest of the routes that it already knows.</summary>
public sealed record Proto_Handshake_req(string md5)
{
    public Json ToJson() => Json.Object(("md5", md5));
}
