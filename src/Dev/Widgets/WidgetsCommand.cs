/*
 * Mounts the content, shows a WidgetScene that writes to the console, and runs the window until it
 * ends, with exit code 1 if errors were logged.
 */
using System.CommandLine;
using Heartkeep.Desktop;

namespace Heartkeep.Dev;

/// <summary>Opens a window with every control of the interface in it.</summary>
internal static class WidgetsCommand
{
    public static Command Create()
    {
        Command command = new("widgets", "Shows every control of the interface and prints what is done with them.");
        command.SetAction(static _ => Run());
        return command;
    }

    private static int Run()
    {
        using GameWindow window = new();
        ContentStores.MountBuiltIn();
        ContentStores.MountFolder();
        // Comes after mounting, because the constructor already reads the models from Assets.Main.
        WidgetScene scene = new(Console.WriteLine);
        window.Advance(frames: 1);
        window.Show();
        scene.ReportPlaces();
        window.Run();
        return Log.Errors == 0 ? 0 : 1;
    }
}
