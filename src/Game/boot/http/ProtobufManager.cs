using System.Text.Json;
using MorvaneServer;
using ProtoBuf;

namespace Heartkeep.Game;

/// <summary>Wraps and signs requests, and hands each reply to the handler of its command.</summary>
public sealed class ProtobufManager
{
    private readonly Dictionary<uint, Func<byte[], object?>> protocolMap = [];
    private readonly Dictionary<uint, Action<object>> protocolHandle = [];

    public static ProtobufManager Instance => Singleton<ProtobufManager>.Instance;

    /// <summary>Null, with a line in the log, for bytes that are no <typeparamref name="T"/>.</summary>
    public static T? convert<T>(byte[] msg) where T : class => Attempt(() => Serializer.Deserialize<T>(msg.AsSpan()));

    /// <summary>A command can be registered only once.</summary>
    public void registerMessageHandle<T>(uint protoId, Action<T> callback) where T : class
    {
        protocolMap.Add(protoId, convert<T>);
        protocolHandle.Add(protoId, message => callback((T)message));
    }

    public byte[]? ProtoSerialize<T>(T obj) => Attempt(() =>
    {
        using MemoryStream stream = new();
        Serializer.NonGeneric.Serialize(stream, obj!);
        return stream.ToArray();
    });

    public byte[]? encodeMessage(object message, uint protoId, uint counter) => ProtoSerialize(message) is { } body
        ? ProtoSerialize(new ClientSendServerReqWrap
        {
            version = Deployment.AppVersion,
            sign = md5Hash(body, counter),
            seq = counter,
            platform = Deployment.Platform,
            language = GlobalConfig.DefaultLanguage,
            cmd = protoId,
            body = body,
        })
        : null;

    /// <summary>The signature of a request's body and sequence number.</summary>
    public string md5Hash(byte[] message, uint counter) =>
        GameUtility.md5Hash($"{Deployment.SigningText}-{GameUtility.md5Hash(message)}-{counter}");

    /// <summary>Decodes a reply and runs its handler.</summary>
    /// <returns>Null once the handler has run; otherwise why it did not get that far, or that the handler failed.</returns>
    public RequestProblem? decodeMessage(byte[] message, uint sn)
    {
        if (convert<ServerSendClientRepWrap>(message) is not { } reply)
            return Refuse("服务器回包解析错误", RequestProblem.Unreadable);
        if (reply.cmd == 0 || !protocolMap.TryGetValue(reply.cmd, out Func<byte[], object?>? decode) || reply.body is null)
            return Refuse($"协议id未注册[{reply.cmd}]", RequestProblem.Unknown);

        object? decoded;
        try
        {
            decoded = decode(reply.body);
        }
        catch (Exception error)
        {
            return Refuse($"服务器回包分包错误{error}", RequestProblem.Unreadable);
        }

        return decoded is null ? RequestProblem.Unreadable : Dispatch(reply.cmd, decoded, sn);
    }

    internal static string Describe(object message) => JsonSerializer.Serialize(message, message.GetType());

    private static RequestProblem Refuse(string reason, RequestProblem problem)
    {
        GameUtility.LogError(reason);
        return problem;
    }

    private static T? Attempt<T>(Func<T> serialiser) where T : class
    {
        try
        {
            return serialiser();
        }
        catch (Exception error)
        {
            GameUtility.LogError($"[StringifyHelper] 错误：{error.Message}, {error.Data["StackTrace"]}");
            return null;
        }
    }

    private RequestProblem? Dispatch(uint cmd, object message, uint sn)
    {
        GameUtility.Log($"收到服务器数据:{Describe(message)} {sn}");
        try
        {
            protocolHandle[cmd](message);
            return null;
        }
        catch (Exception error)
        {
            return Refuse($"服务器回包处理错误{error}", RequestProblem.Unreadable);
        }
    }
}
