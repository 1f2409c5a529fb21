/*
 * Defines the bench command and runs it. The options are static because the command's definition
 * and the reading of the parsed line must use the same objects. A run checks the options, opens a
 * window if asked, measures through Bench and prints the figures on standard output, while the
 * profile and the error messages go to standard error. The exit code is 1 for refused options, an
 * expected failure or errors in the log.
 */
using System.CommandLine;
using Heartkeep.Desktop;

namespace Heartkeep.Dev;

/// <summary>"./dev bench": measures a crowded battle and reports it on one line of JSON.</summary>
internal static class BenchCommand
{
    private static readonly Option<int> Monsters = Count("--monsters", "How many monsters are on the map at all times.", usual: 300);
    private static readonly Option<int> Traps = Count("--traps", "How many traps and towers stand against them.", usual: 60);
    private static readonly Option<int> Seconds = Count("--seconds", "How much play is measured.", usual: 60);
    private static readonly Option<bool> Window = new("--window") { Description = "Draw every frame, and time the way into the battle." };

    private static readonly Option<bool> Profile = new("--profile")
    {
        Description = "Also print, on standard error, the bytes and time that each stage of a frame takes.",
    };

    private static readonly Option<FileInfo> Screenshot = new("--screenshot")
    {
        Description = "With --window, saves the last picture as a PNG.",
        HelpName = "FILE",
    };

    public static Command Create()
    {
        Command command = new("bench", "Measures a crowded battle.") { Monsters, Traps, Seconds, Window, Profile, Screenshot };
        command.SetAction(Run);
        return command;
    }

    private static Option<int> Count(string name, string description, int usual) =>
        new(name) { Description = description, HelpName = "N", DefaultValueFactory = _ => usual };

    private static int Run(ParseResult line)
    {
        // No seconds would leave no frames to take percentiles of, and without a window there is
        // no picture to save.
        if (line.GetValue(Seconds) < 1 || (line.GetValue(Screenshot) is not null && !line.GetValue(Window)))
        {
            Console.Error.WriteLine("--seconds must be at least 1, and --screenshot needs --window.");
            return 1;
        }

        if (line.GetValue(Window))
            CompileAhead.Start(AppContext.BaseDirectory);
        Log.Sink = Simulator.LogOnlyProblems;
        try
        {
            using GameWindow? window = line.GetValue(Window) ? new GameWindow() : null;
            Console.WriteLine(new Bench(window, line.GetValue(Profile) ? Console.Error : null).Measure(line.GetValue(Monsters), line.GetValue(Traps), line.GetValue(Seconds)));
            // The option check above ensures that there is a window, and the capture must come
            // before the window is disposed.
            if (line.GetValue(Screenshot) is { } file)
                window!.Capture().SavePng(file.FullName);
            // The figures are printed by now, so logged errors change only the exit code.
            return Log.Errors == 0 ? 0 : 1;
        }
        catch (Exception exception) when (exception is DisplayException or BenchException || exception.IsFileProblem())
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
