namespace Heartkeep.Engine;

/// <summary>The process-wide instance of a manager, made on first use and dropped by <see cref="ProcessState.Reset"/>.</summary>
public static class Singleton<T> where T : class, new()
{
    private static T? _instance;

    static Singleton() => ProcessState.OnReset(static () => _instance = null);

    public static T Instance => _instance ??= new T();
}
