namespace Heartkeep.Engine;

/// <summary>The program's asset stores: its packages by name, and the files that are built in.</summary>
public static class Assets
{
    public const string MainPackage = "Main";

    private static readonly Dictionary<string, AssetStore> Packages = [];

    static Assets() => ProcessState.OnReset(static () =>
    {
        Packages.Clear();
        BuiltIn = Empty();
    });

    /// <summary>What the program needs before any package is ready.</summary>
    public static AssetStore BuiltIn { get; set; } = Empty();

    /// <summary>The package "Main", or the built-in files until it is mounted.</summary>
    public static AssetStore Main => Package(MainPackage) ?? BuiltIn;

    public static AssetStore? Package(string name) => Packages.GetValueOrDefault(name);

    public static void Mount(string name, AssetStore store) => Packages[name] = store;

    private static AssetStore Empty() => new(new MemoryFiles());
}
