namespace Heartkeep.Game;

/// <summary>The small values that the scripts hold and pass without boxing.</summary>
public sealed class ValueTypeBinderRegister : IScriptRegistration
{
    public void Register(ScriptDomain appdomain)
    {
        appdomain.RegisterValueType<Vector3>();
        appdomain.RegisterValueType<Quaternion>();
        appdomain.RegisterValueType<Vector2>();
    }
}
