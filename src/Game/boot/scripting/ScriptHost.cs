namespace Heartkeep.Game;

/// <summary>Where the start-up hands over to the script layer, which the game itself does not know.</summary>
public sealed class ScriptHost
{
    public static ScriptHost Instance => Singleton<ScriptHost>.Instance;

    /// <summary>The scripts' entry point, supplied by the program.</summary>
    public Action? Entry { get; set; }

    /// <summary>What keeps a mounted package from being played, in a sentence; null when nothing does. Supplied by the program.</summary>
    public Func<AssetStore, string?>? Check { get; set; }

    public ScriptDomain Domain => field ??= CreateDomain();

    public void Load()
    {
        _ = Domain;
        Entry?.Invoke();
    }

    private static ScriptDomain CreateDomain()
    {
        ScriptDomain domain = new();
        foreach (Type list in typeof(ScriptHost).Assembly.GetExportedTypes()
            .Where(static type => type.IsClass && type.IsAssignableTo(typeof(IScriptRegistration))))
            ((IScriptRegistration)Activator.CreateInstance(list)!).Register(domain);
        return domain;
    }
}
