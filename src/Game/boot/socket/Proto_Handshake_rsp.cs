namespace Heartkeep.Game;

/// <summary>The server's answer to the greeting.</summary>
/// <param name="heartbeat">Seconds between heartbeats; none unless it is above 0.</param>
/// <param name="route">The names of the routes; absent when the client's are still good.</param>
public sealed record Proto_Handshake_rsp(double heartbeat, string md5, IReadOnlyList<string>? route)
{
    public static Proto_Handshake_rsp Read(Json json) =>
        new(json["heartbeat"].AsDouble, json["md5"].Text,
            json["route"].IsArray ? [.. json["route"].Items.Select(static name => name.Text)] : null);
}
