namespace Heartkeep.Game;

/// <summary>Receives the kit's answers, which come as named messages, and hands each to its listener.</summary>
public sealed class PavreloSdkCallBack : Component
{
    public const string NodeName = "PavreloSdk";

    private static readonly Lock Gate = new();

    public static PavreloSdkCallBack Init()
    {
        lock (Gate)
        {
            Log.Info("+++++++++++ Pavrelo sdk Callback init ");
            Node? found = Scene.Find(NodeName);
            Log.Info(found is null
                ? "+++++++++++ Pavrelo sdk Callback init , object is null "
                : "+++++++++++ Pavrelo sdk Callback init , object not null ");
            Node node = found ?? new Node(NodeName);
            node.Persistent = true;
            return node.GetOrAdd<PavreloSdkCallBack>();
        }
    }

    public void Receive(string message, string data)
    {
        PavreloSdk sdk = PavreloSdk.Instance;
        switch (message)
        {
            // Credentials and identity-card details stay out of the log.
            case "LoginCallBack":
                Tell(sdk.LoginEvent, data, " login call back ", "LoginEvent object is null");
                break;
            case "BindIdCallBack":
                Tell(sdk.BindIdcardEvent, data, " BindId call back ", "BindIdcardEvent object is null");
                break;
            case "LogoutCallBack":
                Tell(sdk.LogoutEvent, data, " logout call back " + data, "LogoutEvent object is null");
                break;
            case "QuitCallBack":
                Tell(sdk.QuitEvent, data, " Quit call back " + data, "QuitEvent object is null");
                break;
            case "DidLocateUserCallBack":
                Tell(sdk.LocateEvent, data, trace: null, "LocateEvent object is null");
                break;
            case "GetIPInfoCallback":
                Log.Info("+++++++++++++ Get IP Info custom function " + data);
                sdk.ipCallBackAction?.Invoke(data);
                break;
            case "GetChannelExtInfoCallback":
                Log.Info("+++++++++++++ Get Channel Ext Info custom function " + data);
                sdk.channelCallBackAction?.Invoke(data);
                break;
            case "ADStartCallBack":
                TraceAdvert(data);
                sdk.adCallBackAction?.Invoke(data);
                break;
            default:
                Log.Info(TraceOnly(message) + data);
                break;
        }
    }

    private static string TraceOnly(string message) => message switch
    {
        "GetChannelExtInfo" => "+++++++++++++ GetChannelExtInfo ",
        "EventReportCallBack" => "EventReportCallBack ",
        "IPStartCallBack" => "IPStartCallBack",
        "StartCallBack" => "StartCallBack ",
        _ => throw new MissingMethodException(nameof(PavreloSdkCallBack), message),
    };

    private static void TraceAdvert(string data)
    {
        Log.Info(" ADStartCallBack " + data);
        Json answer = Json.Parse(data, "ADStartCallBack");
        Log.Info($" AD start call back status = {answer["status"].AsInt}msg is {answer["data"]["msg"].Text}");
    }

    private static void Tell(Action<string>? listener, string data, string? trace, string nobodyListens)
    {
        if ((listener is null ? nobodyListens : trace) is { } line)
            Log.Info(line);
        listener?.Invoke(data);
    }
}
