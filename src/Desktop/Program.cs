using System.CommandLine;

namespace Heartkeep.Desktop;

internal static class Program
{
    private static readonly Option<DirectoryInfo> DataFolder = new("--data-dir")
    {
        Description = "Where preferences, saves, logs and the package cache go.",
        Recursive = true,
        DefaultValueFactory = static _ => new DirectoryInfo(Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Heartkeep")),
    };

    private static int Main(string[] args)
    {
        RootCommand root = new("Heartkeep, an action tower-defence game.") { DataFolder };
        root.SetAction(static line => Play(line, static () => ContentStores.MountFolder()));
        return root.Parse(args).Invoke();
    }

    /// <summary>Opens the window, lets <paramref name="start"/> set up the first scene, and plays until the end.</summary>
    private static int Play(ParseResult line, Action start)
    {
        Host.DataFolder = line.GetRequiredValue(DataFolder).FullName;
        Clock.WallClock = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        try
        {
            using GameWindow window = new();
            ContentStores.MountBuiltIn();
            start();
            window.Run();
            Preferences.Save();
            return 0;
        }
        catch (DisplayException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
