namespace Heartkeep.Engine;

/// <summary>What the game knows of the program that it runs in. Without a program's say nothing is stored and nothing opened.</summary>
public static class Host
{
    static Host() => ProcessState.OnReset(static () =>
        (DataFolder, ContentFolder, QuitRequested, Fault, KeepAwake, AddressOpener, Vibrator) =
            (null, OwnContentFolder, false, null, false, null, null));

    /// <summary>Where preferences, saves, logs and the package cache go; null keeps them in memory.</summary>
    public static string? DataFolder { get; set; }

    /// <summary>The content that came with the program.</summary>
    public static string OwnContentFolder { get; } = FindContentFolder();

    /// <summary>The content in use.</summary>
    public static string ContentFolder { get; set; } = OwnContentFolder;

    public static bool QuitRequested { get; private set; }

    /// <summary>Why the game cannot go on, such as content that cannot be loaded; the program then ends with a failure.</summary>
    public static string? Fault { get; set; }

    /// <summary>Asks that the screen does not go to sleep.</summary>
    public static bool KeepAwake { get; set; }

    public static Action<string>? AddressOpener { get; set; }

    public static Action? Vibrator { get; set; }

    /// <summary>The program ends after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    public static void OpenAddress(string address) => AddressOpener?.Invoke(address);

    public static void Vibrate() => Vibrator?.Invoke();

    /// <summary>The folder "content" beside the program or, in a checkout, above it.</summary>
    private static string FindContentFolder()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Path.Combine(folder.FullName, "content") is var candidate && Directory.Exists(candidate))
                return candidate;
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
