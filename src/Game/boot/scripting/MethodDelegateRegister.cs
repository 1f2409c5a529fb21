namespace Heartkeep.Game;

/// <summary>The shapes in which the game may call an action of the scripts.</summary>
public sealed class MethodDelegateRegister : IScriptRegistration
{
    public void Register(ScriptDomain appdomain)
    {
        appdomain.RegisterAction<Action<Component>>();
        appdomain.RegisterAction<Action<HttpRequestMessage, HttpResponseMessage>>();
        appdomain.RegisterAction<Action<Task>>();
        appdomain.RegisterAction<Action<byte[]>>();
        appdomain.RegisterAction<Action<ushort, string>>();
        appdomain.RegisterAction<Action<int, string>>();
        appdomain.RegisterAction<Action<Document>>();
    }
}
