using System.CommandLine;
using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>"./dev monkey": random input on the real interface, with one line of JSON for each battle.</summary>
internal static class MonkeyCommand
{
    private static readonly Option<int> Battles = new("--battles")
    {
        Description = "How many to play. The dungeons take turns.",
        HelpName = "N",
        DefaultValueFactory = static _ => 1,
    };

    private static readonly Option<int> Seed = new("--seed")
    {
        Description = "The first battle's seed; the next ones count up from it. One seed gives one battle.",
        HelpName = "S",
        DefaultValueFactory = static _ => 1,
    };

    public static Command Create()
    {
        Command command = new("monkey", "Abuses the interface with random input, and fails on an error, a stall or wrong books.")
        {
            Battles, Seed,
        };
        command.SetAction(static line =>
        {
            Log.Sink = static (_, _) => { };

            // Any dungeon may come up, and one that lacks a part would fail its battle with a line that names neither file nor key.
            Simulator.LoadContent();
            if (Catalogue.Dungeons.SelectMany(dungeon => ContentCheck.MissingParts(dungeon, Assets.Main)).FirstOrDefault() is { } missing)
            {
                Console.Error.WriteLine(missing);
                return 1;
            }
            int faults = Enumerable.Range(line.GetValue(Seed), line.GetValue(Battles)).Count(static seed => !Play(seed));
            return faults == 0 ? 0 : 1;
        });
        return command;
    }

    private static bool Play(int seed)
    {
        MonkeyReport report = Monkey.Play(seed);
        Console.WriteLine(report.ToJson());
        if (report.Fault is not null)
            Console.Error.WriteLine($"Seed {seed}: {report.Fault}");
        return report.Fault is null;
    }
}
