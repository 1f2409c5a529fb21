/*
 * Declares signatures only. DelegateConvertorRegister makes each of these from a script's Action
 * with the same parameters in the same order, so a parameter list changed here must be matched by
 * its convertor there.
 */
namespace Heartkeep.Game;

/// <summary>The game's callback types that the base library has no delegate for.</summary>
public static class Callbacks
{
    public delegate void UiAction();

    public delegate void UiAction<in T>(T value);

    public delegate void TweenDone();

    public delegate void RequestFinished(HttpRequestMessage request, HttpResponseMessage response);

    public delegate void SocketOpened(WebSocketLink socket);

    public delegate void SocketReceived(WebSocketLink socket, byte[] message);

    public delegate void SocketClosed(WebSocketLink socket, ushort code, string reason);

    public delegate void SocketFailed(WebSocketLink socket, string error);
}
